using static Tavrin.Tests.GameHarness;

namespace Tavrin.Tests;

public sealed class HiddenWindowTests
{
    // Over the skin store's sky, and the town's road.
    private static readonly Vector2 Sky = new(60, 1500);

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_that_the_window_is_hidden_under_ends_there_and_the_next_one_counts(bool focused)
    {
        var (_, swipes) = FirstLevelTests.Rehearse();
        Vector2 skins, close;
        using (var headless = AtTitle())
        {
            skins = Harness.Shown("Skins Button").WorldCenter.AsVector2();
            headless.Open("Skins");
            close = Harness.Shown("Close Button").WorldCenter.AsVector2();
        }

        using var window = new GameWindow();
        WritePlayerFiles(window.UserDirectory, level: 0);
        window.Start().UntilLoaded();
        var road = window.ColorAt(Sky);
        window.Until(() => window.Click(Nowhere).ColorAt(Sky) != road).UntilSteady(Sky);
        road = window.ColorAt(Sky);
        if (!focused) window.Unfocus();

        // The first car, and no other, may be driven first: had the hover driven it, the second could now win the level.
        window.HideUnderPress(swipes[0].From).Hover(swipes[0].From, swipes[0].To);

        // One click each: a second would hide a first that was lost.
        window.Click(skins).Until(() => window.ColorAt(Sky) != road).UntilSteady(Sky);
        window.Click(close).Until(() => window.ColorAt(Sky) == road).UntilSteady(Sky);
        window.Drag(swipes[1].From, swipes[1].To);
        Thread.Sleep(3000);
        Assert.DoesNotContain("WINWINWIWN", window.Output);

        FirstLevelTests.Win(window, swipes);
        Assert.Equal(0, window.Close());
        Assert.Empty(window.Errors);
    }
}
