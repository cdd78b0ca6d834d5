namespace Tavrin.Desktop;

/// <summary>
/// The game's screen, as large as fits in the middle of a window, and the rest of the window beside it, which the world's
/// view fills at the same scale.
/// </summary>
/// <param name="Pixels">The size drawn in: the window's, unless that is larger than the graphics can draw.</param>
/// <param name="Origin">Where the pixels drawn in begin, from the window's bottom left.</param>
public readonly record struct Letterbox(Vector2 Pixels, Vector2 Origin = default)
{
    /// <summary>The whole window, or as much of its middle as the graphics can draw, which leaves the rest blank.</summary>
    /// <param name="largest">The most pixels that the graphics can draw across and up.</param>
    public static Letterbox Within(Vector2 window, Vector2 largest)
    {
        var pixels = Vector2.Min(window, largest);
        return new Letterbox(pixels, Vector2.Truncate((window - pixels) / 2));
    }

    /// <summary>The pixels drawn in, in the window's from its bottom left.</summary>
    public Area Drawn => new(Origin, Pixels);

    /// <summary>The screen, in whole pixels from the bottom left of those drawn in.</summary>
    public Area Viewport
    {
        get
        {
            var scale = MathF.Min(Pixels.X / Screen.Width, Pixels.Y / Screen.Height);
            var size = Vector2.Max(Vector2.Round(Screen.Size * scale), Vector2.One);
            return new Area(Vector2.Truncate((Pixels - size) / 2), size);
        }
    }

    /// <summary>Pixels to a game pixel.</summary>
    public Vector2 Scale => Viewport.Size / Screen.Size;

    /// <summary>
    /// What is drawn, in game pixels: the whole window, unless that is larger than the graphics can draw. The screen lies in it
    /// from the origin to its size.
    /// </summary>
    public Area Window => new(-Viewport.Min / Scale, Pixels / Scale);

    /// <summary>From game pixels to the clip space of what is drawn.</summary>
    public Matrix4x4 ToClip => Matrix4x4.CreateTranslation(new Vector3(-Window.Min, 0))
        * Matrix4x4.CreateScale(new Vector3(2 * Vector2.One / Window.Size, 1)) * Matrix4x4.CreateTranslation(-1, -1, 0);

    /// <param name="point">In the window's pixels, from its top left.</param>
    /// <param name="window">The window's size.</param>
    /// <returns>In game pixels, which lie outside the screen beside it.</returns>
    public Vector2 ToGame(Vector2 point, Vector2 window) =>
        (point with { Y = window.Y - point.Y } - Origin - Viewport.Min) / Scale;
}
