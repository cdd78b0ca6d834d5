/*
 * Starts tweens that carry a rectangle's anchored position or size from its present value to a
 * target. That value is read when the factory is called, before any delay, so a change made during
 * the delay is overwritten by the first step. The returned tween is already in its pass's list:
 * easing and completion callbacks can still be chained, but the update method must stay as it is.
 * The Graphic overloads hand their graphic's Rect to the UIRect ones.
 */
using static Tavrin.TweenCases;

namespace Tavrin;

/// <summary>Tweens of a UI rectangle, or of a graphic's.</summary>
public static class RectTweenCases
{
    public static TweenCase DOAnchoredPosition(this UIRect rect, Vector2 position,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(rect.Entity, rect.AnchoredPosition, position, value => rect.AnchoredPosition = value)
            .Start(time, delay, unscaledTime, method);

    public static TweenCase DOAnchoredPosition(this UIRect rect, Vector3 position,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(rect.Entity, rect.AnchoredPosition3D, position, value => rect.AnchoredPosition3D = value)
            .Start(time, delay, unscaledTime, method);

    /// <summary>On the way, the height aimed at is multiplied by the curve, read at the progress before easing.</summary>
    public static TweenCase DOAnchoredPositionWithVerticalOffset(this UIRect rect, Vector2 position, Curve verticalOffset,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default)
    {
        var start = rect.AnchoredPosition;
        // The finish writes the plain position and ignores the curve, so a curve that does not end
        // at 1 makes the height jump in the last pass.
        return new ScriptedTweenCase(Step, () => rect.AnchoredPosition = position) { ParentObject = rect.Entity }
            .Start(time, delay, unscaledTime, method);

        void Step(TweenCase tween, float _)
        {
            // The curve scales the target height rather than adding to it: from height 0 to 200, a
            // curve value of 1.5 halfway gives an aim of 300 and, with linear easing, a height of
            // 150 instead of 100. A target height of 0 gets no offset.
            var aim = position.SetY(position.Y * verticalOffset.Evaluate(tween.State));
            rect.AnchoredPosition = Vector2.Lerp(start, aim, tween.Eased);
        }
    }

    public static TweenCase DOAnchoredPositionShake(this UIRect rect, float magnitude,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default)
    {
        var start = rect.AnchoredPosition;
        // The shake grows with the eased progress: a magnitude of 10 reaches at most 5 from the
        // start at progress 0.5. The end value is the start itself, so completing puts the
        // rectangle back, while killing leaves it displaced.
        return Along(rect.Entity, t => start + Chance.InsideUnitCircle * magnitude * t, start, at => rect.AnchoredPosition = at)
            .Start(time, delay, unscaledTime, method);
    }

    public static TweenCase DOSize(this UIRect rect, Vector2 size,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(rect.Entity, rect.SizeDelta, size, value => rect.SizeDelta = value).Start(time, delay, unscaledTime, method);

    /// <summary>
    /// The factor applies to the size at the call, so 200 by 100 with 1.5 aims at 300 by 150, and a
    /// repeat after the end multiplies again.
    /// </summary>
    public static TweenCase DOSizeScale(this UIRect rect, float factor,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        rect.DOSize(rect.SizeDelta * factor, time, delay, unscaledTime, method);

    public static TweenCase DOAnchoredPosition(this Graphic graphic, Vector2 position,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        graphic.Rect.DOAnchoredPosition(position, time, delay, unscaledTime, method);

    public static TweenCase DOAnchoredPosition(this Graphic graphic, Vector3 position,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        graphic.Rect.DOAnchoredPosition(position, time, delay, unscaledTime, method);

    public static TweenCase DOAnchoredPositionShake(this Graphic graphic, float magnitude,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        graphic.Rect.DOAnchoredPositionShake(magnitude, time, delay, unscaledTime, method);

    public static TweenCase DOSize(this Graphic graphic, Vector2 size,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        graphic.Rect.DOSize(size, time, delay, unscaledTime, method);

    public static TweenCase DOSizeScale(this Graphic graphic, float factor,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        graphic.Rect.DOSizeScale(factor, time, delay, unscaledTime, method);
}
