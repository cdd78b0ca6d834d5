/*
 * Starts tweens of opacity, colour, fill, font size and preferred height on UI elements. Each
 * factory reads the present value at the call, gives Between a callback that writes the property,
 * and starts the tween at once. The element's entity is the tween's parent, so destroying it ends
 * the tween without completion callbacks.
 */
using static Tavrin.TweenCases;

namespace Tavrin;

/// <summary>Tweens of groups and layout elements.</summary>
public static class UITweenCases
{
    public static TweenCase DOFade(this UIGroup group, float alpha,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(group.Entity, group.Alpha, alpha, value => group.Alpha = value).Start(time, delay, unscaledTime, method);

    public static TweenCase DOPreferredHeight(this LayoutElement element, float height,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(element.Entity, element.PreferredHeight, height, value => element.PreferredHeight = value)
            .Start(time, delay, unscaledTime, method);
}

/// <summary>Tweens of images and labels, on the screen or in the world. A fade leaves the colour to whoever sets it.</summary>
public static class GraphicTweenCases
{
    public static TweenCase DOFade(this Graphic graphic, float alpha,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(graphic.Entity, graphic.Alpha, alpha, value => graphic.Alpha = value).Start(time, delay, unscaledTime, method);

    public static TweenCase DOColor(this Graphic graphic, Color color,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(graphic.Entity, graphic.Color, color, value => graphic.Color = value).Start(time, delay, unscaledTime, method);
}

public static class ImageTweenCases
{
    /// <summary>
    /// The last step can write past the target: from 0 to 1 over one second in steps of 0.3, it
    /// writes 1.2, and the exact amount follows in the same pass.
    /// </summary>
    public static TweenCase DOFillAmount(this Image image, float amount,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(image.Entity, image.FillAmount, amount, value => image.FillAmount = value)
            .Start(time, delay, unscaledTime, method);
}

/// <summary>
/// The blend runs in floats and the cast drops the fraction: from 20 to 24 at progress 0.6 it is
/// 22.4, shown as 22. With linear easing, a growing label thus reaches its full size only in the
/// last step.
/// </summary>
public static class TextTweenCases
{
    /// <summary>In whole sizes, rounded down.</summary>
    public static TweenCase DOFontSize(this Label label, int size,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(label.Entity, label.FontSize, size, value => label.FontSize = (int)value)
            .Start(time, delay, unscaledTime, method);
}
