/*
 * Lays text out into lines once, in LayOut, and paints those lines on demand at whatever size is
 * asked. Layout and painting both take the font at the style's size, so the measured widths hold
 * when Paint steps from run to run. Paint scales the canvas from the natural size and then works
 * in layout units. Shadow, outline and fill are separate passes over the same lines.
 */
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Tavrin.Engine;

/// <summary>
/// The numeric values matter: Paint multiplies a line's spare width by them and halves it, so 0, 1
/// and 2 must stay in this order.
/// </summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>All that decides how a text looks. Outline and shadow are left out when clear.</summary>
internal readonly record struct TextStyle(
    float FontSize, Color Color, Color Outline, Color Shadow, TextAlignment Alignment, float WrapWidth);

/// <summary>A text laid out in lines. The tag <c>&lt;sprite name=x&gt;</c> stands for a picture as high as the line.</summary>
internal sealed partial class TextBlock : Painting
{
    // All as shares of the font size.
    private const float LineHeight = 1.25f;
    private const float CapHeight = 0.727f;
    private const float OutlineWidth = 0.1f;
    private const float ShadowDrop = 0.07f;
    /// <summary>
    /// Must hold the outline and the dropped shadow together, 0.1 + 0.07 of the font size.
    /// </summary>
    private const float Margin = 0.2f;

    private readonly List<Line> lines;

    private TextBlock(string text, TextStyle style, List<Line> lines, float width)
        : base(new Vector2(width, 0) + style.FontSize * new Vector2(2 * Margin, lines.Count * LineHeight + 2 * Margin)) =>
        (Text, Style, this.lines, Width) = (text, style, lines, width);

    public string Text { get; }

    public TextStyle Style { get; }

    /// <summary>The width of the longest line, without the margin that outline and shadow need.</summary>
    public float Width { get; }

    public static TextBlock LayOut(string text, TextStyle style, IReadOnlyDictionary<string, Sprite>? sprites)
    {
        using var font = Typeface.AtSize(style.FontSize);
        List<Line> lines = [];
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            // Each word but the first brings the space before it, so joining words again restores
            // the text.
            foreach (var word in Spaces().Split(paragraph))
            {
                // A word too wide for an empty line is not broken, but runs past the wrap width.
                if (line != "" && Measure(line + word).Width > style.WrapWidth)
                {
                    lines.Add(Measure(line));
                    line = "";
                }

                line += line == "" ? word.TrimStart() : word;
            }

            // An empty paragraph adds a line too, so blank lines keep their height and there is at
            // least one line to take the maximum of.
            lines.Add(Measure(line));
        }

        return new TextBlock(text, style, lines, lines.Max(line => line.Width));

        // Splitting on a tag with one group gives texts and sprite names in turn.
        Line Measure(string line) => new([.. SpriteTag().Split(line).Select((part, index) => index % 2 == 0
            ? new Run(part, null, font.MeasureText(part))
            : new Run("", sprites?.GetValueOrDefault(part), style.FontSize * LineHeight))]);
    }

    internal override void Paint(SKCanvas canvas, Vector2 size)
    {
        var em = Style.FontSize;
        using var font = Typeface.AtSize(em);
        using var fill = new SKPaint { IsAntialias = true };
        // A stroke lies half inside the letter, so it is twice as wide as the outline that shows.
        using var edge = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 2 * OutlineWidth * em };
        // Without an outline this paint only fills, and the shadow is then as thin as the letters.
        if (Style.Outline.A > 0) edge.Style = SKPaintStyle.StrokeAndFill;
        canvas.Scale(size.X / Size.X, size.Y / Size.Y);

        Pass(edge, Style.Shadow, ShadowDrop * em);
        Pass(edge, Style.Outline, 0);
        Pass(fill, Style.Color, 0);

        void Pass(SKPaint paint, Color color, float drop)
        {
            // As sprites are drawn in the fill pass, a clear text colour hides them too.
            if (color.A == 0) return;

            paint.Color = ToSkia(color);
            foreach (var (row, line) in lines.Index())
            {
                // With a width of 100, a line of 60 starts 0, 20 or 40 beyond the margin.
                var x = Margin * em + (Width - line.Width) * (int)Style.Alignment / 2;
                var middle = (Margin + (row + 0.5f) * LineHeight) * em;
                foreach (var (text, sprite, width) in line.Runs)
                {
                    // The baseline lies half a capital's height below the middle, which centres
                    // capitals on the line and on its sprites.
                    canvas.DrawText(text, x, middle + CapHeight * em / 2 + drop, SKTextAlign.Left, font, paint);
                    var square = SKRect.Create(x, middle - width / 2, width, width);
                    // An unknown sprite draws nothing but still takes up its square.
                    if (paint == fill) sprite?.Paint(canvas, SKRect.Create(sprite.Size.X, sprite.Size.Y), square);
                    x += width;
                }
            }
        }
    }

    [GeneratedRegex("<sprite name=([^>]+)>")]
    private static partial Regex SpriteTag();

    [GeneratedRegex("(?<!<sprite)(?= )")]
    private static partial Regex Spaces();

    private readonly record struct Run(string Text, Sprite? Sprite, float Width);

    private sealed record Line(Run[] Runs)
    {
        public float Width => Runs.Sum(run => run.Width);
    }
}
