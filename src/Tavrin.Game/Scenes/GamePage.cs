/*
 * Builds the HUD page under the UI root and hands the widgets to a UIGame component. Everything
 * visible hangs on one frame, inset from the safe area, so a change to its margins moves the whole
 * HUD. The settings button is not handed over, for it carries its own SettingsPanelButton.
 */
namespace Tavrin;

/// <summary>The layout of the HUD. It keeps to the top fifth and the bottom corners, clear of the board.</summary>
public static class GamePage
{
    private const float Margin = 36;

    public static void AddTo(UIRect root)
    {
        var page = root.AddPage("Game", sortingOrder: 1);
        var safeArea = page.Child("Safe Area");
        // The banner's height is added at the bottom so that the corner buttons stand above it.
        var frame = safeArea.Child("Frame")
            .Stretch(left: Margin, top: Margin, right: Margin, bottom: Widgets.BannerHeight + Margin);

        var plate = frame.Child("Level").Place(Anchor.Top, 0, -75, 470, 130);
        plate.Image("card", Palette.Ink).TakesPointer = false;

        var settings = frame.Child("Settings Button").Place(Anchor.TopRight, 0, 0, 150, 150, Anchor.TopRight);
        settings.IconButton("blue", "icon-settings");
        settings.Add(new SettingsPanelButton());

        page.Add(new UIGame
        {
            SafeAreaRect = safeArea,
            LevelText = plate.Child("Level Text").Stretch(left: 40, right: 40, bottom: 10).Caption("", 68),
            ReplayButton = SlidingRect(frame, "Replay Button", side: 1).IconButton("orange", "icon-replay"),
            SkipButton = SkipButton(SlidingRect(frame, "Skip Button", side: 0)),
            SkinsStoreButton = CornerButton(frame, "Skins", Anchor.BottomLeft, "violet", "icon-skins"),
            StoreButton = CornerButton(frame, "Store", Anchor.BottomRight, "green", "icon-store"),
        });
    }

    /// <summary>Starts hidden beyond its side of the screen: 0 is the left, 1 the right.</summary>
    private static UIRect SlidingRect(UIRect frame, string name, int side)
    {
        // The rail cancels the button's own offset: -250 - SlidingButtonY + SlidingButtonY leaves
        // the button's centre 250 below the frame's top, whatever the constant is.
        var rail = frame.Child("Rail").Place(new Vector2(side, 1), 0, -250 - UIGame.SlidingButtonY, 0, 0);
        // Side 0 gives -SlideDistance and side 1 gives +SlideDistance. As the pivot is on the same
        // side, x = 0 would put the button's outer edge on the frame's edge.
        var hiddenX = (2 * side - 1) * UIGame.SlideDistance;
        return rail.Child(name).Place(Anchor.Center, hiddenX, UIGame.SlidingButtonY, 150, 150, pivot: new Vector2(side, 0.5f));
    }

    private static Button SkipButton(UIRect rect)
    {
        var button = rect.IconButton("yellow", "icon-skip");
        var badge = rect.Child("Video Badge").Place(Anchor.BottomRight, -28, 14, 76, 60);
        badge.Image("pill", Palette.Ink);
        badge.Child("Icon").Stretch(6, 6, 6, 6).Icon("icon-video");
        return button;
    }

    private static Button CornerButton(UIRect frame, string name, Vector2 corner, string color, string icon)
    {
        // The corner is both anchor and pivot, so the button lies wholly inside the frame.
        var rect = frame.Child($"{name} Button").Place(corner, 0, 0, 190, 200, pivot: corner);
        var button = rect.Button(color);
        rect.Child("Icon").Place(Anchor.Top, 0, -74, 116, 116).Icon(icon);
        rect.Child("Caption").Place(Anchor.Bottom, 0, 48, 170, 44).Caption(name.ToUpperInvariant(), 36);
        return button;
    }
}
