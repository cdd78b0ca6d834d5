/*
 * Exercises pointer input, scrolling, layout, opacity and label pictures on canvases built in
 * code. The constructor spawns the input module, and NewCanvas and AddButton build a hit-tested
 * canvas and buttons that append their entity's name to clicks. Input tests post taps and drags
 * through the harness and compare clicks; layout and label tests inspect the draw list or the
 * patch that a label hands out.
 */
namespace Tavrin.Tests;

public sealed class UITests : IDisposable
{
    private static readonly Vector2 Middle = Screen.Size / 2;

    private readonly Harness engine = new();
    private readonly List<string> clicks = [];

    public UITests() => new Entity("Input").Spawn().Add(new PointerInputModule());

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_topmost_shown_and_hit_tested_graphic_takes_the_pointer()
    {
        var top = NewCanvas(order: 2);
        AddButton(top.Child("top"));
        var bottom = NewCanvas(order: 1);
        AddButton(bottom.Child("under its sibling"));
        AddButton(bottom.Child("bottom"));

        engine.Tap(Middle, times: 2);
        // Without its hit tester the top canvas lets the tap through to the lower one, where the
        // later sibling covers the earlier. With that canvas disabled too, the third tap reaches
        // nothing, so three names result from four taps.
        top.Entity.Get<HitTester>().Enabled = false;
        engine.Tap(Middle);
        bottom.Entity.Get<Canvas>().Enabled = false;
        engine.Tap(Middle);

        Assert.Equal(["top", "top", "bottom"], clicks);
    }

    [Fact]
    public void A_press_that_ends_elsewhere_or_loses_focus_is_no_click()
    {
        AddButton(NewCanvas().Child("button").Place(Anchor.Center, 0, 0, 200, 200));

        engine.Drag(Middle, Vector2.Zero);
        // Press and release are at the same point, so only the loss of focus between them can
        // prevent the click.
        Pointer.Post(PointerAction.Down, Middle);
        Runtime.SetFocus(false);
        Pointer.Post(PointerAction.Up, Middle);
        engine.Frames();

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_scroll_view_follows_drag_and_wheel_cancels_the_click_and_hides_what_overflows()
    {
        var viewport = NewCanvas().Child("viewport").Place(Anchor.Center, 0, 0, 400, 200);
        viewport.Add(new Mask());
        var content = viewport.Child("content").Place(Anchor.TopLeft, 0, 0, 900, 200, Anchor.TopLeft);
        content.Add(new GridLayout(new Vector2(300, 200), rows: 1));
        foreach (var name in new[] { "first", "second", "third" }) AddButton(content.Child(name));
        viewport.Add(new ScrollView(content) { Horizontal = true });

        // The viewport reaches 200 to either side of the middle. At 250 the second button lies
        // under the pointer but is masked, so it must not be clicked.
        engine.Tap(Middle + new Vector2(250, 0));
        engine.Drag(Middle, Middle - new Vector2(120, 0));
        Assert.Empty(clicks);
        Assert.Equal(-120, content.AnchoredPosition.X);

        Pointer.Post(PointerAction.Wheel, Middle, wheel: new Vector2(0, -10));
        engine.Seconds(2);
        engine.Tap(Middle);
        // The content stops at 400 - 900 = -500, however far the wheel asks it to go. The
        // viewport's middle is then at 200 + 500 = 700 in the content, inside the third cell,
        // which spans 600 to 900.
        Assert.Equal(-500, content.AnchoredPosition.X);
        Assert.Equal(["third"], clicks);
    }

    [Fact]
    public void Children_follow_their_anchors_and_inherit_the_opacity_of_groups()
    {
        var panel = NewCanvas().Child("panel").Stretch(left: 80, top: 20);
        panel.Add(new UIGroup { Alpha = 0.5f });
        panel.Child("corner").Place(Anchor.TopLeft, 10, -10, 100, 50, Anchor.TopLeft).Add(new Image { Alpha = 0.5f });

        var list = new DrawList();
        Runtime.Draw(list);

        var quad = Assert.Single(list.Overlay);
        // X is 80 + 10. The corner's top is 20 + 10 below the canvas top and its lower edge
        // another 50 down, so 1840 is 80 below a top at 1920. Opacity multiplies: 0.5 * 0.5 =
        // 0.25.
        Assert.Equal(new Vector2(90, 1840), Vector2.Transform(Vector2.Zero, quad.Transform));
        Assert.Equal(0.25f, quad.Tint.A);
    }

    [Fact]
    public void A_label_is_measured_and_painted_in_the_typeface()
    {
        var label = NewCanvas().Child("label").Add(new Label("LEVEL 1", fontSize: 100));

        var painting = (Painting)label.GetPatch()!.Value.Picture!;
        var pixels = painting.Rasterise(painting.Size, 200, 80);

        Assert.InRange(label.PreferredWidth, 350, 450);
        // The bounds rule out both a blank picture and one that is filled solid.
        Assert.InRange(pixels.Count(channel => channel == 255) / (float)pixels.Length, 0.05f, 0.4f);
    }

    [Fact]
    public void A_label_keeps_its_picture_through_a_fade_and_releases_it_with_its_text()
    {
        var label = NewCanvas().Child("label").Add(new Label("29:59"));
        var first = label.GetPatch()!.Value.Picture!;

        label.Alpha = 0.5f;
        Assert.Same(first, label.GetPatch()!.Value.Picture);

        label.Text = "29:58";
        // Tuple items are evaluated from left to right, so GetPatch has made the new picture
        // before the old one is checked for release.
        Assert.Equal((false, true), (label.GetPatch()!.Value.Picture!.IsReleased, first.IsReleased));
    }

    private static UIRect NewCanvas(int order = 0)
    {
        var root = UIRect.Create("Canvas");
        root.Add(new Canvas { SortingOrder = order });
        root.Add(new HitTester());
        return root.Entity.Spawn().Rect;
    }

    private void AddButton(UIRect rect)
    {
        rect.Add(new Image());
        rect.Add(new Button()).Clicked += () => clicks.Add(rect.Entity.Name);
    }
}
