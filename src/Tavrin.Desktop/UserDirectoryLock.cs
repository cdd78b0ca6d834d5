using System.Security.Cryptography;
using System.Text;

namespace Tavrin.Desktop;

/// <summary>
/// Keeps a second copy of the game away from the player's files: it would load the same save, and whichever copy closed last
/// would write its own older state over the other's progress. The system drops the lock with the process, however it ends.
/// </summary>
internal sealed class UserDirectoryLock : IDisposable
{
    private const string FileName = "lock";

    private readonly FileStream file;

    private UserDirectoryLock(FileStream file) => this.file = file;

    /// <exception cref="LockException">While another copy holds the directory, or where no lock can be had at all.</exception>
    public static UserDirectoryLock Take(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            for (var mended = 0; PlainFile.KindOf(path) is FileKind.Folder or FileKind.Other; mended++)
            {
                if (mended == 3 || !Mend(path))
                    throw new LockException($"The game cannot lock its folder: {path} is a folder or an odd file. Delete it and start the game again.");
            }

            // The file stays when the lock is dropped: were it deleted, a copy that had just opened it and one that made it
            // anew could both hold a lock.
            return new UserDirectoryLock(Open(path));
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw new LockException($"{DesktopWindow.Title} is already running.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new LockException($"The game cannot lock its folder with {path}: {exception.Message} "
                + "Let the player write in that folder, or delete the file if it cannot be, and start the game again.");
        }
    }

    public void Dispose() => file.Dispose();

    // A lock that the player may only read locks all the same.
    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    /// <summary>
    /// Deletes what no copy can hold: a link that leads nowhere, a pipe, a device or an empty folder. Copies that mend at once
    /// take turns, so that none deletes a lock that another has just made.
    /// </summary>
    private static bool Mend(string path)
    {
        var name = "ClearTheLot-" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(path))))[..32];
        using var turn = new Mutex(false, name, new NamedWaitHandleOptions { CurrentUserOnly = true, CurrentSessionOnly = false });
        bool hasTurn;
        try
        {
            hasTurn = turn.WaitOne(TimeSpan.FromSeconds(5));
        }
        catch (AbandonedMutexException)
        {
            // A copy that was killed while mending has left its turn to this one.
            hasTurn = true;
        }

        try
        {
            var kind = PlainFile.KindOf(path);
            if (kind == FileKind.Other) File.Delete(path);
            else if (kind == FileKind.Folder && !Directory.EnumerateFileSystemEntries(path).Any()) Directory.Delete(path);
            return kind != FileKind.Folder || !Directory.Exists(path);
        }
        finally
        {
            if (hasTurn) turn.ReleaseMutex();
        }
    }

    // A sharing violation on Windows; elsewhere the runtime locks with flock, which fails with EWOULDBLOCK.
    private static bool IsHeldElsewhere(IOException exception) => exception.GetType() == typeof(IOException)
        && exception.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35);
}

/// <summary>The player's folder cannot be locked, with what to do about it in one line.</summary>
internal sealed class LockException(string message) : Exception(message);
