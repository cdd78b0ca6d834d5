namespace Tavrin;

/// <summary>The elements that the pages which open over the game have in common.</summary>
public static class PageWidgets
{
    private const int SortingOrder = 10;

    /// <summary>A page over the board, the HUD and the banner, none of which gets a press while it is displayed.</summary>
    public static UIRect AddModalPage(this UIRect root, string name)
    {
        var page = root.AddPage(name, SortingOrder);

        // With a hit tester of its own, for the page's is off while it hides.
        page.AddShield(SortingOrder - 1);
        return page;
    }

    /// <summary>
    /// Dims the world beside the screen, as under a card, for a page, or the part of one, that fills the screen, and fades with
    /// it; a card's own dim already runs on to the window's edges. The screen is left to the page, which may have parts in
    /// canvases below this one.
    /// </summary>
    public static UIRect DimBeside(this UIRect page)
    {
        // Each strip stands just outside a side of the screen and runs on to the window's edge. Above and below the screen
        // there is no window: one taller than the column is all screen.
        foreach (var (name, side) in new[] { ("Left", 0f), ("Right", 1f) })
        {
            var strip = page.Child($"Dim {name}");
            (strip.AnchorMin, strip.AnchorMax) = (new Vector2(side, 0), new Vector2(side, 1));
            (strip.Pivot, strip.SizeDelta) = (new Vector2(1 - side, 0.5f), Vector2.UnitX);
            strip.Add(new Image { Color = Palette.Dim, Bleeds = true, TakesPointer = false });
        }

        return page;
    }

    /// <summary>A canvas that shows nothing and swallows every press; over the pages unless told otherwise.</summary>
    public static Canvas AddShield(this UIRect parent, int sortingOrder = SortingOrder + 1)
    {
        var shield = parent.AddPage("Shield", sortingOrder);
        shield.Add(new RaycastGraphics { Bleeds = true });
        return shield.Entity.Get<Canvas>();
    }

    public static Button CloseButton(this UIRect parent, float x = -105, float y = -105) =>
        parent.Child("Close Button").Place(Anchor.TopRight, x, y, 130, 140).IconButton("red", "icon-close");

    public static void PageTitle(this UIRect parent, string text) =>
        parent.Child("Title").Place(Anchor.Top, 0, -100, 380, 120).Headline(text, 88);

    public static CurrencyUIPanelSimple CoinPanel(this UIRect parent)
    {
        var panel = parent.Child("Coin Panel").Place(Anchor.TopLeft, 185, -100, 250, 88);
        panel.Image("pill", Palette.Ink);
        var icon = panel.Child("Icon").Place(Anchor.Left, 32, 0, 112, 112).Icon("coin");
        var amount = panel.Child("Amount").Stretch(left: 94, right: 26).Caption("", 52);
        return panel.Add(new CurrencyUIPanelSimple(CurrencyType.Coins, amount, icon));
    }

    /// <summary>Slowly turning sunbeams, centred on the rectangle.</summary>
    public static void Rays(this UIRect parent, float size, float alpha)
    {
        var rays = parent.Child("Rays").Place(Anchor.Center, 0, 0, size, size);
        rays.Icon("rays").Alpha = alpha;
        rays.Add(new Turntable(Vector3.UnitZ, degreesPerSecond: -6));
    }

    /// <summary>Dark text, for light grounds.</summary>
    public static Label Text(this UIRect rect, string text, float size, TextAlignment alignment = TextAlignment.Center) =>
        rect.Add(new Label(text, size) { Color = Palette.Ink, Alignment = alignment, TakesPointer = false });
}
