namespace Tavrin.Tests;

public class ProgramTests
{
    [WindowFact]
    public void A_first_run_fits_the_display_and_takes_an_instant_click_after_a_resize()
    {
        Vector2 accept;
        using (var headless = new GameHarness([], level: null))
        {
            headless.Until(() => Harness.IsShown("Accept"));
            headless.Seconds(1);
            accept = Harness.Shown("Accept").WorldCenter.AsVector2();
        }

        using var game = new GameWindow(displayWidth: 1280, displayHeight: 800);
        game.Start().UntilLoaded();
        Assert.Equal(new Vector2(450, 800), game.Bounds.Size);

        game.Resize(1100, 640).UntilSteady(accept).Click(accept);

        var consent = Path.Combine(game.UserDirectory, "ad-consent");
        game.Until(() => File.Exists(consent) && File.ReadAllText(consent).Trim() == "granted");
        Assert.Equal(0, game.Close());
        Assert.Empty(game.Errors);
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

    [WindowTheory]
    [InlineData("DISPLAY=", "needs a display")]
    [InlineData("MESA_GL_VERSION_OVERRIDE=2.1", "needs OpenGL 3.3")]
    public void A_machine_that_cannot_show_the_game_is_told_so_in_one_sentence(string environment, string sentence)
    {
        using var game = new GameWindow();

        Assert.Equal(1, game.Start(environment, "SDL_AUDIO_DRIVER=none").UntilExit());

        Assert.Contains(sentence, Assert.Single(game.Errors));
        Assert.False(File.Exists(game.SaveFile));
    }

    [WindowFact]
    public void Without_a_sound_card_the_game_warns_once_and_runs()
    {
        using var game = new GameWindow();

        game.Start("SDL_AUDIO_DRIVER=alsa", "ALSA_CONFIG_PATH=/dev/null").UntilLoaded();

        Assert.Equal(0, game.Close());
        Assert.Contains("silent", Assert.Single(game.Errors));
    }

    // The first is read before the window opens, the second behind the loading screen.
    [WindowTheory]
    [InlineData("modules.json", null, "data/modules.json: file: It is missing.")]
    [InlineData("levels/001.json", """{ "size": [8] }""", "data/levels/001.json: size: It needs 2 numbers.")]
    public void Bad_data_is_named_and_leaves_the_save_untouched(string file, string? content, string message)
    {
        using var game = new GameWindow();
        GameHarness.WritePlayerFiles(game.UserDirectory, level: 0);
        var save = File.ReadAllText(game.SaveFile);
        if (content == null) File.Delete(game.OwnDataFile(file));
        else File.WriteAllText(game.OwnDataFile(file), content);

        Assert.Equal(1, game.Start().UntilExit());

        Assert.Equal([message], game.Errors);
        Assert.Equal(save, File.ReadAllText(game.SaveFile));
    }
}
