using static Tavrin.Tests.GameHarness;

namespace Tavrin.Tests;

public sealed class FirstLevelTests
{
    [WindowFact]
    public void A_new_player_wins_the_first_level_with_the_mouse_and_it_is_in_the_save()
    {
        var (accept, swipes) = Rehearse();
        using var window = new GameWindow().Start().UntilLoaded();

        // What comes too early does nothing, so each step is repeated until it has worked.
        window.Until(() => File.Exists(Path.Combine(window.Click(accept).UserDirectory, "ad-consent")));
        window.Until(() =>
        {
            foreach (var (from, to) in swipes) window.Drag(from, to);
            return window.Output.Contains("WINWINWIWN");
        });
        window.Until(() => File.Exists(window.Click(Nowhere).SaveFile));

        var save = File.ReadAllText(window.SaveFile);
        Assert.Contains("""{\"CurrentLevelID\":1,\"ActualLevelID\":1}""", save);
        Assert.Contains("""{\"amount\":14}""", save);
        Assert.Equal(0, window.Close());
        Assert.Empty(window.Errors);
    }

    /// <summary>Finds out, without a window, where things will be on the screen.</summary>
    private static (Vector2 Accept, List<(Vector2 From, Vector2 To)> Swipes) Rehearse()
    {
        using var game = new GameHarness([], level: null).UntilTitle();
        var accept = Harness.Shown("Accept").WorldCenter.AsVector2();
        game.Tap(accept);
        game.Seconds(1);
        game.StartPlaying();

        var swipes = from step in TutorialController.Database.GetTutorial(LevelController.CurrentLevel)!.Steps
                     select Swipes.On(Car(step.CarId), step.Direction, pixels: 120);
        return (accept, swipes.ToList());
    }
}
