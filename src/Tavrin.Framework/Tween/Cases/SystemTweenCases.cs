namespace Tavrin;

/// <summary>Tweens that move no property: timers, waits and plain callbacks.</summary>
public static class SystemTweenCases
{
    /// <summary>Calls the action with the two values and the eased progress, which is exactly 1 in the last call.</summary>
    public static TweenCase DOAction<T>(Action<T, T, float> action, T startValue, T resultValue,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Tween.DoFloat(0, 1, time, t => action(startValue, resultValue, t), delay, unscaledTime, method);

    public static AsyncOperationTweenCase OnCompleted(this SceneLoad load, SimpleCallback onCompleted)
    {
        var tween = new AsyncOperationTweenCase(load);
        tween.OnComplete(onCompleted).Start(float.MaxValue, unscaledTime: true);
        return tween;
    }

    /// <summary>Completes when a scene has been loaded.</summary>
    public sealed class AsyncOperationTweenCase(SceneLoad load) : Default
    {
        public float Progress => load.Progress;

        public bool IsOperationDone => load.IsDone;

        public override void Invoke(float deltaTime)
        {
            if (Progress >= 1) Complete();
        }
    }

    /// <summary>Only lets its time pass.</summary>
    public class Default : TweenCase
    {
        public override void Invoke(float deltaTime) { }

        public override void DefaultComplete() { }
    }

    internal sealed class Condition(TweenConditionCallback callback) : Default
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
