using SkiaSharp;

namespace Tavrin.Engine;

/// <summary>What a quad shows. It has no resolution of its own: the host makes pixels of it at the size shown.</summary>
public abstract class Picture(Vector2 size)
{
    /// <summary>Its natural size, in game pixels.</summary>
    public Vector2 Size => size;

    /// <summary>Rises whenever the content changes.</summary>
    public int Revision { get; internal set; }

    /// <summary>It is not going to be shown again, so the host may free its memory.</summary>
    public bool IsReleased { get; internal set; }
}

/// <summary>A picture that is painted in two dimensions.</summary>
public abstract class Painting(Vector2 size) : Picture(size)
{
    /// <summary>Lays the picture out at a size and paints that into RGBA pixels, premultiplied, top row first.</summary>
    public byte[] Rasterise(Vector2 size, int width, int height)
    {
        byte[] pixels = [];
        Rasterise(size, new Area(Vector2.Zero, size), width, height, painted => pixels = painted.ToArray());
        return pixels;
    }

    /// <summary>
    /// The same for a part of the laid-out picture, from its bottom left, which may reach beyond it. The pixels are lent to
    /// the callback alone, so that no garbage is left of them.
    /// </summary>
    public void Rasterise(Vector2 size, Area shown, int width, int height, Action<ReadOnlySpan<byte>> use)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(width / shown.Size.X, height / shown.Size.Y);
        canvas.Translate(-shown.Min.X, shown.Max.Y - size.Y);
        Paint(canvas, size);
        use(bitmap.GetPixelSpan());
    }

    internal abstract void Paint(SKCanvas canvas, Vector2 size);

    private protected static SKColor ToSkia(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);
}

/// <summary>What a camera has drawn.</summary>
public sealed class RenderTexture(Vector2 size) : Picture(size)
{
    public View View { get; } = new();

    public void Release()
    {
        IsReleased = true;
        View.Clear();
    }
}

/// <summary>Pixels of 8-bit colour, counted from the bottom left, stretched smoothly with clamped edges.</summary>
public sealed class Texture(int width, int height) : Painting(new Vector2(width, height))
{
    private readonly SKColor[] pixels = new SKColor[width * height];

    public Color GetPixel(int x, int y)
    {
        var pixel = (SKColorF)pixels[IndexOf(x, y)];
        return new Color(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha);
    }

    /// <summary>A pixel outside the texture is ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || x >= width || y < 0 || y >= height) return;

        pixels[IndexOf(x, y)] = ToSkia(color);
        Revision++;
    }

    internal override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var bitmap = new SKBitmap(width, height) { Pixels = pixels };
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, SKRect.Create(size.X, size.Y), new SKSamplingOptions(SKFilterMode.Linear));
    }

    private int IndexOf(int x, int y) => (height - 1 - y) * width + x;
}
