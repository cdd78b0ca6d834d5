/*
 * Plays the first level in the real window, with points worked out beforehand by Rehearse in a
 * game without one. Win repeats those swipes until the game prints its winning line, and the tests
 * then click an empty spot until the save shows the next level. Around that path they check the
 * save, a second copy, a killed game and a blocked sound device.
 */
using static Tavrin.Tests.GameHarness;

namespace Tavrin.Tests;

public sealed class FirstLevelTests
{
    private const string LevelOne = """{\"CurrentLevelID\":1,\"ActualLevelID\":1}""";

    [WindowFact]
    public void A_new_player_wins_the_first_level_with_the_mouse_and_it_is_in_the_save()
    {
        var (accept, swipes) = Rehearse();
        using var window = new GameWindow().Start().UntilLoaded();

        // What comes too early does nothing, so each step is repeated until it has worked.
        window.Until(() => File.Exists(Path.Combine(window.Click(accept).UserDirectory, "ad-consent")));
        Win(window, swipes);
        window.Until(() => File.Exists(window.Click(Nowhere).SaveFile));

        var save = File.ReadAllText(window.SaveFile);
        Assert.Contains(LevelOne, save);
        Assert.Contains("""{\"amount\":14}""", save);
        Assert.Equal(0, window.Close());
        Assert.Empty(window.Errors);
    }

    [WindowFact]
    public void A_second_copy_is_refused_while_the_first_plays_and_saves_and_a_killed_one_is_in_nobodys_way()
    {
        var (_, swipes) = Rehearse();
        using var window = new GameWindow();
        WritePlayerFiles(window.UserDirectory, level: 0);
        window.Start().UntilLoaded();
        // A process ended by a signal reports 128 plus its number, and KILL is 9, so 137 is
        // expected.
        Assert.Equal(128 + 9, window.Stop("KILL"));

        window.Start().UntilLoaded();
        // Taken while the first copy is idle, so that a difference after the refusal would be the
        // second copy's doing.
        var files = FilesIn(window.UserDirectory);
        Assert.Equal((1, "", "Clear the Lot is already running.\n"), window.RunAnother());
        Assert.Equal(files, FilesIn(window.UserDirectory));

        Win(window, swipes);
        window.Until(() => File.ReadAllText(window.Click(Nowhere).SaveFile).Contains(LevelOne));
        // Asked again after the save has been written, since saving must not give up the first
        // copy's hold on the folder.
        Assert.Equal(1, window.RunAnother().ExitCode);
        Assert.Equal(0, window.Close());

        Assert.Contains(LevelOne, File.ReadAllText(window.SaveFile));
        Assert.Empty(window.Errors);
    }

    [WindowFact]
    public void A_sound_device_that_stops_taking_samples_holds_up_neither_the_play_nor_its_save_nor_the_games_end()
    {
        var (_, swipes) = Rehearse();
        using var window = new GameWindow();
        WritePlayerFiles(window.UserDirectory, level: 0);

        // The device writes into a pipe that is never read, and so stalls for good once the pipe is full.
        var pipe = Path.Combine(Path.GetDirectoryName(window.UserDirectory)!, "speaker");
        GameWindow.Run("mkfifo", pipe);
        // Opening a pipe to read blocks until something opens it to write, which is the game
        // started next, so it is done on another thread. The stream is kept open to the end:
        // without a reader, writes would fail instead of stalling.
        var listener = Task.Run(() => new FileStream(pipe, FileMode.Open, FileAccess.Read));
        window.Start("SDL_AUDIO_DRIVER=disk", $"SDL_AUDIO_DISK_OUTPUT_FILE={pipe}").UntilLoaded();

        Win(window, swipes);
        window.Until(() => File.ReadAllText(window.Click(Nowhere).SaveFile).Contains(LevelOne));

        // Still stalled: the game that is closed ends all the same, and lets go of the player's folder.
        Assert.Equal(0, window.Close());
        // This start is given no sound settings, so it runs on the dummy driver, and it gets
        // through only if the folder is free again.
        Assert.Equal(0, window.Start().UntilLoaded().Close());
        listener.Result.Dispose();
    }

    /// <summary>
    /// All the swipes are repeated on each try, as early ones may be lost. Output is not emptied by
    /// a restart, so a win from an earlier run in the same window would end this at once.
    /// </summary>
    internal static void Win(GameWindow window, List<(Vector2 From, Vector2 To)> swipes) => window.Until(() =>
    {
        foreach (var (from, to) in swipes) window.Drag(from, to);
        return window.Output.Contains("WINWINWIWN");
    });

    /// <summary>
    /// Name, time of writing and length together show a file that was added, removed or rewritten,
    /// without reading it.
    /// </summary>
    private static List<string> FilesIn(string directory) =>
        [.. new DirectoryInfo(directory).EnumerateFiles().Select(file => $"{file.Name} {file.LastWriteTimeUtc:o} {file.Length}")];

    /// <summary>Finds out, without a window, where things will be on the screen.</summary>
    internal static (Vector2 Accept, List<(Vector2 From, Vector2 To)> Swipes) Rehearse()
    {
        using var game = new GameHarness([], level: null).UntilTitle();
        var accept = Harness.Shown("Accept").WorldCenter.AsVector2();
        game.Tap(accept);
        game.Seconds(1);
        game.StartPlaying();

        // The query runs only at ToList, which must come before the return disposes of the game
        // that the cars belong to.
        var swipes = from step in TutorialController.Database.GetTutorial(LevelController.CurrentLevel)!.Steps
                     select Swipes.On(Car(step.CarId), step.Direction, pixels: 120);
        return (accept, swipes.ToList());
    }
}
