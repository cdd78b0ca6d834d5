namespace Tavrin;

/// <summary>A colour at a height of a gradient, from 0 at the bottom to 1 at the top.</summary>
public readonly record struct GradientKey(float Time, Color Color);

/// <summary>Wipes a tall strip down over the screen, and later off it. The strip's opaque part is one screen high.</summary>
public sealed class SwapOverlayPanel : OverlayPanel
{
    private const int TextureHeight = 100;

    private Vector2 size, center;

    /// <summary>The strip, anchored to the middle of the screen.</summary>
    public required Image Image { get; init; }

    /// <summary>At least one key, from the bottom up.</summary>
    public required GradientKey[] Gradient { get; init; }

    public override void Init()
    {
        var reference = UIController.Scaler.ReferenceResolution;
        var screen = Screen.Area.Size * (UIController.IsTablet ? reference.Y / Screen.Height : reference.X / Screen.Width);

        // A single opaque key has no height to fill the screen with, and counts as none.
        var opaque = Array.FindAll(Gradient, key => key.Color.A == 1);
        var (from, to) = opaque is [var first, .., var last] && last.Time > first.Time ? (first.Time, last.Time) : (0, 1);

        size = new Vector2(screen.X + 10, screen.Y / (to - from));
        center = new Vector2(0, (0.5f - (from + to) / 2) * size.Y);
        (Image.Rect.AnchoredPosition, Image.Rect.SizeDelta) = (new Vector2(0, size.Y), size);

        var texture = new Texture(1, TextureHeight);
        for (var row = 0; row < TextureHeight; row++) texture.SetPixel(0, row, ColorAt(row / (TextureHeight - 1f)));
        Image.Picture = texture;
    }

    protected override TweenCase Animate(bool covers, float duration)
    {
        var above = new Vector2(0, size.Y);
        Image.Rect.AnchoredPosition = covers ? above : center;
        return Image.Rect.DOAnchoredPosition(covers ? center : -above, duration, unscaledTime: true);
    }

    private Color ColorAt(float time)
    {
        var next = Array.FindIndex(Gradient, key => key.Time > time);
        if (next <= 0) return Gradient[next == 0 ? 0 : ^1].Color;

        var (below, above) = (Gradient[next - 1], Gradient[next]);
        return Color.Lerp(below.Color, above.Color, (time - below.Time) / (above.Time - below.Time));
    }
}
