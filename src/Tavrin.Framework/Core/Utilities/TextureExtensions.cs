/*
 * Draws lines and filled discs on a texture one pixel at a time.
 */
namespace Tavrin;

/// <summary>Paints pixels. Whatever falls outside the texture is left out.</summary>
public static class TextureExtensions
{
    public static void DrawLine(this Texture texture, Vector2 from, Vector2 to, Color color)
    {
        // At least one step, so that equal end points do not divide zero by zero below.
        var steps = MathF.Max(1, MathF.Ceiling(Vector2.Distance(from, to)));
        for (var step = 0; step <= steps; step++)
        {
            var pixel = Vector2.Round(Vector2.Lerp(from, to, step / steps));
            texture.SetPixel((int)pixel.X, (int)pixel.Y, color);
        }
    }

    public static void DrawBigDot(this Texture texture, int x, int y, int radius, Color color)
    {
        for (var row = -radius; row <= radius; row++)
        {
            // Half the disc's width at this row, by Pythagoras: radius 5 at row 3 gives 4, so 9
            // pixels. Radius 0 paints a single pixel.
            var reach = (int)MathF.Sqrt(radius * radius - row * row);
            for (var column = -reach; column <= reach; column++) texture.SetPixel(x + column, y + row, color);
        }
    }
}
