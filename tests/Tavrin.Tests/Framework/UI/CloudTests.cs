/*
 * Follows a cloud of coin icons from an offer in the middle of a page to the coin panel in its
 * header. The constructor shows the page, and Spawn sends twenty icons with one callback that adds
 * 50 coins, so the balance tells whether and how often a cloud has paid. The header carries a
 * mask, which must not cut the flying icons.
 */
namespace Tavrin.Tests;

public sealed class CloudTests : IDisposable
{
    private readonly ModulesHarness game = new();
    private readonly UIRect source, target;

    public CloudTests()
    {
        var page = new TestPage();
        TestPage.Root(page);
        UIController.ShowPage(page);

        var header = page.Rect.Child("Header").Place(Anchor.Top, 0, -100, 1080, 200);
        header.Add(new Mask());
        // The panel's right edge is 40 from the right of a screen 1080 wide, so its centre is at x
        // = 1080 - 40 - 100 = 940; the header's centre puts it at y = 1920 - 100 = 1820.
        target = header.Child("Coin Panel").Place(Anchor.Right, -40, 0, 200, 80, pivot: Anchor.Right);
        source = page.Rect.Child("Offer").Place(Anchor.Center, 0, 0, 600, 600).Add(new Image()).Rect;
    }

    private static int Coins => CurrencyController.Get(CurrencyType.Coins);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_cloud_pays_once_as_it_lands_and_leaves_its_icons_for_the_next()
    {
        Clock.TimeScale = 0;
        Spawn();
        game.Seconds(1.15);
        Assert.Equal(0, Coins);
        game.Until(() => Coins > 0, within: 0.35);
        Assert.InRange(Icons().Min(icon => Vector3.Distance(icon.Node.Position, new Vector3(940, 1820, 0))), 0, 1);

        game.Seconds(1);
        Assert.Equal((50, Vector3.One), (Coins, target.LocalScale));
        Assert.Equal(Enumerable.Range(90, 20), game.Host.Voices.Select(voice => (int)MathF.Round(voice.Pitch * 100)));
        Assert.DoesNotContain(Icons(), icon => icon.IsActive);

        Spawn();
        // Unloading drops the second cloud in mid-flight without paying, so the balance stays at
        // 50. The third takes the pooled icons, so there are 20 rather than 40 or 60.
        FloatingCloud.Unload();
        game.Seconds(2);
        Spawn();
        Assert.Equal((50, 20), (Coins, Icons().Count()));
    }

    [Fact]
    public void Icons_fly_above_the_whole_page_and_outside_its_masks()
    {
        Spawn();
        game.Seconds(0.5);
        var list = new DrawList();
        Runtime.Draw(list);

        Assert.All(list.Overlay[^20..], quad => Assert.Equal((Sprite.Load("coin"), Screen.Area), (quad.Picture, quad.Clip)));
    }

    // A taller window moves the screen's top edge, and the coin panel with it.
    [Fact]
    public void Icons_land_where_the_coin_panel_is_after_the_window_has_changed_shape()
    {
        Spawn();
        game.Seconds(0.5);
        Screen.Window = new Tavrin.Desktop.Letterbox(new Vector2(450, 1200)).Window;
        Runtime.Draw(new DrawList());
        var goal = target.WorldCenter;

        game.Until(() => Coins > 0);
        Assert.InRange(Icons().Min(icon => Vector3.Distance(icon.Node.Position, goal)), 0, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_game_under_a_cloud_saves_its_coins_once(bool hasLanded)
    {
        Spawn();
        if (hasLanded) game.Until(() => Coins > 0);
        game.Restart();

        // Paying both on landing and on closing would give 100, and losing the cloud on closing
        // would give 0.
        Assert.Equal(50, Coins);
    }

    private static IEnumerable<Entity> Icons() => World.Entities.Where(entity => entity.Name.StartsWith("FloatingCloud_Coins"));

    private void Spawn() =>
        FloatingCloud.SpawnCurrency("Coins", source, target, 20, "", () => CurrencyController.Add(CurrencyType.Coins, 50));
}
