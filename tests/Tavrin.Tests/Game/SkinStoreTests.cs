/*
 * Checks the skin store from the cells a player taps to the products behind them. Skins are paid
 * for with coins or with watched videos, and the tests follow both through refusal, purchase,
 * selection and restart. Others cover the coins paid for a video, scrolling, and the life of the
 * preview textures. The last ones replace the store's data through Selling, to try unusual tabs
 * and to see broken data refused at the start.
 */
using Tavrin.SkinStore;
using static Tavrin.Tests.GameHarness;
using static Tavrin.Tests.PageSteps;
using Pointer = Tavrin.Engine.Pointer;

namespace Tavrin.Tests;

public class SkinStoreTests
{
    private static UISkinStore Page => UIController.GetPage<UISkinStore>();

    /// <summary>
    /// Looked up anew at each call because the picture is replaced when another skin is previewed;
    /// keep the result in a variable to watch an old texture.
    /// </summary>
    private static RenderTexture StageTexture => (RenderTexture)Harness.Shown("Stage").Entity.Get<Image>().Picture!;

    [Fact]
    public void A_skin_is_refused_one_coin_short_then_bought_once_and_kept()
    {
        using var game = Playing(Lot(8, 12).Car("sedan", 3, 7)).Open("Skins");
        var racing = Cell("cars_racing");
        var price = racing.Data.ProductData.Cost;

        // One coin short, the tap and the direct call must both fail and leave coins and skin
        // alone.
        game.WithCoins(price - 1).TapCell("cars_racing");
        Assert.False(SkinStoreController.Instance.BuyProduct(racing.Data));
        Assert.Equal((price - 1, "cars_town"), (Coins, CarSkinData.Selected.ID));
        Assert.Equal(racing.NotAvailableCostColor, racing.CostText.Color);

        // With the exact price the tap buys and selects at once, leaving 0 coins.
        game.WithCoins(price).TapCell("cars_racing").UntilPlaying();
        Assert.Equal((0, true, false), (Coins, Cell("cars_racing").IsSelected, Cell("cars_town").IsSelected));
        Assert.Contains(ShownCars.Single().MovableRenderer.Mesh, CarSkinData.Selected.Models);

        game.Restart().WithCoins(price).Open("Skins");
        Assert.True(Cell("cars_racing").IsSelected);
        // Going back and forth between owned skins costs nothing, so the refilled balance stays at
        // the full price.
        game.TapCell("cars_town").TapCell("cars_racing");
        Assert.Equal((price, "cars_racing"), (Coins, CarSkinData.Selected.ID));
    }

    [Fact]
    public void Only_finished_videos_count_towards_a_skin_and_each_is_saved()
    {
        using var game = AtTitle().Open("Skins").TapTab(1);

        // A video that is broken off leaves the count at 0 of 3.
        game.TapCell("environment_winter").AbandonVideo();
        Assert.Equal("0/3", Cell("environment_winter").CostText.Text);

        // Saving first clears any earlier mark, so a true result after the video means that the
        // video itself asked for a save.
        game.TapCell("environment_winter").SaveIfMarked();
        game.WatchVideo();
        Assert.True(game.SaveIfMarked());

        // The first video was saved before the restart, so this second one makes 2 of 3. The skin
        // is not selected until the third.
        game.Restart().Open("Skins").TapTab(1).TapCell("environment_winter").FinishVideo();
        Assert.Equal(("2/3", "environment_town"), (Cell("environment_winter").CostText.Text, EnvironmentSkinData.Selected.ID));

        game.TapCell("environment_winter").FinishVideo();
        Assert.Equal("environment_winter", EnvironmentSkinData.Selected.ID);
        Assert.Same(EnvironmentSkinData.Selected.Preview, Harness.Shown("Postcard").Entity.Get<Image>().Picture);
    }

    [Fact]
    public void A_skin_whose_videos_have_all_been_watched_is_owned_at_the_next_start()
    {
        using var game = AtTitle();
        var delivery = SkinStoreController.Database.Products.Single(product => product.UniqueId == "cars_delivery");
        // Sets the count straight to the cost without the purchase that normally follows, so the
        // next start has to notice it.
        delivery.RewardedVideoWatchedAmount = delivery.Cost;

        game.Restart().Open("Skins").TapCell("cars_delivery");

        // A tap selects the skin without offering another video, which is how an owned one
        // behaves.
        Assert.Equal((false, "cars_delivery"), (Harness.IsShown("Rewarded Video"), CarSkinData.Selected.ID));
        game.Restart();
        Assert.Equal("cars_delivery", CarSkinData.Selected.ID);
    }

    [Fact]
    public void Coins_for_a_video_come_with_their_cloud_or_with_the_exit()
    {
        using var game = AtTitle().Open("Skins");
        var amount = SkinStoreController.Database.CoinsForAds;

        game.Tap("Coins For Video");
        game.AbandonVideo().Tap("Coins For Video");
        game.FinishVideo();
        // The video has ended but the coins are still on their way: nothing is paid yet and the
        // button is locked against a second request.
        Assert.Equal((0, false), (Coins, Page.CoinsForAdsButton.Interactable));

        game.Seconds(2);
        Assert.Equal((amount, $"{amount}"), (Coins, Page.CurrencyPanel.Text));

        game.Tap("Coins For Video");
        // The restart comes before the cloud lands, and the coins must be paid all the same: two
        // finished videos make twice the amount.
        game.WatchVideo().Restart();
        Assert.Equal(2 * amount, Coins);
    }

