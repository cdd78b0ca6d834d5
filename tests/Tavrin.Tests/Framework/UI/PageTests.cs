/*
 * Drives the UI through its static controllers and reads the outcome from clicks, events and
 * rects. TestPage.Root sets up the given pages or panels and comes before the calls that show,
 * hide or cover them. A page counts the taps that get through to it, so the count tells when input
 * was open. Overlays and popups report through callbacks and events, which the tests check for
 * number and order.
 */
namespace Tavrin.Tests;

public sealed class PageTests : IDisposable
{
    private static readonly Vector2 Middle = Screen.Size / 2;

    private readonly ModulesHarness game = new();
    private readonly TestPage page = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_page_takes_input_only_between_being_shown_and_starting_to_hide()
    {
        List<string> events = [];
        UIController.PageOpened += (_, _) => events.Add("opened");
        UIController.PageClosed += (_, _) => events.Add("closed");
        TestPage.Root(page);
        game.Tap(Middle);

        UIController.ShowPage<TestPage>();
        game.Tap(Middle);
        UIController.HidePage<TestPage>(() => events.Add("called back"));
        // Asked for while the page is still hiding, this is ignored: it raises no second "opened",
        // the tap after it goes uncounted, and the page still closes.
        UIController.ShowPage<TestPage>();
        game.Tap(Middle);
        Assert.True(UIController.IsDisplayed<TestPage>());

        game.Seconds(0.4);
        Assert.False(UIController.IsDisplayed<TestPage>() || page.Canvas.Enabled);
        UIController.HidePage<TestPage>(() => events.Add("at once"));
        UIController.ShowPage<TestPage>();
        game.Tap(Middle);
        UIController.DisablePage<TestPage>();

        Assert.Equal(2, page.Clicks);
        Assert.Equal(["opened", "closed", "called back", "at once", "opened", "closed"], events);
    }

    [Fact]
    public void A_second_page_of_a_type_is_refused()
    {
        TestPage.Root(page, new TestPage());

        Assert.Same(page, UIController.GetPage<TestPage>());
        game.ExpectError("Page Tavrin.Tests.TestPage is already added");
    }

    [Fact]
    public void A_marker_for_something_behind_the_camera_stays_on_its_side_of_the_screen()
    {
        var camera = new Entity("Camera").Spawn().Add(new Camera());
        TestPage.Root();

        var behind = UIController.FixUIElementToWorld(camera.Node, new Vector3(0.1f, 0, -5));

        // Dividing x by a negative depth would mirror the marker to the left half. The point
        // behind is expected where the same x and y would appear at depth 1 in front, so it keeps
        // its side.
        Assert.Equal(UIController.FixUIElementToWorld(camera.Node, new Vector3(0.1f, 0, 1)), behind);
        Assert.InRange(behind.X, Middle.X + 1, Screen.Width);
    }

    [Fact]
    public void The_overlay_blocks_the_pages_until_it_has_gone_even_while_time_stands_still()
    {
        TestPage.Root(page);
        UIController.ShowPage(page);
        Clock.TimeScale = 0;

        var isCovered = false;
        Overlay.Show(0.2f, () => isCovered = true);
        game.Tap(Middle);
        game.Until(() => isCovered);
        Overlay.Hide(0.2f, () => isCovered = false);
        game.Tap(Middle);
        game.Until(() => !isCovered);
        game.Tap(Middle);

        // Only the last tap arrives: the first meets the overlay as it comes in, the second as it
        // goes out.
        Assert.Equal(1, page.Clicks);
    }

