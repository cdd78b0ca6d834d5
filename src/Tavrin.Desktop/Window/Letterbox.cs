namespace Tavrin.Desktop;

/// <summary>The game's screen, as large as fits in the middle of a window.</summary>
/// <param name="Pixels">The window's size.</param>
public readonly record struct Letterbox(Vector2 Pixels)
{
    /// <summary>In whole pixels, from the window's bottom left.</summary>
    public Area Viewport
    {
        get
        {
            var scale = MathF.Min(Pixels.X / Screen.Width, Pixels.Y / Screen.Height);
            var size = Vector2.Max(Vector2.Round(Screen.Size * scale), Vector2.One);
            return new Area(Vector2.Truncate((Pixels - size) / 2), size);
        }
    }

    /// <param name="share">A point as a share of the window's size, from its top left.</param>
    public Vector2 ToGame(Vector2 share) =>
        (share with { Y = 1 - share.Y } * Pixels - Viewport.Min) * Screen.Size / Viewport.Size;
}
