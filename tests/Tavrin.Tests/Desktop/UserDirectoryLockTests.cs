/*
 * Exercises UserDirectoryLock on real files in the harness's user directory. Take claims a folder
 * or throws with a message for the player, and WriteWhileHeld runs a write under that claim and
 * returns whether it ran. The tests spoil the claim from outside, by losing the lock file or its
 * folder, by opening the file as a second copy would, or by putting something else in the folder's
 * place.
 */
using System.Collections.Concurrent;
using Tavrin.Desktop;

namespace Tavrin.Tests;

/// <summary>The lock on the player's folder, lost while the game runs, and the writes that it lets through.</summary>
public sealed class UserDirectoryLockTests : IDisposable
{
    private readonly Harness engine = new();

    private string Folder => Path.Combine(engine.Host.UserDirectory, "ClearTheLot");

    private string LockFile => Path.Combine(Folder, "lock");

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("the lock deleted", false)]
    [InlineData("the folder moved", false)]
    [InlineData("the folder deleted", false)]
    [InlineData("the lock deleted", true)]
    [InlineData("the folder moved", true)]
    [InlineData("the folder deleted", true)]
    public void A_lost_lock_is_taken_again_unless_another_copy_has_it_and_then_no_write_gets_through(string loss, bool isTaken)
    {
        using var held = UserDirectoryLock.Take(Folder);
        PlayerFolderTests.Lose(Folder, loss);
        // The other copy can get in only after the loss, since until then the first lock still
        // stands at this path.
        var other = isTaken ? Hold() : null;
        var writes = 0;

        Assert.Equal(!isTaken, held.WriteWhileHeld(() => writes++));
        Assert.Equal(isTaken, held.IsTaken);
        if (!isTaken)
        {
            Assert.Equal(1, writes);
            // A second Take must be refused, which shows that the lock was really taken again on
            // disk and that the write did not merely go ahead without one.
            Assert.Equal("Clear the Lot is already running.", Record.Exception(() => UserDirectoryLock.Take(Folder))?.Message);
            return;
        }

        // Whatever that copy has done meanwhile is not to be overwritten, even once it has ended.
        other!.Dispose();
        // The file is free again by now, but a lock once lost to another copy stays lost.
        Assert.False(held.WriteWhileHeld(() => writes++));
        Assert.Equal(0, writes);
        engine.ExpectError("Another copy of the game has taken");
    }

    [Fact]
    public void A_lock_that_nobody_has_touched_lets_every_write_through_and_leaves_the_file_as_it_was()
    {
        using var held = UserDirectoryLock.Take(Folder);
        var file = FileStatus.Of(LockFile);

        Assert.True(held.WriteWhileHeld(() => { }));
        Assert.True(held.WriteWhileHeld(() => { }));

        Assert.NotNull(file);
        // The same file, not just one at the same path: a lock deleted and made anew during the
        // writes would fail here.
        Assert.True(FileStatus.Of(LockFile)!.Value.IsSameFile(file.Value));
        Assert.DoesNotContain(engine.Lines, line => line.Contains("holds it again"));
    }

    [Fact]
    public void A_copy_that_takes_the_folder_during_a_write_waits_until_the_write_is_whole()
    {
        using var held = UserDirectoryLock.Take(Folder);
        using var writing = new ManualResetEventSlim();
        var events = new ConcurrentQueue<string>();
        var isWritten = false;
        var writer = new Thread(() => isWritten = held.WriteWhileHeld(() =>
        {
            // With its file gone, the lock no longer bars the path, so the other copy has to be
            // held back by the running write itself. The signal comes after the deletion, so that
            // Take below never meets the old file.
            File.Delete(LockFile);
            writing.Set();

            // Time enough for the other copy to take the lock, were it not kept waiting.
            Thread.Sleep(300);
            events.Enqueue("written");
        }));

        writer.Start();
        writing.Wait();
        using (UserDirectoryLock.Take(Folder)) events.Enqueue("taken");

        // The writer sets isWritten as its last act, so the flag may be read only after the join.
        writer.Join();
        Assert.True(isWritten);
        Assert.Equal(["written", "taken"], events);
    }

    [Theory]
    [InlineData("ClearTheLot", "ClearTheLot", "a file")]
    [InlineData("share/ClearTheLot", "share", "a file")]
    [InlineData("ClearTheLot", "ClearTheLot", "a link to nowhere")]
    public void A_file_that_stands_where_a_folder_of_the_path_should_be_is_named_and_left_alone(string folder, string part, string odd)
    {
        // The blocker is the part of the path that is in the way, which need not be the last: for
        // share/ClearTheLot it is share, and the message must name that one.
        var blocker = Path.Combine(Directory.CreateDirectory(engine.Host.UserDirectory).FullName, part);
        if (odd == "a file") File.WriteAllText(blocker, "the player's");
        else File.CreateSymbolicLink(blocker, "/nowhere/ClearTheLot");
        folder = Path.Combine(engine.Host.UserDirectory, folder);

        var refusal = Record.Exception(() => UserDirectoryLock.Take(folder))?.Message;

        Assert.Equal($"The game cannot make its folder, for {blocker} is not a folder, nor a link to one. "
            + "Move it away or mend it, and start the game again.", refusal);
        Assert.Equal(odd == "a file" ? "the player's" : "/nowhere/ClearTheLot",
            odd == "a file" ? File.ReadAllText(blocker) : new FileInfo(blocker).LinkTarget);
    }

    // As a second copy of the game takes it.
    private FileStream Hold()
    {
        // The loss may have removed the folder along with the lock, so both are made again where
        // they are missing. The caller disposes the stream to let go of the lock.
        Directory.CreateDirectory(Folder);
        return new FileStream(LockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
    }
}
