namespace Tavrin;

/// <summary>Shows and hides an element. Without a target it still calls back, so a sequence goes on.</summary>
public abstract class UIAnimation<TTarget>(TTarget? target, string targetKind) where TTarget : class
{
    private TweenCase? tweenCase;

    private protected TTarget? Target => target;

    /// <param name="play">Returns the tween that it has started, or null when it is done already.</param>
    private protected void Run(Func<TTarget, TweenCase?> play, SimpleCallback? onCompleted)
    {
        if (target == null)
        {
            Log.Error($"{targetKind} value cannot be null. "
                + "Please ensure it is assigned in the Inspector or passed through the constructor.");
        }
        else
        {
            tweenCase.KillActive();
            tweenCase = play(target)?.OnComplete(onCompleted);
        }

        if (tweenCase == null) onCompleted?.Invoke();
    }
}

/// <summary>Fades an element in unscaled time, always the whole way. The element is given a group if it has none.</summary>
public sealed class UIFadeAnimation(Entity? element) : UIAnimation<UIGroup>(element?.GetOrSetComponent<UIGroup>(), "CanvasGroup")
{
    public UIFadeAnimation(Node node) : this(node.Entity)
    {
    }

    public UIFadeAnimation(Component component) : this(component.Entity)
    {
    }

    public void Show(float duration = 0.4f, float delay = 0, bool immediately = false, SimpleCallback? onCompleted = null) =>
        Run(group => Fade(group, 1, duration, delay, immediately), onCompleted);

    public void Hide(float duration = 0.4f, float delay = 0, bool immediately = false, SimpleCallback? onCompleted = null) =>
        Run(group => Fade(group, 0, duration, delay, immediately), onCompleted);

    private static TweenCase? Fade(UIGroup group, float alpha, float duration, float delay, bool immediately)
    {
        group.Alpha = immediately ? alpha : 1 - alpha;
        return immediately ? null : group.DOFade(alpha, duration, delay, unscaledTime: true);
    }
}

/// <summary>Pops an element in from nothing or out to nothing, by way of a size that the multiplier gives.</summary>
public sealed class UIScaleAnimation(Node? node) : UIAnimation<Node>(node, "Transform")
{
    // The share of the time spent between nothing and the largest size.
    private const float LongLeg = 0.64f;

    public UIScaleAnimation(Entity entity) : this(entity.Node)
    {
    }

    public UIScaleAnimation(Component component) : this(component.Node)
    {
    }

    public Node? Node => Target;

    public void Show(float scaleMultiplier = 1.1f, float duration = 0.5f, float delay = 0,
        bool immediately = false, SimpleCallback? onCompleted = null) => Run(target =>
    {
        target.LocalScale = immediately ? Vector3.One : Vector3.Zero;
        return immediately ? null : Push(target, scaleMultiplier, 1, duration, LongLeg, delay);
    }, onCompleted);

    public void Hide(float scaleMultiplier = 1.1f, float duration = 0.5f, float delay = 0,
        bool immediately = false, SimpleCallback? onCompleted = null) => Run(target =>
    {
        if (immediately) target.LocalScale = Vector3.Zero;
        return immediately ? null : Push(target, scaleMultiplier, 0, duration, 1 - LongLeg, delay);
    }, onCompleted);

    private static TweenCase Push(Node target, float peak, float end, float duration, float firstLeg, float delay) =>
        target.DOPushScale(peak, end, duration * firstLeg, duration * (1 - firstLeg),
            Ease.Type.CubicOut, Ease.Type.CubicIn, delay);
}
