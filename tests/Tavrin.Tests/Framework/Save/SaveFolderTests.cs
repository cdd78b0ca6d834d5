namespace Tavrin.Tests;

/// <summary>The save of a copy of the game whose folder another copy has taken.</summary>
public sealed class SaveFolderTests : IDisposable
{
    private const string Told = "Another copy of the game has taken over your progress. This one no longer saves.";

    private readonly FrameworkHarness engine = new();
    private readonly Folder folder = new();

    public SaveFolderTests()
    {
        SystemMessagesLayout.Template.Instantiate();
        SaveFolder.Lock = folder;
        engine.Frames();
    }

    private static SimpleIntSave Coins => SaveController.GetSaveObject<SimpleIntSave>("coins")!;

    public void Dispose() => engine.Dispose();

    /// <summary>The copy learns of it from its lock, or only from the write that the lock turns away.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_save_is_written_once_the_folder_is_taken_and_the_player_hears_of_it_at_once_and_at_every_forced_save(
        bool isFoundByTheWrite)
    {
        Coins.Value = 1;
        SaveController.Save(forceSave: true, useThreads: false);
        var before = File.ReadAllText(engine.SavePath);
        folder.Take(atNextWrite: isFoundByTheWrite);

        Coins.Value = 2;
        SaveController.Save(forceSave: true);
        SaveController.WaitForWriter();
        engine.Frames();
        Assert.Equal(Told, Message());

        SaveController.MarkAsSaveIsRequired();
        Runtime.SetFocus(false);
        engine.Seconds(12);
        Assert.Null(Message());

        SaveController.Save(forceSave: true);
        engine.Frames();
        Assert.Equal(Told, Message());

        Runtime.Quit();
        SaveController.WaitForWriter();
        Assert.Equal(before, File.ReadAllText(engine.SavePath));
        Assert.Single(engine.Lines, line => line.EndsWith("Game is saved!"));
    }

    private static string? Message() => Harness.IsShown("Message") ? World.Find<SystemMessage>()!.MessageText.Text : null;

    /// <summary>Taken by another copy when told, or at the next write, as when that copy takes it between two looks.</summary>
    private sealed class Folder : IFolderLock
    {
        private bool isTakenAtNextWrite;

        public bool IsTaken { get; private set; }

        public void Take(bool atNextWrite) => (IsTaken, isTakenAtNextWrite) = (!atNextWrite, atNextWrite);

        public bool WriteWhileHeld(Action write)
        {
            IsTaken |= isTakenAtNextWrite;
            if (IsTaken) return false;

            write();
            return true;
        }
    }
}
