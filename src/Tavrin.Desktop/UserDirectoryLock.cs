namespace Tavrin.Desktop;

/// <summary>
/// Keeps a second copy of the game away from the player's files: it would load the same save, and whichever copy closed last
/// would write its own older state over the other's progress. The system drops the lock with the process, however it ends.
/// </summary>
internal sealed class UserDirectoryLock : IDisposable
{
    private const string FileName = "lock";

    private readonly FileStream? file;

    private UserDirectoryLock(FileStream? file) => this.file = file;

    /// <summary>Null while another process holds the directory.</summary>
    public static UserDirectoryLock? Take(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);

            // The file stays when the lock is dropped: were it deleted, a copy that had just opened it and one that made it
            // anew could both hold a lock.
            return new UserDirectoryLock(new FileStream(
                Path.Combine(directory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Where no file can be made, no save can be written either, and the save's writer says so.
            return new UserDirectoryLock(null);
        }
    }

    public void Dispose() => file?.Dispose();

    // A sharing violation on Windows; elsewhere the runtime locks with flock, which fails with EWOULDBLOCK.
    private static bool IsHeldElsewhere(IOException exception) => exception.GetType() == typeof(IOException)
        && exception.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35);
}
