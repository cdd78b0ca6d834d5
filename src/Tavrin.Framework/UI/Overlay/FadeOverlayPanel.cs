/*
 * Fades one group's alpha between 0 and 1 in unscaled time, while the base class kills the
 * previous tween before starting another.
 */
namespace Tavrin;

/// <summary>Fades whatever is authored below it in and out.</summary>
public sealed class FadeOverlayPanel : OverlayPanel
{
    /// <summary>
    /// Starts transparent, so nothing shows before the first cover.
    /// </summary>
    private readonly UIGroup group = new() { Alpha = 0 };

    public Ease.Type ShowEasingType { get; init; }

    public Ease.Type HideEasingType { get; init; }

    public override void Init() => Entity.Add(group);

    protected override TweenCase Animate(bool covers, float duration) =>
        group.DOFade(covers ? 1 : 0, duration, unscaledTime: true).SetEasing(covers ? ShowEasingType : HideEasingType);
}
