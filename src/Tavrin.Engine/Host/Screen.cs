namespace Tavrin.Engine;

/// <summary>The one portrait screen that the game sees, whatever the window's size. Its origin is bottom left.</summary>
public static class Screen
{
    public const int Width = 1080;
    public const int Height = 1920;

    public static Vector2 Size => new(Width, Height);

    public static Area Area => new(Vector2.Zero, Size);

    /// <summary>A window has no notch, so all of it is safe.</summary>
    public static Area SafeArea => Area;

    /// <summary>
    /// The whole window in game pixels, which the host sets before each frame. The screen is the largest 9:16 part of it;
    /// the world's view runs on past the screen to the window's edges, and so does a graphic that bleeds.
    /// </summary>
    public static Area Window { get; set; } = Area;

    /// <summary>From the screen's clip space to the window's: the same scale and centre, reaching further.</summary>
    public static Matrix4x4 ToWindowClip
    {
        get
        {
            var scale = Size / Window.Size;
            var offset = (Size - 2 * Window.Min) / Window.Size - Vector2.One;
            return Matrix4x4.CreateScale(scale.X, scale.Y, 1) * Matrix4x4.CreateTranslation(offset.X, offset.Y, 0);
        }
    }

    /// <summary>An area whose edges reach the screen's, run on to the window's.</summary>
    public static Area Bleed(Area area)
    {
        var (min, max) = (area.Min, area.Max);
        return Area.Between(
            new Vector2(min.X <= 0 ? MathF.Min(min.X, Window.Min.X) : min.X, min.Y <= 0 ? MathF.Min(min.Y, Window.Min.Y) : min.Y),
            new Vector2(max.X >= Width ? MathF.Max(max.X, Window.Max.X) : max.X, max.Y >= Height ? MathF.Max(max.Y, Window.Max.Y) : max.Y));
    }
}
