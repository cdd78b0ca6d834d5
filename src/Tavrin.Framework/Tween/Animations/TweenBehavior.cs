namespace Tavrin;

public enum LoopType
{
    Repeat,
    Yoyo,

    /// <summary>Each loop goes on from where the last one ended.</summary>
    Increment,
}

public enum TweenTargetType
{
    /// <summary>From the target to the authored value.</summary>
    From,
    To,
}

/// <summary>Loops one property of its entity for as long as it is enabled.</summary>
public abstract class TweenBehavior<T> : Component where T : struct
{
    private T initialValue, startValue, endValue;
    private TweenCase? tweenCase;
    private int loopId;

    public required float Duration { get; init; }

    public required T Target { get; init; }

    public TweenTargetType Type { get; init; }

    /// <summary>Before the first loop only.</summary>
    public float Delay { get; init; }

    public Ease.Type Easing { get; init; }

    /// <summary>Used in place of <see cref="Easing"/> when given.</summary>
    public Curve? CustomCurve { get; init; }

    /// <summary>0 or less loops for ever.</summary>
    public int LoopAmount { get; init; } = 1;

    public LoopType LoopType { get; init; }

    protected abstract T TargetValue { get; set; }

    /// <summary>Not clamped.</summary>
    protected abstract T Lerp(T start, T end, float amount);

    protected override void OnCreated() => initialValue = TargetValue;

    protected override void OnEnabled()
    {
        (startValue, endValue) = Type == TweenTargetType.To ? (initialValue, Target) : (Target, initialValue);
        loopId = 0;
        StartLoop(Delay);
    }

    protected override void OnDisabled() => tweenCase.KillActive();

    protected virtual void StartLoop(float delay)
    {
        TargetValue = startValue;
        tweenCase = TweenCases.Along(Entity, t => Lerp(startValue, endValue, t), endValue, value => TargetValue = value)
            .SetCustomEasing(CustomCurve == null ? Ease.GetFunction(Easing) : new CurveEasingFunction(CustomCurve))
            .Start(Duration, delay);
        if (++loopId != LoopAmount) tweenCase.OnComplete(OnComplete);
    }

    /// <summary>Runs at the end of every loop but the last.</summary>
    protected virtual void OnComplete()
    {
        if (LoopType == LoopType.Yoyo) (startValue, endValue) = (endValue, startValue);
        if (LoopType == LoopType.Increment) IncrementLoopChangeValues();

        // Loops no longer than the frame would follow each other for ever inside this pass. Any delay sits the pass out.
        StartLoop(Duration > Clock.Delta ? 0 : float.Epsilon);
    }

    protected virtual void IncrementLoopChangeValues() => (startValue, endValue) = (endValue, Lerp(startValue, endValue, 2));
}

public abstract class VectorTweenBehavior : TweenBehavior<Vector3>
{
    protected override Vector3 Lerp(Vector3 start, Vector3 end, float amount) => Vector3.Lerp(start, end, amount);
}

public sealed class AnchoredPositionTweenBehavior : VectorTweenBehavior
{
    protected override Vector3 TargetValue
    {
        get => Entity.Rect.AnchoredPosition3D;
        set => Entity.Rect.AnchoredPosition3D = value;
    }
}

public sealed class RotateTweenBehavior : VectorTweenBehavior
{
    protected override Vector3 TargetValue { get => Node.Euler; set => Node.Euler = value; }
}

public sealed class ScaleTweenBehavior : VectorTweenBehavior
{
    protected override Vector3 TargetValue { get => Node.LocalScale; set => Node.LocalScale = value; }
}

public sealed class ColorTweenBehavior : TweenBehavior<Color>
{
    protected override Color TargetValue { get => Entity.Get<Graphic>().Color; set => Entity.Get<Graphic>().Color = value; }

    protected override Color Lerp(Color start, Color end, float amount) => Color.Lerp(start, end, amount);
}

public sealed class FadeTweenBehavior : TweenBehavior<float>
{
    protected override float TargetValue { get => Entity.Get<UIGroup>().Alpha; set => Entity.Get<UIGroup>().Alpha = value; }

    protected override float Lerp(float start, float end, float amount) => float.Lerp(start, end, amount);
}