    [Fact]
    public void A_long_tab_scrolls_to_its_placeholder_and_starts_over_when_it_is_next_shown()
    {
        using var game = AtTitle().WithCoins(9999).Open("Skins");
        var overCell = new Vector2(800, 300);

        // Dragging 100 to the left has to leave the list somewhere between its ends.
        game.Drag(overCell, overCell with { X = 700 });
        Assert.InRange(Page.ProductsScroll.NormalizedPosition.X, 0.1f, 0.9f);

        Pointer.Post(PointerAction.Wheel, overCell, new Vector2(0, -10));
        game.Seconds(1);
        Assert.InRange(Cell("cars_soon").Entity.Rect.WorldCenter.X, 800, 1000);
        game.TapCell("cars_soon");
        // The placeholder can be tapped but neither takes coins nor changes the skin, although
        // 9999 coins are there.
        Assert.Equal((9999, "cars_town"), (Coins, CarSkinData.Selected.ID));

        game.Close().Open("Skins");
        // Reopening the page puts the list back at its start.
        Assert.Equal(0, Page.ProductsScroll.NormalizedPosition.X);
        game.TapTab(1);
        Assert.False(Harness.IsShown("Scrollbar"));
    }

    [Fact]
    public void The_banner_makes_way_and_no_preview_outlives_the_page()
    {
        using var game = AtTitle().WithCoins(9999).Open("Skins");
        var first = StageTexture;
        Assert.NotEmpty(first.View.Meshes);
        Assert.False(Harness.IsShown("Ad Banner"));

        game.TapCell("cars_racing");
        var second = StageTexture;
        // A new preview releases the texture of the one before; closing the page releases the
        // last.
        Assert.Equal((true, false), (first.IsReleased, second.IsReleased));

        game.Close();
        Assert.True(second.IsReleased && Harness.IsShown("Ad Banner"));
        Assert.Null(World.Find<SkinPreview3D>());
    }

    /// <summary>
    /// Both tabs hold car skins. The first product of the first tab is the default skin, but the
    /// first of the second tab must stay locked, though it is previewed.
    /// </summary>
    [Fact]
    public void A_second_tab_of_one_kind_gives_nothing_away_and_previews_its_first_product()
    {
        using var game = new GameHarness(data => Selling(data, Product("cars_town"), Product("cars_vintage", tab: 1)));

        game.UntilTitle().Open("Skins").TapTab(1);

        Assert.Equal((false, false), (Cell("cars_vintage").Data.IsUnlocked, Cell("cars_vintage").IsSelected));
        Assert.Same(Cell("cars_vintage").Data.SkinData!.Preview, Harness.Shown("Postcard").Entity.Get<Image>().Picture);
        // The vintage car is the sole locked product, so the random pick has one possible result.
        // No tab has the type Tab_02, so the other pick is null.
        Assert.Equal("cars_vintage", SkinStoreController.Instance.GetRandomLockedProduct()!.UniqueId);
        Assert.Null(SkinStoreController.Instance.GetRandomUnlockedProduct(SkinTab.Tab_02));
    }

    /// <summary>
    /// Each row is joined by a valid vintage car on tab 1. That is why tab 1 for the town car
    /// leaves the first tab empty, and why a second vintage car is a duplicate. The tabs are
    /// numbered 0 and 1, so 2 does not exist.
    /// </summary>
    [Theory]
    [InlineData("cars_town", 2, false, "product 'cars_town': There is no tab 2")]
    [InlineData("cars_town", 1, false, "tab 'first': It has no products")]
    [InlineData("cars_town", 0, true, "product 'cars_town': The first product")]
    [InlineData("cars_vintage", 0, false, "product 'cars_vintage': Its id is used twice")]
    [InlineData("cars_flying", 0, false, "product 'cars_flying': There is no skin")]
    public void Broken_store_data_stops_the_start(string skin, int tab, bool isDummy, string message)
    {
        using var game = new GameHarness(data => Selling(data, Product(skin, tab, isDummy), Product("cars_vintage", tab: 1)));

        Assert.Contains(message, Assert.Throws<DataException>(game.UntilTitle).Message);
        // An unknown skin also logs an error, which this row has to expect on top of the
        // exception.
        if (skin == "cars_flying") game.ExpectError(skin);
    }

    private static SkinStoreProductData Product(string skin, int tab = 0, bool isDummy = false) =>
        new() { UniqueId = skin, Name = skin, SkinId = skin, TabId = tab, IsDummy = isDummy, Cost = 9999 };

    /// <summary>
    /// Replaces the whole store but keeps the other game data. A product's TabId is the index of
    /// its tab in this array.
    /// </summary>
    private static GameData Selling(GameData data, params SkinStoreProductData[] products)
    {
        TabData[] tabs = [CarTab("first"), CarTab("second")];
        return data with { SkinStore = new() { Tabs = tabs, Products = products, CoinsForAds = 1 } };

        static TabData CarTab(string name) => new() { UniqueId = name, Name = name, Type = SkinTab.Tab_01 };
    }
}
