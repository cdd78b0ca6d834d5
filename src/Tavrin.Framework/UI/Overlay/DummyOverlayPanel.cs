namespace Tavrin;

/// <summary>A fade to black, for a UI root that has no overlay panel of its own.</summary>
public sealed class DummyOverlayPanel : OverlayPanel
{
    private readonly Image image = new() { Color = Color.Clear, Bleeds = true };

    public override void Init() => Rect.Child("Overlay Image").Add(image);

    public override void Clear()
    {
        base.Clear();
        Entity.Destroy();
    }

    internal static DummyOverlayPanel CreateUnder(UIRect root)
    {
        var rect = root.Child("[TEMP OVERLAY]");
        rect.Add(new Canvas { OverrideSorting = true, SortingOrder = 999 });
        rect.Add(new HitTester());
        return rect.Add(new DummyOverlayPanel());
    }

    protected override TweenCase Animate(bool covers, float duration) =>
        image.DOFade(covers ? 1 : 0, duration, unscaledTime: true);
}
