using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Tavrin.Engine;

/// <summary>
/// An SVG file under data/sprites. With <c>data-slice="left top right bottom"</c> on its root, only its middle stretches.
/// </summary>
public sealed partial class Sprite : Painting
{
    // Kept for as long as the sprite: it owns the picture.
    private readonly SKSvg svg;
    private readonly float[]? borders;

    private Sprite(string name, SKSvg svg, SKRect extent, float[]? borders) : base(new Vector2(extent.Width, extent.Height)) =>
        (Name, this.svg, this.borders) = (name, svg, borders);

    public string Name { get; }

    public static Sprite Load(string name) => DataFile.Shared($"sprites/{name}.svg", file =>
    {
        var text = Encoding.UTF8.GetString(DataFile.ReadBytes(file));
        var svg = new SKSvg();
        try
        {
            if (FaultOf(text) is { } fault) throw new FormatException(fault);
            var extent = svg.FromSvg(text)?.CullRect ?? SKRect.Empty;
            if (!(extent.Width > 0 && extent.Height > 0)) throw new FormatException("It holds no picture.");
            var slice = SliceAttribute().Match(text);
            var borders = slice.Groups.Values.Skip(1).Select(group => float.Parse(group.Value, CultureInfo.InvariantCulture));
            return new Sprite(name, svg, extent, slice.Success ? [.. borders] : null);
        }
        catch (Exception exception)
        {
            throw new DataException(file, "picture", exception.Message);
        }
    });

    internal override void Paint(SKCanvas canvas, Vector2 size)
    {
        if (borders is not [var left, var top, var right, var bottom])
        {
            // Unclipped, so that what it holds beyond its edges shows where it bleeds.
            canvas.Scale(size.X / Size.X, size.Y / Size.Y);
            canvas.DrawPicture(svg.Picture);
            return;
        }

        // Where the borders do not fit, all four shrink alike, so that corners stay round.
        var fit = MathF.Min(1, MathF.Min(size.X / (left + right), size.Y / (top + bottom)));
        ReadOnlySpan<float> fromX = [0, left, Size.X - right, Size.X], toX = [0, left * fit, size.X - right * fit, size.X];
        ReadOnlySpan<float> fromY = [0, top, Size.Y - bottom, Size.Y], toY = [0, top * fit, size.Y - bottom * fit, size.Y];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                var from = new SKRect(fromX[x], fromY[y], fromX[x + 1], fromY[y + 1]);

                // Borders that meet leave no middle: the line between them is stretched.
                from.Inflate(from.Width <= 0 ? 0.5f : 0, from.Height <= 0 ? 0.5f : 0);
                Paint(canvas, from, new SKRect(toX[x], toY[y], toX[x + 1], toY[y + 1]));
            }
        }
    }

    internal void Paint(SKCanvas canvas, SKRect from, SKRect to)
    {
        if (to.Width <= 0 || to.Height <= 0) return;

        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(to);
        canvas.Translate(to.Left, to.Top);
        canvas.Scale(to.Width / from.Width, to.Height / from.Height);
        canvas.Translate(-from.Left, -from.Top);
        canvas.DrawPicture(svg.Picture);
    }

    [GeneratedRegex("""data-slice="([\d.]+) ([\d.]+) ([\d.]+) ([\d.]+)" ?""")]
    private static partial Regex SliceAttribute();
}
