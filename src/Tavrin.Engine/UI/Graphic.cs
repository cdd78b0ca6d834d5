namespace Tavrin.Engine;

/// <summary>What a graphic draws: a picture or a plain colour over an area of its rectangle's own space.</summary>
public readonly record struct Patch(Picture? Picture, Area Area, Color Tint, float Fill = 1);

/// <summary>A UI element that is drawn, and that the pointer can hit, however transparent it is.</summary>
public abstract class Graphic : UIComponent
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public bool TakesPointer { get; set; } = true;

    /// <summary>
    /// Where it reaches an edge of the screen it runs on to the window's, for the eye and the pointer: a dimmed backdrop, or
    /// a cover that catches every press. Its rectangle must stand square.
    /// </summary>
    public bool Bleeds { get; init; }

    /// <summary>
    /// Where it reaches an edge of the column it runs on to the screen's, as a backdrop drawn for the column that a taller
    /// screen shows more of. Beside the column, in a wider window, it stops. Its rectangle must stand square.
    /// </summary>
    public bool FillsScreen { get; init; }

    /// <summary>How far its edges at the column's run on, if they do.</summary>
    internal Area? Reach => Bleeds ? Screen.Window : FillsScreen ? Screen.Area : null;

    /// <summary>Null when there is nothing to draw.</summary>
    public abstract Patch? GetPatch();
}

/// <summary>A picture multiplied by a colour, or the plain colour when there is no picture.</summary>
public sealed class Image(Picture? picture = null) : Graphic
{
    public Picture? Picture { get; set; } = picture;

    /// <summary>Fits the picture inside the rectangle in place of stretching it.</summary>
    public bool KeepsAspect { get; init; }

    /// <summary>The share that is shown, from the left.</summary>
    public float FillAmount { get; set; } = 1;

    public override Patch? GetPatch()
    {
        if (Picture is RenderTexture { IsReleased: true }) return null;

        var area = Rect.Area;
        if (KeepsAspect && Picture != null)
        {
            var size = Picture.Size * MathF.Min(area.Size.X / Picture.Size.X, area.Size.Y / Picture.Size.Y);
            area = new Area(area.Center - size / 2, size);
        }

        return new Patch(Picture, area, Color, Math.Clamp(FillAmount, 0, 1));
    }
}
