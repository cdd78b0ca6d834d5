namespace Tavrin;

/// <summary>Moves one value along a way, and at the end writes the result itself, free of rounding and overshoot.</summary>
/// <param name="valueAt">The value at an eased progress.</param>
public sealed class TweenCaseFunction<TValue>(Func<float, TValue> valueAt, TValue resultValue, Action<TValue> write) : TweenCase
{
    public override void Invoke(float deltaTime) => write(valueAt(Eased));

    public override void DefaultComplete() => write(resultValue);
}

/// <summary>What the factories build on. Each case has yet to be started, and ends silently with its entity.</summary>
public static class TweenCases
{
    public static TweenCase Along<T>(Entity? entity, Func<float, T> valueAt, T end, Action<T> write) =>
        new TweenCaseFunction<T>(valueAt, end, write) { ParentObject = entity };

    public static TweenCase Between(Entity? entity, float start, float end, Action<float> write) =>
        Along(entity, t => start + (end - start) * t, end, write);

    public static TweenCase Between(Entity? entity, Vector2 start, Vector2 end, Action<Vector2> write) =>
        Along(entity, t => start + (end - start) * t, end, write);

    public static TweenCase Between(Entity? entity, Vector3 start, Vector3 end, Action<Vector3> write) =>
        Along(entity, t => start + (end - start) * t, end, write);

    public static TweenCase Between(Entity? entity, Color start, Color end, Action<Color> write) =>
        Along(entity, t => Color.Lerp(start, end, t), end, write);

    public static TweenCase Between(Entity? entity, Quaternion start, Quaternion end, Action<Quaternion> write) =>
        Along(entity, t => Quaternion.Lerp(start, end, t), end, write);

    /// <summary>Moves nothing, and completes in the first pass in which the wait is over.</summary>
    public static TweenCase Until(Entity? entity, Func<bool> isOver)
    {
        return new SystemTweenCases.Condition(Check) { ParentObject = entity };

        void Check(TweenCase tween)
        {
            if (isOver()) tween.Complete();
        }
    }
}

/// <summary>For a motion that is more than one value on its way to a fixed end.</summary>
/// <param name="step">Is given the tween and the pass's delta.</param>
public sealed class ScriptedTweenCase(Action<TweenCase, float> step, Action? finish = null) : TweenCase
{
    /// <summary>A further condition for going on; once it fails the tween ends silently.</summary>
    public Func<bool>? While { get; init; }

    public override bool Validate() => base.Validate() && While?.Invoke() != false;

    public override void Invoke(float deltaTime) => step(this, deltaTime);

    public override void DefaultComplete() => finish?.Invoke();
}
