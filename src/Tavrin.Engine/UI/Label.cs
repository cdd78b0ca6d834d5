namespace Tavrin.Engine;

/// <summary>Text, centred vertically in its rectangle. It shrinks where it would be wider than that.</summary>
public sealed class Label(string text = "", float fontSize = 48) : Graphic
{
    public string Text { get; set; } = text;

    public float FontSize { get; set; } = fontSize;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public Color Outline { get; set; } = Color.Clear;

    public Color Shadow { get; set; } = Color.Clear;

    /// <summary>Breaks lines at spaces to fit the rectangle.</summary>
    public bool Wraps { get; init; }

    /// <summary>The pictures that <c>&lt;sprite name=x&gt;</c> can stand for.</summary>
    public IReadOnlyDictionary<string, Sprite>? Sprites { get; init; }

    public float PreferredWidth => Block.Width;

    // Opacity is left to the tint, so that a fade paints nothing anew.
    private TextBlock Block
    {
        get
        {
            var wrapWidth = Wraps ? Rect.Size.X : float.PositiveInfinity;
            var style = new TextStyle(FontSize, Color with { A = 1 }, Outline, Shadow, Alignment, wrapWidth);
            if (field?.Text == Text && field.Style == style) return field;

            field?.IsReleased = true;
            return field = TextBlock.LayOut(Text, style, Sprites);
        }
    }

    public override Patch? GetPatch()
    {
        if (Text == "" || FontSize <= 0) return null;

        var (block, area) = (Block, Rect.Area);
        var fit = MathF.Min(1, area.Size.X / block.Width);
        var slack = area.Size.X - block.Width * fit;
        var center = area.Center + new Vector2(slack * ((int)Alignment - 1) / 2, 0);
        return new Patch(block, new Area(center - block.Size * fit / 2, block.Size * fit), Color.White with { A = Alpha });
    }
}
