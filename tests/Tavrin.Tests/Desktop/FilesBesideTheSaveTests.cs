/*
 * Starts the game in a GameWindow over player's files that have been blocked, moved or damaged
 * beforehand, then reads the folder and the error lines after it has closed. The files must be in
 * place before Start, and the checks on what was kept come after Close, when the game can no
 * longer write. Levels are recognised by a fragment of the save's text.
 */
using System.Diagnostics;
using static Tavrin.Tests.GameHarness;

namespace Tavrin.Tests;

/// <summary>The real program over a save and the files beside it as a crash, another program or a player leave them.</summary>
public sealed class FilesBesideTheSaveTests
{
    /// <summary>
    /// The backslashes are part of the text, since a raw string keeps them: the save holds this
    /// JSON inside a JSON string. The closing comma keeps level 1 from matching 10.
    /// </summary>
    private const string LevelOne = """\"CurrentLevelID\":1,""";

    [WindowTheory]
    [InlineData("save.previous", OddFile.FullFolder)]
    [InlineData("save.previous", OddFile.Pipe)]
    [InlineData("save.tmp", OddFile.FullFolder)]
    [InlineData("save.unreadable", OddFile.FullFolder)]
    [InlineData("ad-consent", OddFile.FullFolder)]
    public void What_stands_in_the_place_of_a_file_beside_the_save_is_set_aside_and_the_win_is_saved(string file, string odd)
    {
        var (accept, swipes) = FirstLevelTests.Rehearse();
        using var game = new GameWindow();
        WritePlayerFiles(game.UserDirectory, level: 0);
        var path = Path.Combine(game.UserDirectory, file);
        OddFile.Put(path, odd);
        var isDamaged = file == "save.unreadable";
        // One stray byte at the end damages the save, which makes the game need the very name that
        // is blocked.
        if (isDamaged) File.AppendAllText(game.SaveFile, "x");

        game.Start().UntilLoaded();
        // Only this case has to press Accept. File.Exists is false for a folder, so the one put
        // there does not end the wait.
        if (file == "ad-consent") game.Until(() => File.Exists(game.Click(accept).UserDirectory + "/ad-consent"));
        FirstLevelTests.Win(game, swipes);
        game.Until(() => File.ReadAllText(game.Click(Nowhere).SaveFile).Contains(LevelOne));
        Assert.Equal(0, game.Close());

        // The note lies only in the full folder, so finding it under the new name shows that the
        // folder was moved with its content. For a pipe it must be absent.
        Assert.Equal(odd == OddFile.FullFolder, File.Exists(Path.Combine(path + ".aside", OddFile.Note)));
        // The trailing x shows that the kept file is the damaged save itself.
        Assert.Equal(isDamaged, File.Exists(game.SaveFile + ".unreadable") && File.ReadAllText(game.SaveFile + ".unreadable").EndsWith('x'));
        Assert.True(File.Exists(game.SaveFile + ".previous"));
        // Lines that begin this way are those of a stack trace.
        Assert.DoesNotContain(game.Errors, line => line.Contains("could not") || line.StartsWith("   at "));
    }

    [WindowFact]
    public void A_missing_save_is_taken_from_the_save_before_with_one_line_and_both_are_kept()
    {
        using var game = new GameWindow();
        WritePlayerFiles(game.UserDirectory, level: 4);
        File.Move(game.SaveFile, game.SaveFile + ".previous");

        game.Start().UntilLoaded();
        Assert.Equal(0, game.Close());

        // Comparing the whole list also rules out any further line.
        Assert.Equal([$"Warning: [Save Controller]: {game.SaveFile} is missing, so the game goes on from 'save.previous'."], game.Errors);
        Assert.Contains("""\"CurrentLevelID\":4,""", File.ReadAllText(game.SaveFile));
        Assert.Contains("""\"CurrentLevelID\":4,""", File.ReadAllText(game.SaveFile + ".previous"));
    }

    [WindowTheory]
    [InlineData("nested", 1)]
    [InlineData("nested", 16)]
    [InlineData("random", 16)]
    public void A_damaged_save_of_any_shape_is_set_aside_at_once_and_the_game_goes_on_from_the_save_before(string shape, int megabytes)
    {
        using var game = new GameWindow();
        WritePlayerFiles(game.UserDirectory, level: 3);
        File.Move(game.SaveFile, game.SaveFile + ".previous");
        // A shift by 20 turns megabytes into bytes: 16 gives 16,777,216.
        var bytes = new byte[megabytes << 20];
        // The fixed seed gives the same bytes on each run. The other shape repeats six characters
        // that open an object and an array and never close them, so 1 MB nests some 350,000 levels
        // deep.
        if (shape == "random") new Random(21).NextBytes(bytes);
        else for (var i = 0; i < bytes.Length; i++) bytes[i] = (byte)"""{"a":["""[i % 6];
        File.WriteAllBytes(game.SaveFile, bytes);

        var clock = Stopwatch.StartNew();
        game.Start().UntilLoaded();
        var seconds = clock.Elapsed.TotalSeconds;
        Assert.Equal(0, game.Close());

        // A start over a whole save takes some four seconds on a quiet machine, two of them the loading screen's least.
        Assert.InRange(seconds, 0, 15);
        Assert.Contains("is damaged", Assert.Single(game.Errors));
        Assert.Contains("""\"CurrentLevelID\":3,""", File.ReadAllText(game.SaveFile));
    }
}
