/*
 * Builds the skin store page: a preview that fills the screen, and over it a safe area with a
 * panel of tabs, a sideways list of products, a scrollbar and a button that offers coins for a
 * video. The tabs and the grid are left empty; their templates and containers go to UISkinStore
 * with the other parts. AddPreview and AddScrollbar build their parts and return the component
 * that runs them. Rectangles are placed from the outside in, since the list reads the size of its
 * viewport while it is being built.
 */
using Tavrin.SkinStore;

namespace Tavrin;

/// <summary>The layout of the skin store page.</summary>
public static class SkinStorePage
{
    /// <summary>
    /// The preview keeps clear of this height and the tabs' together, 900 + 116 = 1016 from the
    /// bottom, so a change here moves the stage too.
    /// </summary>
    private const float PanelHeight = 900;
    private const float TabHeight = 116;
    private const float ListMargin = 52;

    /// <summary>
    /// The name starts empty, and the marker and the veil are both present in a new tab;
    /// UISkinStoreTab receives all three.
    /// </summary>
    private static readonly Template Tab = new("Tab", () =>
    {
        var tab = UIRect.Create("Tab");
        tab.Image("tab");
        var marker = tab.Child("Marker").Place(Anchor.Bottom, 0, 12, 110, 10).Image("pill", Palette.Yellow);
        var name = tab.Child("Name").Stretch(left: 20, right: 20, bottom: 6).Caption("", 52);
        var veil = tab.Child("Veil").Image("tab", Palette.Slate with { A = 0.35f });
        return tab.Add(new UISkinStoreTab(tab.Add(new Button()), name, marker, veil)).Entity;
    });

    public static void AddTo(UIRect root)
    {
        var page = root.AddModalPage("Skin Store Page");

        // The preview fills the screen and fades in and out, and the dim beside it fades with it.
        var preview = AddPreview(page.Child("Preview").DimBeside());
        var safeArea = page.Child("Safe Area");

        var panel = safeArea.Child("Panel").Place(Anchor.Bottom, 0, 0, Screen.Width, PanelHeight, pivot: Anchor.Bottom);
        // Hung by its top edge 115 above the panel, so the tabs, 116 high, overlap the panel by
        // one unit and leave no seam. The width of 660 has room for two tabs, 2 * 300 + 14 = 614,
        // but not for a third.
        var tabs = panel.Child("Tabs").Place(Anchor.TopLeft, 30, TabHeight - 1, 660, TabHeight, pivot: Anchor.TopLeft);
        tabs.Add(new GridLayout(new Vector2(300, TabHeight), rows: 1) { Spacing = new Vector2(14, 0) });

        // It reaches below the screen, for the panel overshoots as it slides in.
        var background = panel.Child("Background").Stretch(bottom: -200).Add(new Image());

        // Three whole columns of cards show between margins of the panel, and the list ends there and not at the screen's edge,
        // which in a wide window stands beside the world.
        var viewport = panel.Child("Products").Stretch(left: ListMargin, right: ListMargin, bottom: 64);
        // Takes presses in the gaps between cards, so that a drag may start there too.
        viewport.Add(new RaycastGraphics());
        viewport.Add(new Mask());
        // The width starts at zero and the pivot is at the top left, so the grid grows to the
        // right from the list's edge. The height is the panel's 900 less the 64 below the list,
        // 836.
        var grid = viewport.Child("Grid").Place(Anchor.TopLeft, 0, 0, 0, viewport.Size.Y, pivot: Anchor.TopLeft);
        // Three columns take 3 * 296 + 2 * 22 = 932, and 976 with 22 at either side, which is just
        // what two margins of 52 leave of a screen 1080 wide. Change the cell, spacing, padding or
        // margin together.
        var layout = new GridLayout(SkinCell.Size, rows: 2) { Padding = new Padding(22, 36, 22), Spacing = new Vector2(22) };
        grid.Add(layout);
        var scroll = viewport.Add(new ScrollView(grid) { Horizontal = true });
        var fade = viewport.Child("Fade").Place(Anchor.Right, -15, 0, 30, viewport.Size.Y).Image("fade-right");
        // It lies over the last cards in view, which must still get their presses.
        fade.TakesPointer = false;

        var video = panel.Child("Coins For Video").Place(Anchor.TopRight, -190, 84, 320, 132);
        var face = video.Face();
        face.Child("Video").Place(Anchor.Left, 66, 0, 76, 76).Icon("icon-video");

        page.Add(new DoubleClickGuard(panel.Add(new UIGroup())));
        // Initializers run in the order written, so the coin panel and the close button are
        // created here, as later children of the safe area than the panel.
        page.Add(new UISkinStore
        {
            SafeArea = safeArea,
            Preview = preview,
            Panel = panel,
            PanelBackground = background,
            TabTemplate = Tab,
            TabContainer = tabs,
            StoreItemTemplate = SkinCell.Template,
            StoreGrid = grid.Add(new UISkinItemsGrid(layout)),
            ProductsScroll = scroll,
            Scrollbar = AddScrollbar(panel, scroll),
            ScrollFadeImage = fade,
            AdsIcon = Sprite.Load("icon-video"),
            CoinsForAdsButton = video.Button("orange"),
            CoinsForAdsText = face.Child("Amount").Place(Anchor.Center, 0, 0, 104, 100).Caption("", 40),
            CoinsForAdsCurrencyImage = face.Child("Coin").Place(Anchor.Right, -64, 0, 80, 80).Icon("coin"),
            CurrencyPanel = safeArea.CoinPanel(),
            CloseControl = safeArea.CloseButton(),
        });
    }

    private static UISkinPreview AddPreview(UIRect preview)
    {
        preview.Child("Sky").Image("backdrop", Color.Parse("#8fd3ff"));
        var background = preview.Child("Background").Add(new Image());
        // The stage stands in the middle of the room between the title and the tabs, which a taller screen makes taller.
        var room = preview.Child("Room").Stretch(top: 156, bottom: PanelHeight + TabHeight);
        // A point without size, on which the rays, the stage and the postcard are all centred.
        var centre = room.Child("Centre").Place(Anchor.Center, 0, 0, 0, 0);
        centre.Rays(1400, alpha: 0.6f);

        // As large as the showroom camera's picture, so that it shows unscaled. The postcard takes
        // the same spot, and UISkinPreview gets both.
        var stage = centre.Child("Stage").Place(Anchor.Center, 0, 0, Showroom.Size.X, Showroom.Size.Y).Add(new Image());
        var postcard = centre.Child("Postcard").Place(Anchor.Center, 0, 0, SkinPictures.Size.X, SkinPictures.Size.Y);
        postcard.Child("Frame").Stretch(-13, -13, -13, -13).Image("frame");
        preview.PageTitle("SKINS");
        return preview.Add(new UISkinPreview(preview.Add(new UIGroup()), background, postcard.Add(new Image()), stage));
    }

    private static Scrollbar AddScrollbar(UIRect panel, ScrollView scroll)
    {
        // The bar takes presses over its full height of 64, while the visible track is only 64 - 2
        // * 23 = 18 high, which makes it easier to hit.
        var bar = panel.Child("Scrollbar").Place(Anchor.Bottom, 0, 40, 480, 64);
        bar.Add(new RaycastGraphics());
        var track = bar.Child("Track").Stretch(top: 23, bottom: 23);
        track.Image("pill", Palette.Shadow);
        var handle = track.Child("Handle");
        handle.Image("pill");
        return bar.Add(new Scrollbar(scroll, handle));
    }
}
