using System.Security.Cryptography;
using System.Text;

namespace Tavrin.Desktop;

/// <summary>
/// Keeps a second copy of the game away from the player's files: it would load the same save, and whichever copy closed last
/// would write its own older state over the other's progress. The system drops the lock with the process, however it ends.
/// While the game runs, the lock is looked at every second: if it has been deleted, or its folder moved or deleted, it is taken
/// again, and if another copy has taken it meanwhile, this copy writes no save from then on.
/// </summary>
public sealed class UserDirectoryLock : IFolderLock, IDisposable
{
    private const string FileName = "lock";
    private static readonly TimeSpan CheckPeriod = TimeSpan.FromSeconds(1);

    private readonly string directory;
    private readonly string path;
    private readonly Turns turns;
    private readonly System.Threading.Lock gate = new();
    private readonly Timer check;
    private FileStream file;
    private volatile bool isTaken;
    private bool isDisposed;

    private UserDirectoryLock(string directory, string path, FileStream file, Turns turns)
    {
        (this.directory, this.path, this.file, this.turns) = (directory, path, file, turns);
        check = new Timer(_ => Check(), null, CheckPeriod, Timeout.InfiniteTimeSpan);
    }

    public bool IsTaken => isTaken;

    /// <exception cref="LockException">While another copy holds the directory, or where no lock can be had at all.</exception>
    public static UserDirectoryLock Take(string directory)
    {
        var path = Path.Combine(directory, FileName);
        var turns = new Turns(path);
        try
        {
            using var turn = turns.Take();
            return new UserDirectoryLock(directory, path, Open(directory, path), turns);
        }
        catch
        {
            turns.Dispose();
            throw;
        }
    }

    public bool WriteWhileHeld(Action write)
    {
        // A copy that is taking the lock waits for its turn, so it can neither take it between the look and the write, nor
        // read the save before this write is whole.
        using var turn = turns.Take();
        lock (gate)
        {
            if (!Keep()) return false;

            write();
            return true;
        }
    }

    public void Dispose()
    {
        lock (gate) isDisposed = true;
        using (var done = new ManualResetEvent(false))
        {
            if (check.Dispose(done)) done.WaitOne();
        }

        file.Dispose();
        turns.Dispose();
    }

