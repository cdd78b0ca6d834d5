using System.Diagnostics;

namespace Tavrin.Tests;

public class ProgramTests
{
    [WindowFact]
    public void A_first_run_fits_the_display_and_takes_an_instant_click_after_a_resize()
    {
        var accept = AcceptButton();
        using var game = new GameWindow(displayWidth: 1280, displayHeight: 800);
        game.Start().UntilLoaded();
        Assert.Equal(new Vector2(450, 800), game.Bounds.Size);

        game.Resize(1100, 640).UntilSteady(accept).Click(accept);

        var consent = Path.Combine(game.UserDirectory, "ad-consent");
        game.Until(() => File.Exists(consent) && File.ReadAllText(consent).Trim() == "granted");
        Assert.Equal(0, game.Close());
        Assert.Empty(game.Errors);
    }

    // On a display too low for the whole window and its frame, a manager squeezes the window or puts it in a corner, and one
    // that does not tell the size of its frame lets it run off the bottom.
    [WindowTheory("openbox", "twm")]
    [InlineData("openbox")]
    [InlineData("twm")]
    public void Under_a_window_manager_the_first_window_fits_a_low_display_with_its_frame_in_the_middle_and_takes_a_click(string manager)
    {
        var accept = AcceptButton();
        using var game = new GameWindow(displayWidth: 1280, displayHeight: 800, manager);
        game.Start().UntilLoaded();

        var (window, frame) = (game.Bounds, game.Frame);
        Assert.True(frame.Min.Y >= 0 && frame.Max.Y <= 800 && window.Min.Y > frame.Min.Y, $"{frame} holds {window} on the display");
        Assert.InRange(window.Size.X / window.Size.Y, 0.56f, 0.565f);
        Assert.InRange(window.Center.X, 630, 650);

        game.UntilSteady(accept).Click(accept).Until(() => File.Exists(Path.Combine(game.UserDirectory, "ad-consent")));
        Assert.Equal(0, game.Close());
    }

    // A window that is up before its first picture is drawn shows what lies under it, or black, for as long as that takes:
    // here a tenth of a second, and more on a slower machine. Once drawn, the picture is shown again within a few
    // milliseconds of the window's coming up, which is all that this leaves.
    [WindowFact]
    public void The_window_comes_up_with_the_loading_screen_already_in_it()
    {
        using var game = new GameWindow();
        game.Start().UntilVisible();
        var visible = Stopwatch.StartNew();

        while (!game.IsLoadingScreenShown && visible.Elapsed.TotalSeconds < 5) Thread.Yield();

        Assert.InRange(visible.Elapsed.TotalSeconds, 0, 0.05);
    }

    [WindowTheory]
    [InlineData("close")]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void Every_way_out_saves_and_exits_with_zero(string way)
    {
        using var game = new GameWindow();
        game.Start().UntilShown();
        Assert.Equal(new Vector2(540, 960), game.Bounds.Size);

        Assert.Equal(0, way == "close" ? game.Close() : game.Stop(way));

        Assert.Contains("saveObjects", File.ReadAllText(game.SaveFile));
        Assert.EndsWith("Game is saved!", game.Output.Last());
        Assert.Empty(game.Errors);
    }

    // A pipe whose buffer is already full, and whose reader is the game itself, which never reads it.
    private const string FullPipe = "f=$(mktemp -u) && mkfifo $f && exec 3<>$f && rm $f && head -c 65536 /dev/zero >&3";

    /// <summary>
    /// The standard output or the error output goes to a file on a full disk, or both to a pipe that nobody reads, and the save
    /// starts with an error line.
    /// </summary>
    [RootWindowTheory]
    [InlineData("exec 1>/dev/full")]
    [InlineData("exec 2>/dev/full")]
    [InlineData(FullPipe + " && exec 1>&3 2>&3")]
    public void An_output_that_cannot_be_written_holds_up_nothing_and_passes_for_no_failure_to_save(string outputs)
    {
        using var game = new GameWindow { Preparation = outputs };
        GameHarness.WritePlayerFiles(game.UserDirectory, level: 2);
        File.AppendAllText(game.SaveFile, "x");

        game.Start().UntilLoaded();
        Assert.Equal(0, game.Close());

        Assert.Contains("lastExitTime", File.ReadAllText(game.SaveFile));
        Assert.DoesNotContain(game.Errors, line => line.Contains("could not be saved"));
    }

    // Where no display can show a message box, the error output alone says it, and nothing waits. Without a driver the X
    // server reports an error, and the graphics library says a line or two of its own. A heap too small for the game runs out
    // only once the sound device has been looked for, and there is none.
    [WindowTheory]
    [InlineData("DISPLAY=", "needs a display", 0)]
    [InlineData("MESA_GL_VERSION_OVERRIDE=2.1", "needs OpenGL 3.3", 1)]
    [InlineData("LIBGL_DRIVERS_PATH=/nowhere", "needs OpenGL 3.3", 1)]
    [InlineData("DOTNET_GCHeapHardLimit=0x1000000", "needs more memory than it is allowed (16 MB).", 1)]
    public void A_machine_that_cannot_show_the_game_is_told_so_in_one_sentence(string environment, string sentence, int boxes)
    {
        using var game = new GameWindow();

        Assert.Equal(1, game.Start(environment, "SDL_AUDIO_DRIVER=none").UntilExit());

        Assert.Contains(sentence, Assert.Single(game.Errors, line => !line.StartsWith("libGL") && !line.StartsWith("Warning:")));
        Assert.Equal(boxes, game.MessageBoxes);
        Assert.False(File.Exists(game.SaveFile));
    }

