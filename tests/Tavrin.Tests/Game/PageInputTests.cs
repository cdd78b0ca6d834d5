/*
 * Checks that clicks which come too fast, too late or beside a page have no effect beyond opening
 * or closing it. The tests tap fixed points instead of named buttons, because the second click of
 * a pair lands on whatever is there by then. Afterwards they compare the displayed pages, the
 * start stage and in one test the coins, since a stray click would start the level or buy
 * something.
 */
using Tavrin.SkinStore;

namespace Tavrin.Tests;

public class PageInputTests
{
    /// <summary>
    /// The order skins, store, settings is the one in which the first test builds its expected
    /// array.
    /// </summary>
    private static bool[] Displayed =>
        [UIController.IsDisplayed<UISkinStore>(), UIController.IsDisplayed<UIStore>(), UIController.IsDisplayed<UISettings>()];

    [Theory]
    [InlineData("Skins")]
    [InlineData("Store")]
    [InlineData("Settings")]
    public void A_stutter_of_clicks_opens_or_closes_a_page_and_does_nothing_else(string page)
    {
        using var game = GameHarness.AtTitle().WithCoins(9999);
        var opener = Harness.Shown($"{page} Button").WorldCenter.AsVector2();
        var onlyThisPage = Array.ConvertAll(["Skins", "Store", "Settings"], name => name == page);

        // The point is kept from before the page opened, so later taps hit whatever now covers the
        // button.
        for (var i = 0; i < 16; i++) game.Tap(opener, times: 2);
        game.Seconds(1);
        Assert.Equal(onlyThisPage, Displayed);

        var closer = Harness.Shown("Close Button").WorldCenter.AsVector2();
        for (var i = 0; i < 8; i++)
        {
            game.Tap(closer, times: 2);
            // Taps on the board are mixed in while the page is closing; none may start the level.
            game.Tap(GameHarness.Nowhere);
        }

        game.Seconds(1);
        Assert.DoesNotContain(true, Displayed);
        Assert.Equal((true, 9999), (GameController.StartStage, GameHarness.Coins));

        // A last tap at the same spot does start it, which shows that the earlier ones were held
        // back and not merely aimed at nothing.
        game.Tap(GameHarness.Nowhere);
        Assert.False(GameController.StartStage);
    }

    // The second click of a double click may come half a second after the first, when the page that it closed has gone.
    [Theory]
    [InlineData("Store", 0.35)]
    [InlineData("Store", 0.45)]
    [InlineData("Settings", 0.35)]
    [InlineData("Settings", 0.45)]
    public void A_double_click_on_a_close_button_only_closes_the_page(string page, double gap)
    {
        using var game = GameHarness.AtTitle().Open(page);
        var closer = Harness.Shown("Close Button").WorldCenter.AsVector2();

        game.Tap(closer);
        game.Seconds(gap);
        game.Tap(closer);
        game.Seconds(1);
        Assert.DoesNotContain(true, Displayed);
        Assert.True(GameController.StartStage);

        // What lies under the button, the settings button or the board, takes a click of its own.
        game.Tap(closer);
        game.Seconds(1);
        Assert.True(UIController.IsDisplayed<UISettings>() || !GameController.StartStage);
    }

    [Fact]
    public void A_press_on_the_dimmed_game_only_closes_the_settings()
    {
        using var game = GameHarness.AtTitle().Open("Settings");

        // The first tap closes the page; the second falls on the board and must not start the
        // level.
        game.Tap(GameHarness.Nowhere, times: 2);
        game.Seconds(1);

        Assert.DoesNotContain(true, Displayed);
        Assert.True(GameController.StartStage);
    }

    [Fact]
    public void A_page_that_is_closed_on_its_way_in_never_reports_that_it_opened()
    {
        using var game = GameHarness.AtTitle();
        var reports = new List<string>();
        UIController.PageOpened += (page, _) => reports.Add($"{page.Entity} opened");
        UIController.PageClosed += (page, _) => reports.Add($"{page.Entity} closed");

        game.Tap("Skins Button");
        // After 0.2 seconds the page is still coming in, so closing now must cancel the report of
        // its opening.
        game.Seconds(0.2);
        game.Close().Seconds(1);

        Assert.Equal(["Skin Store Page closed"], reports);
    }
}