    private void Check()
    {
        using var turn = turns.Take();
        lock (gate)
        {
            if (isDisposed) return;

            // A fault here must not end the game from a thread of its own; the next write meets it again.
            Log.Guard(this, held => held.Keep());
            if (!isTaken) check.Change(CheckPeriod, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>Whether no other copy holds the folder, having taken the lock again if it was gone.</summary>
    private bool Keep()
    {
        if (isTaken) return false;

        // The system keeps an open file and the folders above it in place on Windows.
        if (OperatingSystem.IsWindows()) return true;

        var atPath = PlainFile.KindOf(path);
        if (atPath == FileKind.Plain && IsHeldAtPath() == true) return true;

        // Only a file that no copy holds can be taken: a folder or an odd file at the path is left for a starting copy to mend.
        // Where the system cannot tell one file from another, the file at the path is taken for this copy's own.
        if (atPath is not (FileKind.Missing or FileKind.Plain) || (atPath == FileKind.Plain && !FileStatus.IsAvailable))
            return true;

        try
        {
            Directory.CreateDirectory(directory);
            var again = Open(path);
            (file, var old) = (again, file);
            old.Dispose();
            Log.Info($"{path} was gone or replaced, and the game holds it again.");
        }
        // A look at the path that failed, as on a disk with a bad moment, took this copy's own lock for gone, and its own
        // lock keeps it out: only another file at the path is another copy's.
        catch (IOException exception) when (IsHeldElsewhere(exception) && IsHeldAtPath() != true)
        {
            isTaken = true;
            Log.Error($"Another copy of the game has taken {path}, and this one writes no save from now on.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // With nothing at the path, no copy holds the folder, and the save's own write will fail and say why.
        }

        return !isTaken;
    }

    /// <summary>Whether the file at the path is the one that this copy holds; null where the system cannot say.</summary>
    private bool? IsHeldAtPath() => FileStatus.Of(path) is { } status && FileStatus.Of(file.SafeFileHandle) is { } held
        ? status.IsSameFile(held)
        : null;

    private static FileStream Open(string directory, string path)
    {
        try
        {
            if (InTheWay(directory) is { } blocker)
            {
                throw new LockException($"The game cannot make its folder, for {blocker} is not a folder, nor a link to one. "
                    + "Move it away or mend it, and start the game again.");
            }

            Directory.CreateDirectory(directory);
            for (var mended = 0; PlainFile.KindOf(path) is FileKind.Folder or FileKind.Other; mended++)
            {
                if (mended == 3 || !Mend(path))
                    throw new LockException($"The game cannot lock its folder: {path} is a folder or an odd file. "
                        + "Delete it and start the game again.");
            }

            // The file stays when the lock is dropped: were it deleted, a copy that had just opened it and one that made it
            // anew could both hold a lock.
            return Open(path);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw new LockException($"{DesktopWindow.Title} is already running.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The system's word on Linux ends in the path and no full stop, as in "Read-only file system : '/path'".
            var reason = exception.Message.TrimEnd().TrimEnd('.');
            throw new LockException($"The game cannot lock its folder with {path}: {reason}. "
                + "Make sure that you may write in that folder, or delete the file, and start the game again.");
        }
    }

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
    /// The nearest part of the folder's path that stands but is no folder. The system's own word for it says only that the
    /// path cannot be found or already exists, and leaves the player to guess which part is wrong.
    /// </summary>
    private static string? InTheWay(string directory)
    {
        for (var part = directory; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            var kind = PlainFile.KindOf(part);
            if (kind != FileKind.Missing) return kind == FileKind.Folder ? null : part;
        }

        return null;
    }

    /// <summary>Deletes what no copy can hold: a link that leads nowhere, a pipe, a device or an empty folder.</summary>
    private static bool Mend(string path)
    {
        var kind = PlainFile.KindOf(path);
        if (kind == FileKind.Other) File.Delete(path);
        else if (kind == FileKind.Folder && !Directory.EnumerateFileSystemEntries(path).Any()) Directory.Delete(path);
        return kind != FileKind.Folder || !Directory.Exists(path);
    }

    // A sharing violation on Windows; elsewhere the runtime locks with flock, which fails with EWOULDBLOCK.
    private static bool IsHeldElsewhere(Exception exception) => exception.GetType() == typeof(IOException)
        && exception.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35);

    /// <summary>
    /// Turns that all copies of the game take at one lock's path, for the steps that look at the lock and then act on it: so
    /// that none deletes a lock that another has just made, and none takes the lock while another is writing the save.
    /// </summary>
    private sealed class Turns(string path) : IDisposable
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

        private readonly Mutex? mutex = Make(path);

        /// <summary>Goes on without the turn after a few seconds, rather than hang behind a copy that does not let go.</summary>
        public Turn Take()
        {
            try
            {
                return new Turn(mutex?.WaitOne(Patience) == true ? mutex : null);
            }
            catch (AbandonedMutexException)
            {
                // A copy that was killed in its turn has left it to this one.
                return new Turn(mutex);
            }
        }

        public void Dispose() => mutex?.Dispose();

        // Where the system has no room for the turns, the lock still keeps a second copy out; only the turns are missed. A
        // path under a current folder that is gone has no full name, and the lock then says why it cannot be had.
        private static Mutex? Make(string path)
        {
            try
            {
                var name = "ClearTheLot-"
                    + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(path))))[..32];
                return new Mutex(false, name, new NamedWaitHandleOptions { CurrentUserOnly = true, CurrentSessionOnly = false });
            }
            catch (Exception exception)
                when (exception is IOException or UnauthorizedAccessException or WaitHandleCannotBeOpenedException)
            {
                return null;
            }
        }
    }

    private readonly struct Turn(Mutex? held) : IDisposable
    {
        public void Dispose() => held?.ReleaseMutex();
    }
}

/// <summary>The player's folder cannot be locked, with what to do about it in one line.</summary>
internal sealed class LockException(string message) : Exception(message);
