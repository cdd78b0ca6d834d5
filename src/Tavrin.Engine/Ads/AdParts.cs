namespace Tavrin.Engine;

/// <summary>What the cards are made of, in the colours of the sprites.</summary>
internal static class AdParts
{
    public static readonly Color Ink = Color.Parse("#27365c");
    public static readonly Color Yellow = Color.Parse("#ffc933");

    /// <summary>An inert canvas of its own, which outlives the scene.</summary>
    public static UIRect Root(string name, int sortingOrder)
    {
        var root = UIRect.Create(name);
        root.Add(new Canvas { SortingOrder = sortingOrder });
        root.Add(new HitTester());
        root.Entity.KeepAcrossScenes();
        return root;
    }

    /// <summary>A child whose middle is at an offset from this rectangle's.</summary>
    public static UIRect At(this UIRect parent, string name, float x, float y, float width, float height) =>
        parent.Child(name).Place(Anchor.Center, x, y, width, height);

    /// <summary>A picture drawn for the column, of which a taller screen shows more above and below.</summary>
    public static void Backdrop(this UIRect root, string sprite) =>
        root.At("Backdrop", 0, 0, Screen.Width, Screen.Height).Add(new Image(Sprite.Load(sprite)) { FillsScreen = true });

    public static UIRect Shape(this UIRect rect, string sprite, Color? tint = null) =>
        rect.Add(new Image(Sprite.Load(sprite)) { Color = tint ?? Color.White }).Rect;

    public static UIRect Picture(this UIRect rect, string sprite) =>
        rect.Add(new Image(Sprite.Load(sprite)) { KeepsAspect = true }).Rect;

    /// <summary>A coloured disc with a white rim; returns the disc.</summary>
    public static UIRect Medal(this UIRect rect, Color color) =>
        rect.Shape("disc").Child("Disc").Stretch(10, 10, 10, 10).Shape("disc", color);

    public static Label Lettering(this UIRect rect, string text, float size) =>
        rect.Add(new Label(text, size) { Shadow = Ink with { A = 0.35f }, Wraps = true });

    public static Label Outlined(this UIRect rect, string text, float size) =>
        rect.Add(new Label(text, size) { Outline = Ink, Shadow = Ink });

    public static void Badge(this UIRect rect, string text) =>
        rect.Shape("pill", Yellow).Child("Text").Add(new Label(text, rect.Size.Y * 0.56f) { Color = Ink });

    /// <summary>Goes from 0 to 1 over a stretch of time, overshooting a little before it settles.</summary>
    public static float Pop(double time, float start, float duration)
    {
        var left = 1 - (float)Math.Clamp((time - start) / duration, 0, 1);
        return 1 - left * left * (2.4f * left - 1.4f);
    }
}
