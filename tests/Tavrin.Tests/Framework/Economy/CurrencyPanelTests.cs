/*
 * Checks two currency widgets against live balances: a price button that charges for a purchase,
 * and a panel that is listed only while there is something to show. Each test opens a harness
 * first, builds the widget by hand and then drives it through CurrencyController, whose balances
 * both widgets follow.
 */
namespace Tavrin.Tests;

public class CurrencyPanelTests
{
    private const CurrencyType Coins = CurrencyType.Coins;

    [Fact]
    public void A_price_button_shows_its_latest_price_and_takes_it_once_for_a_click()
    {
        using var game = new ModulesHarness();
        var rect = UIRect.Create("Price");
        var (button, label, group) = (rect.Button("green"), new Label(), new UIGroup());
        var price = rect.Add(new UICurrencyButton(button, label, new Image(), group));
        rect.Entity.Spawn();
        var balancesAtPurchase = new List<int>();
        price.Purchased += () => balancesAtPurchase.Add(CurrencyController.Get(Coins));

        CurrencyController.Set(Coins, 4499);
        // The second Init has to replace the price without hooking up the click again: 4499 - 1500
        // = 2999 is recorded once, by a handler that already sees the reduced balance.
        price.Init(10);
        price.Init(1500);
        button.OnSubmit();
        Assert.Equal([2999], balancesAtPurchase);

        // This purchase leaves 2999 - 1500 = 1499, one coin short of the price, so the button
        // locks and dims.
        button.OnSubmit();
        Assert.Equal(("1.5K", false, 0.6f), (label.Text.Replace(',', '.'), button.Interactable, group.Alpha));

        // The missing coin arrives while the button is inactive, so the button has to read the
        // balance again when it is activated.
        rect.Entity.SetActive(false);
        CurrencyController.Add(Coins, 1);
        rect.Entity.SetActive(true);
        Assert.Equal((true, 1), (button.Interactable, group.Alpha));
    }

    [Fact]
    public void A_listed_panel_comes_with_the_first_coin_and_goes_a_while_after_the_last()
    {
        using var game = new FrameworkHarness();
        var data = new CurrencyData { Model = CoinTemplate.Create(), DisplayAlways = false };
        var coins = new Currency { CurrencyType = Coins, Icon = Sprite.Load("coin"), Data = data };
        CurrencyController.Init(new CurrencyDatabase([coins]));
        var label = new Label();
        var template = new Template("Panel", () =>
        {
            var rect = UIRect.Create("Panel");
            return rect.Add(new CurrencyUI(label, new Image(), rect.Add(new UIGroup()), rect.Add(new LayoutElement()))).Entity;
        });
        var list = UIRect.Create("List").Entity.Spawn();
        var panels = list.Add(new CurrencyUIController(template, list.Node));
        panels.Init([coins]);
        Assert.Null(panels.GetCurrencyUI(Coins));

        CurrencyController.Add(Coins, 120);
        var panel = panels.GetCurrencyUI(Coins)!;
        Assert.Equal(("120", 240), (label.Text, panel.Rect.SizeDelta.X));

        // The panel outlives eight seconds from the first zero because the 5 coins, arriving after
        // four, call off its departure. The later wait of six seconds is not interrupted.
        CurrencyController.Set(Coins, 0);
        game.Seconds(4);
        CurrencyController.Set(Coins, 5);
        game.Seconds(4);
        Assert.True(panel.IsVisible);

        CurrencyController.Set(Coins, 0);
        game.Seconds(6);
        Assert.False(panel.IsVisible);
        Assert.Null(panels.GetCurrencyUI(Coins));
    }
}