    [Fact]
    public void An_authored_fade_can_turn_back_halfway_and_takes_its_indicator_with_it()
    {
        var spinner = new Entity("Spinner");
        var panel = new FadeOverlayPanel { LoadingObject = spinner, ShowEasingType = Ease.Type.QuadIn };
        TestPage.Root(panel);
        var (group, canvas) = (panel.Entity.Get<UIGroup>(), panel.Entity.Get<Canvas>());

        // QuadIn squares the time, so halfway the alpha is 0.5 * 0.5 = 0.25. Hide turns the fade
        // back there, and the second that follows is long enough for a show still running to reach
        // this callback and fail.
        Overlay.Show(1, () => Assert.Fail("It never covered the screen."), showLoadingAnimation: true);
        game.Seconds(0.5);
        Assert.Equal(0.25, group.Alpha, 0.01);
        Assert.True(canvas.Enabled && spinner.IsActiveSelf);

        Overlay.Hide(0.2f);
        game.Seconds(1);
        Assert.Equal((0, false, false), (group.Alpha, canvas.Enabled, spinner.IsActiveSelf));
    }

    [Fact]
    public void Each_popup_is_announced_once_and_counts_until_it_has_closed()
    {
        Popup first = new(), second = new();
        List<(IPopupWindow, bool)> events = [];
        UIController.PopupOpened += (popup, state) => events.Add((popup, state));
        UIController.PopupClosed += (popup, state) => events.Add((popup, state));

        foreach (var popup in new[] { first, first, second }) UIController.OnPopupWindowOpened(popup);
        foreach (var popup in new[] { first, first }) UIController.OnPopupWindowClosed(popup);
        Assert.True(UIController.IsPopupOpened);
        UIController.OnPopupWindowClosed(second);

        Assert.False(UIController.IsPopupOpened);
        Assert.Equal([(first, true), (second, true), (first, false), (second, false)], events);
    }

    [Fact]
    public void A_wipe_stops_with_its_opaque_part_over_the_screen()
    {
        var strip = UIRect.Create("Strip").Place(Anchor.Center, 0, 0, 0, 0).Add(new Image());
        GradientKey[] gradient = [new(0, Color.Clear), new(0.4f, Color.White), new(0.9f, Color.White), new(1, Color.Clear)];
        var panel = new SwapOverlayPanel { Image = strip, Gradient = gradient };
        TestPage.Root(panel);
        strip.Node.SetParent(panel.Node, keepWorldPlacement: false);
        Overlay.Show(0.2f);
        game.Seconds(0.3);

        var bottom = strip.Rect.Position.Y + strip.Rect.Area.Min.Y;
        // The opaque part runs from 0.4 to 0.9 of the strip and has to span the screen exactly.
        // Half the strip is therefore one screen height, so the strip is two high and starts 0.8
        // of a height below the bottom edge.
        Assert.Equal(0, bottom + 0.4f * strip.Rect.Size.Y, 0.1);
        Assert.Equal(Screen.Height, bottom + 0.9f * strip.Rect.Size.Y, 0.1);
    }

    [Theory]
    [InlineData(true, 0.75f)]
    [InlineData(false, 1)]
    public void Panels_are_anchored_to_a_valid_safe_area(bool conformY, float top)
    {
        var panel = UIRect.Create("Panel");
        NotchSaveArea.RegisterRect(panel);
        new NotchSaveArea { ConformY = conformY }.Init();
        // Left 270 and width 810, bottom 0 and height 1440, on a screen of 1080 by 1920: 270/1080
        // = 0.25, (270 + 810)/1080 = 1 and 1440/1920 = 0.75.
        NotchSaveArea.ApplySafeArea(new Area(270, 0, 810, 1440));
        // An area that starts off the screen is ignored, and the anchors of the last valid one
        // stay.
        NotchSaveArea.ApplySafeArea(new Area(-1, 0, 100, 100));

        Assert.Equal((new Vector2(0.25f, 0), new Vector2(1, top)), (panel.AnchorMin, panel.AnchorMax));
    }

    private sealed class Popup : IPopupWindow
    {
        /// <summary>
        /// Stays true after the popup has closed, so IsPopupOpened has to go by the calls the
        /// controller gets.
        /// </summary>
        public bool IsOpened => true;
    }
}
