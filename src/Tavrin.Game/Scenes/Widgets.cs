namespace Tavrin;

/// <summary>The few elements that every page is made of. Each call dresses the rectangle that it is made on.</summary>
public static class Widgets
{
    /// <summary>What a page leaves free at the bottom of the screen for the ad banner.</summary>
    public const float BannerHeight = 130;

    /// <summary>The height of a button sprite's lip, which is no part of its face.</summary>
    private const float Lip = 14;

    /// <summary>A child of the UI root with a canvas of its own, ready for a page component.</summary>
    public static UIRect AddPage(this UIRect root, string name, int sortingOrder)
    {
        var page = root.Child(name);
        page.Add(new Canvas { OverrideSorting = true, SortingOrder = sortingOrder });
        page.Add(new HitTester());
        return page;
    }

    public static Image Image(this UIRect rect, string sprite, Color? tint = null) =>
        rect.Add(new Image(Sprite.Load(sprite)) { Color = tint ?? Color.White });

    /// <summary>A picture that keeps its shape and lets the pointer through.</summary>
    public static Image Icon(this UIRect rect, string sprite) =>
        rect.Add(new Image(Sprite.Load(sprite)) { KeepsAspect = true, TakesPointer = false });

    /// <summary>White with a soft shadow, for coloured grounds.</summary>
    public static Label Caption(this UIRect rect, string text, float size) =>
        rect.Add(new Label(text, size) { Shadow = Palette.Shadow, TakesPointer = false });

    /// <summary>White in an ink outline, which reads on anything.</summary>
    public static Label Headline(this UIRect rect, string text, float size) =>
        rect.Add(new Label(text, size) { Outline = Palette.Ink, Shadow = Palette.Ink, TakesPointer = false });

    /// <param name="color">The last word of a button sprite's name.</param>
    public static Button Button(this UIRect rect, string color)
    {
        rect.Image($"button-{color}");
        return rect.Add(new Button());
    }

    /// <summary>A child that covers a button's face, less a margin.</summary>
    public static UIRect Face(this UIRect button, float margin = 0) =>
        button.Child("Face").Stretch(margin, margin, margin, margin + Lip);

    public static Button IconButton(this UIRect rect, string color, string icon)
    {
        var button = rect.Button(color);
        rect.Face(margin: rect.Size.Y * 0.13f).Icon(icon);
        return button;
    }
}
