namespace Tavrin.Desktop;

/// <summary>Where a quad goes in the window, and how many pixels its picture needs there.</summary>
/// <param name="Transform">From the unit square to clip space.</param>
/// <param name="IsShrunk">It is shown so much smaller than its pixels that it needs mipmaps.</param>
internal readonly record struct Placement(Matrix4x4 Transform, Vector2Int Pixels, bool IsShrunk)
{
    // The most pixels of a picture on a side, unless the window has more: a picture that fills a larger window needs its pixels.
    private const float LargestSide = 4096;

    // A bounce overshoots by less than this, and is not worth a second picture.
    private const float MostStretch = 1.25f;
    private const float MostShrink = 0.8f;

    /// <param name="toClip">From the space that the quad's transform leads to.</param>
    public static Placement Of(in Quad quad, in Matrix4x4 toClip, Letterbox letterbox)
    {
        var (transform, viewport) = (quad.Transform * toClip, letterbox.Pixels);
        var largest = MathF.Max(LargestSide, MathF.Max(viewport.X, viewport.Y));
        var natural = quad.ShownArea.Size * quad.Density * letterbox.Scale;
        var origin = PixelAt(transform.W);
        var (across, up) = (PixelAt(transform.W + transform.X) - origin, PixelAt(transform.W + transform.Y) - origin);

        var isUnscaled = transform is { M14: 0, M24: 0 }
            && Vector2.Distance(across, natural with { Y = 0 }) + Vector2.Distance(up, natural with { X = 0 }) < 0.05f;
        if (isUnscaled)
        {
            // Each texel falls on one pixel. A picture keeps its size as it moves, and plain colours meet without a gap.
            var corner = Round(origin);
            var size = Vector2.Max(quad.Picture == null ? Round(origin + natural) - corner : Round(natural), Vector2.One);
            var snapped = Matrix4x4.CreateScale(new Vector3(2 * size / viewport, 1))
                * Matrix4x4.CreateTranslation(new Vector3(2 * corner / viewport - Vector2.One, 0));
            return new Placement(snapped, Whole(size, largest), IsShrunk: false);
        }

        // Anything else is painted at its natural size, or twice or four times that, so that an animation paints nothing anew.
        var scale = new Vector2(across.Length(), up.Length()) / natural;
        var factor = MathF.Max(scale.X, scale.Y) switch { > 2 * MostStretch => 4, > MostStretch => 2, _ => 1 };
        var isShrunk = MathF.Min(scale.X, scale.Y) < MostShrink * factor;
        return new Placement(transform, Whole(Round(natural * factor), largest), isShrunk);

        Vector2 PixelAt(Vector4 clip) => (clip.AsVector2() / clip.W + Vector2.One) * viewport / 2;
    }

    /// <summary>Layouts often end on half a pixel, where the last bit of a float must not decide.</summary>
    public static Vector2 Round(Vector2 pixels) => Vector2.Round(pixels + new Vector2(0.01f));

    private static Vector2Int Whole(Vector2 size, float largest) =>
        new((int)Math.Clamp(size.X, 1, largest), (int)Math.Clamp(size.Y, 1, largest));
}
