namespace Tavrin;

/// <summary>Tweens that move no property: timers, waits and plain callbacks.</summary>
public static class SystemTweenCases
{
    /// <summary>Calls the action with the two values and the eased progress, which is exactly 1 in the last call.</summary>
    public static TweenCase DOAction<T>(Action<T, T, float> action, T startValue, T resultValue,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Tween.DoFloat(0, 1, time, t => action(startValue, resultValue, t), delay, unscaledTime, method);

    public static TweenCase OnCompleted(this SceneLoad load, SimpleCallback onCompleted) =>
        Until(null, () => load.Progress >= 1).OnComplete(onCompleted).Start(float.MaxValue, unscaledTime: true);

    public static TweenCase WaitForEnd(
        this ParticleEffect effect, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Until(effect.Entity, () => !effect.IsAlive).Start(float.MaxValue, delay, unscaledTime, method);

    public static TweenCase WaitForEnd(
        this Animator animator, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Until(null, () => !animator.IsPlaying).Start(float.MaxValue, delay, unscaledTime, method);

    private static Condition Until(Entity? entity, Func<bool> isOver)
    {
        return new Condition(Check) { ParentObject = entity };

        void Check(TweenCase tween)
        {
            if (isOver()) tween.Complete();
        }
    }

    internal class Default : TweenCase
    {
        public override void Invoke(float deltaTime) { }

        public override void DefaultComplete() { }
    }

    internal sealed class Condition(Action<TweenCase> callback) : Default
    {
        public override void Invoke(float deltaTime) => callback(this);
    }

    internal sealed class NextFrame(SimpleCallback callback, int framesOffset) : TweenCase
    {
        public override void Invoke(float deltaTime)
        {
            if (framesOffset-- <= 0) Complete();
        }

        public override void DefaultComplete() => callback();
    }
}
