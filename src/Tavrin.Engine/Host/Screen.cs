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
}
