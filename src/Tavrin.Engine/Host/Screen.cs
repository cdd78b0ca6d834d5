namespace Tavrin.Engine;

/// <summary>
/// The one portrait screen that the game sees, whatever the window's size: 1080 wide, y up. Its origin is the bottom left of
/// the 9:16 column in the middle of the window, which the world's view is framed in. In a window wider than that the screen
/// is the column; in a taller one it is the whole window, and runs on above and below the column.
/// </summary>
public static class Screen
{
    public const int Width = 1080;

    /// <summary>The column's height, which is the least that the screen has.</summary>
    public const int Height = 1920;

    /// <summary>The column's size.</summary>
    public static Vector2 Size => new(Width, Height);

    /// <summary>The 9:16 column, to whose width the world's view is framed.</summary>
    public static Area Column => new(Vector2.Zero, Size);

    /// <summary>
    /// The screen: the column, and in a window taller than that the whole window. It grows by as much above the column as
    /// below, to the farther edge, so that its middle is the column's; the window's whole pixels may put one edge a game pixel
    /// nearer than the other.
    /// </summary>
    public static Area Area
    {
        get
        {
            // The window's one spare row of pixels may be at the top, with none below. Where the window is no taller, its
            // height in game pixels may still come out a hair above the column's.
            var reach = MathF.Max(-Window.Min.Y, Window.Max.Y - Height);
            if (reach < 0.01f) return Column;

            return new Area(new Vector2(0, -reach), new Vector2(Width, Height + 2 * reach));
        }
    }

    /// <summary>A window has no notch, so all of it is safe.</summary>
    public static Area SafeArea => Area;

    /// <summary>
    /// The whole window in game pixels, which the host sets before each frame. The column is the largest 9:16 part of it;
    /// the world's view runs on past the column to the window's edges, and so does a graphic that bleeds.
    /// </summary>
    public static Area Window { get; set; } = Column;

    /// <summary>From the column's clip space to the window's: the same scale and centre, reaching further.</summary>
    public static Matrix4x4 ToWindowClip
    {
        get
        {
            var scale = Size / Window.Size;
            var offset = (Size - 2 * Window.Min) / Window.Size - Vector2.One;
            return Matrix4x4.CreateScale(scale.X, scale.Y, 1) * Matrix4x4.CreateTranslation(offset.X, offset.Y, 0);
        }
    }

    /// <summary>An area whose edges reach the column's, run on to those of another area round the column.</summary>
    public static Area Bleed(Area area, Area reach)
    {
        var (min, max) = (area.Min, area.Max);
        return Area.Between(
            new Vector2(min.X <= 0 ? MathF.Min(min.X, reach.Min.X) : min.X, min.Y <= 0 ? MathF.Min(min.Y, reach.Min.Y) : min.Y),
            new Vector2(
                max.X >= Width ? MathF.Max(max.X, reach.Max.X) : max.X,
                max.Y >= Height ? MathF.Max(max.Y, reach.Max.Y) : max.Y));
    }
}
