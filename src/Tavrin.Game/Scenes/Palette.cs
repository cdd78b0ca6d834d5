namespace Tavrin;

/// <summary>The colours of every page; the sprites are drawn in the same ones.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Parse("#27365c");
    public static readonly Color Blue = Color.Parse("#3d9bf5");
    public static readonly Color Green = Color.Parse("#4cc463");
    public static readonly Color Yellow = Color.Parse("#ffc933");
    public static readonly Color Orange = Color.Parse("#ff8f3c");
    public static readonly Color Red = Color.Parse("#f2594b");
    public static readonly Color Violet = Color.Parse("#8b6cf0");
    public static readonly Color Cream = Color.Parse("#fff7e6");
    public static readonly Color Slate = Color.Parse("#9aa8c2");
    public static readonly Color Shadow = Ink with { A = 0.35f };

    /// <summary>Over the world under a card or beside a page.</summary>
    public static readonly Color Dim = Ink with { A = 0.65f };
}