    // The build leaves culture data out, and the environment can put it back. The line about the mended volume formats its
    // number as the coin panel does: a decimal comma, an Arabic separator that the typeface lacks, and a locale that the
    // system does not know, which stopped the game before its window.
    [WindowTheory]
    [InlineData("de_DE.UTF-8")]
    [InlineData("ar_SA.UTF-8")]
    [InlineData("xx_YY.UTF-8")]
    public void A_locale_that_the_environment_brings_back_changes_no_number_and_stops_nothing(string locale)
    {
        using var game = new GameWindow();
        GameHarness.WritePlayerFiles(game.UserDirectory, level: 0);
        File.WriteAllText(game.SaveFile, """
            { "version": 1,
              "saveObjects": [{ "hash": 1527888204, "json": "{\"VolumeDatas\":[{\"AudioType\":0,\"Volume\":2.5}]}" }] }
            """);

        game.Start($"LC_ALL={locale}", "DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=0").UntilLoaded();

        Assert.Equal(0, game.Close());
        Assert.Equal(["Error: [Save Controller]: The saved Music volume, 2.5, is out of range and is now 1."], game.Errors);
    }

    // As when the session that it runs in ends.
    [WindowTheory]
    [InlineData("loading")]
    [InlineData("playing")]
    public void A_display_that_goes_away_ends_the_game_as_a_close_does_and_says_so(string when)
    {
        using var game = new GameWindow();
        if (when == "loading") game.Start().UntilShown();
        else game.Start().UntilLoaded();

        Assert.Equal(1, game.StopDisplay().UntilExit());

        Assert.EndsWith("Game is saved!", game.Output.Last());
        Assert.Contains("saveObjects", File.ReadAllText(game.SaveFile));
        Assert.Matches(@"^Clear the Lot needs a display and lost the one it had \(the connection to :\d+ broke\)\.$", Assert.Single(game.Errors));
    }

    // As when the shell that started it is closed and leaves it running: every line that it writes then fails.
    [WindowFact]
    public void A_terminal_closed_under_the_game_costs_it_nothing_but_its_lines()
    {
        using var terminal = new PseudoTerminal();
        using var game = new GameWindow { Terminal = terminal.Name };
        game.Start().UntilLoaded();
        terminal.Dispose();

        Assert.Equal(0, game.Stop("TERM"));
        Assert.Contains("saveObjects", File.ReadAllText(game.SaveFile));
    }

    [WindowFact]
    public void Without_a_sound_card_the_game_warns_once_and_runs()
    {
        using var game = new GameWindow();

        game.Start("SDL_AUDIO_DRIVER=alsa", "ALSA_CONFIG_PATH=/dev/null").UntilLoaded();

        Assert.Equal(0, game.Close());
        Assert.Contains("silent", Assert.Single(game.Errors));
    }

    // Read before the window opens, in the first frame, and behind the loading screen.
    [WindowTheory]
    [InlineData("modules.json", null, "data/modules.json: file: It is missing.")]
    [InlineData("modules.json", "null", "data/modules.json: top level: It holds only null.")]
    [InlineData("sprites/ad-town.svg", null, "data/sprites/ad-town.svg: file: It is missing.")]
    [InlineData("levels/001.json", """{ "size": [8] }""", "data/levels/001.json: size: It needs 2 numbers.")]
    [InlineData("modules.json", "null", "data/modules.json: top level: It holds only null.", "SDL_VIDEO_DRIVER=offscreen")]
    public void Bad_data_is_named_at_once_and_leaves_the_save_untouched(string file, string? content, string message,
        string? videoDriver = null)
    {
        using var game = new GameWindow();
        GameHarness.WritePlayerFiles(game.UserDirectory, level: 0);
        var save = File.ReadAllBytes(game.SaveFile);
        if (content == null) File.Delete(game.OwnDataFile(file));
        else File.WriteAllText(game.OwnDataFile(file), content);

        var clock = Stopwatch.StartNew();
        Assert.Equal(1, game.Start(videoDriver == null ? [] : [videoDriver]).UntilExit());

        // In a message box too, but for a driver that can show none.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 10);
        Assert.Equal([message], game.Errors);
        Assert.Equal(videoDriver == null ? 1 : 0, game.MessageBoxes);
        Assert.Equal(save, File.ReadAllBytes(game.SaveFile));
    }

    // The driver's threads once held up the exit for good, for one start in forty, when the window was let go too late.
    [WindowFact]
    public void Refused_copies_that_start_together_all_end_promptly()
    {
        using var game = new GameWindow();
        File.WriteAllText(game.OwnDataFile("modules.json"), "null");

        for (var round = 0; round < 2; round++)
        {
            foreach (var (code, errors) in game.StartCopiesAtOnce(copies: 8, seconds: 30))
            {
                Assert.Equal(1, code);
                Assert.Equal(["data/modules.json: top level: It holds only null."], errors);
            }
        }
    }

    [WindowFact]
    public void A_sound_that_cannot_be_played_in_the_middle_of_a_game_still_lets_it_save()
    {
        var accept = AcceptButton();
        using var game = new GameWindow();
        var button = game.OwnDataFile("sounds/button.wav");
        game.Start().UntilLoaded();
        File.Delete(button);
        game.Click(accept);

        Assert.Equal(1, game.UntilExit());
        Assert.StartsWith("data/sounds/button.wav: samples: ", Assert.Single(game.Errors));
        Assert.EndsWith("Game is saved!", game.Output.Last());
        Assert.Contains("saveObjects", File.ReadAllText(game.SaveFile));
    }

    // Where the first run's consent card, once it has come in, shows its button, from a run without a window.
    private static Vector2 AcceptButton()
    {
        using var headless = new GameHarness([], level: null);
        headless.Until(() => Harness.IsShown("Accept"));
        headless.Seconds(1);
        return Harness.Shown("Accept").WorldCenter.AsVector2();
    }
}
