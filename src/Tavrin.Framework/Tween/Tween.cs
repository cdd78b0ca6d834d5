namespace Tavrin;

public delegate void TweenFloatCallback(float value);

public delegate void TweenColorCallback(Color value);

public delegate void TweenConditionCallback(TweenCase tween);

/// <summary>Runs every tween, and the routines of code that has no entity of its own. One lives for the whole run.</summary>
[StaticUnload]
public sealed class Tween : Component
{
    private static Tween? instance;
    private static TweensHolder[] tweens = [new(0), new(0), new(0)];
    private static TweenCaseCollection? openCollection;

    /// <summary>One list for each <see cref="UpdateMethod"/>.</summary>
    public static IReadOnlyList<TweensHolder> Tweens => tweens;

    private static Tween? Runner => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>Makes this the runner. A list that outgrows its count says so in a warning.</summary>
    public void Init(int frameCount, int fixedStepCount, int lateFrameCount)
    {
        instance = this;
        Entity.KeepAcrossScenes();
        tweens = [new(frameCount), new(fixedStepCount), new(lateFrameCount)];
    }

    public static void AddTween(TweenCase tween)
    {
        tweens[tween.UpdateMethodIndex].AddTween(tween);
        openCollection?.AddTween(tween);
    }

    public static void MarkForKilling(TweenCase tween) => tweens[tween.UpdateMethodIndex].MarkForKilling(tween);

    /// <summary>Without a delay, calls back at once and returns null.</summary>
    public static TweenCase? DelayedCall(
        float delay, SimpleCallback? callback, bool unscaledTime = false, UpdateMethod method = default)
    {
        if (delay > 0) return new SystemTweenCases.Default().OnComplete(callback).Start(delay, 0, unscaledTime, method);

        callback?.Invoke();
        return null;
    }

    /// <summary>Lets as many passes go by as the offset says, and calls back in the one after.</summary>
    public static TweenCase NextFrame(
        SimpleCallback callback, int framesOffset = 1, bool unscaledTime = false, UpdateMethod method = default) =>
        new SystemTweenCases.NextFrame(callback, framesOffset).Start(float.MaxValue, 0, unscaledTime, method);

    public static TweenCase DoFloat(float startValue, float resultValue, float time, TweenFloatCallback callback,
        float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        TweenCases.Between(null, startValue, resultValue, callback.Invoke).Start(time, delay, unscaledTime, method);

    public static TweenCase DoColor(Color startValue, Color resultValue, float time, TweenColorCallback callback,
        bool unscaledTime = false, UpdateMethod method = default) =>
        TweenCases.Between(null, startValue, resultValue, callback.Invoke).Start(time, 0, unscaledTime, method);

    /// <summary>Calls back in every pass until the callback completes the tween that it is given.</summary>
    public static TweenCase DoWaitForCondition(
        TweenConditionCallback callback, bool unscaledTime = false, UpdateMethod method = default) =>
        new SystemTweenCases.Condition(callback).Start(float.MaxValue, 0, unscaledTime, method);

    /// <summary>Every tween started from now until <see cref="EndTweenCaseCollection"/> joins the collection.</summary>
    public static TweenCaseCollection BeginTweenCaseCollection() => openCollection = new TweenCaseCollection();

    public static void EndTweenCaseCollection() => openCollection = null;

    public static void Pause(UpdateMethod method) => ListOf(method).Pause();

    public static void Resume(UpdateMethod method) => ListOf(method).Resume();

    public static void Remove(UpdateMethod method) => ListOf(method).Kill();

    public static void PauseAll() => Array.ForEach(tweens, list => list.Pause());

    public static void ResumeAll() => Array.ForEach(tweens, list => list.Resume());

    public static void RemoveAll() => Array.ForEach(tweens, list => list.Kill());

    /// <summary>Starts nothing, and returns null, while there is no runner.</summary>
    public static Routine? InvokeRoutine(IEnumerable<Wait> steps) => Runner?.StartRoutine(steps);

    public static void StopCustomRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Drops every routine and tween, without callbacks.</summary>
    public static void DestroyObject()
    {
        Runner?.StopAllRoutines();
        Array.ForEach(tweens, list => list.Unload());
    }

    public static void UnloadStatic()
    {
        DestroyObject();
        (instance, openCollection) = (null, null);
    }

    protected override void OnFrame() => ListOf(UpdateMethod.Frame).Advance(Clock.Delta, Clock.UnscaledDelta);

    protected override void OnPhysicsStep() =>
        ListOf(UpdateMethod.FixedStep).Advance(Clock.PhysicsStep, Clock.UnscaledPhysicsStep);

    protected override void OnLateFrame() => ListOf(UpdateMethod.LateFrame).Advance(Clock.Delta, Clock.UnscaledDelta);

    private static TweensHolder ListOf(UpdateMethod method) => tweens[(int)method];
}
