namespace Tavrin;

/// <summary>The pass that advances a tween.</summary>
public enum UpdateMethod
{
    Frame,
    FixedStep,
    LateFrame,
}

/// <summary>Something that runs for a time and then calls back. It is never reused, so it may be kept after its end.</summary>
public abstract class TweenCase
{
    private Ease.IEasingFunction easeFunction = Ease.GetFunction(Ease.Type.Linear);
    private SimpleCallback? tweenCompleted;
    private List<(float State, SimpleCallback? Callback)>? marks;

    /// <summary>Its place in its list; -1 while it is in none.</summary>
    public int ActiveID { get; internal set; } = -1;

    /// <summary>From its start until it is killed or has run its completion callbacks.</summary>
    public bool IsActive { get; internal set; }

    /// <summary>The progress from 0. The last step may take it past 1.</summary>
    public float State { get; private set; }

    public float Duration { get; private set; }

    public float Delay { get; private set; }

    public float CurrentDelay { get; private set; }

    public UpdateMethod UpdateMethod { get; private set; }

    /// <summary>Which of <see cref="Tween.Tweens"/> holds it.</summary>
    public int UpdateMethodIndex => (int)UpdateMethod;

    public bool IsPaused { get; private set; }

    public bool IsUnscaled { get; private set; }

    public bool IsCompleted { get; private set; }

    public bool IsKilling { get; internal set; }

    /// <summary>The entity whose destruction silently ends the tween.</summary>
    public Entity? ParentObject { get; init; }

    public float Eased => Interpolate(State);

    public virtual TweenCase StartTween()
    {
        Tween.AddTween(this);
        return this;
    }

    /// <summary>Sets what every factory is told about time, and starts the tween.</summary>
    public TweenCase Start(float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        SetDuration(time).SetDelay(delay).SetUnscaledMode(unscaledTime).SetUpdateMethod(method).StartTween();

    /// <summary>False once the target is gone.</summary>
    public virtual bool Validate() => ParentObject is not { IsDestroyed: true };

    /// <summary>Applies the current progress.</summary>
    public abstract void Invoke(float deltaTime);

    /// <summary>Applies the exact end.</summary>
    public abstract void DefaultComplete();

    public float Interpolate(float p) => easeFunction.Interpolate(p);

    public TweenCase SetEasing(Ease.Type type) => SetCustomEasing(Ease.GetFunction(type));

    public TweenCase SetCurveEasing(Curve curve) => SetCustomEasing(new CurveEasingFunction(curve));

    public TweenCase SetCustomEasing(Ease.IEasingFunction function)
    {
        easeFunction = function;
        return this;
    }

    public TweenCase SetDelay(float delay)
    {
        (Delay, CurrentDelay) = (delay, 0);
        return this;
    }

    public TweenCase SetDuration(float duration)
    {
        Duration = duration;
        return this;
    }

    public TweenCase SetUnscaledMode(bool isUnscaled)
    {
        IsUnscaled = isUnscaled;
        return this;
    }

    /// <summary>Only before the tween is started.</summary>
    public TweenCase SetUpdateMethod(UpdateMethod method)
    {
        UpdateMethod = method;
        return this;
    }

    public TweenCase OnComplete(SimpleCallback? callback)
    {
        tweenCompleted += callback;
        return this;
    }

    /// <summary>Calls back when the progress reaches t, unless that same step completes the tween.</summary>
    public TweenCase OnTimeReached(float t, SimpleCallback? callback)
    {
        (marks ??= []).Add((t, callback));
        return this;
    }

    /// <summary>Stops the tween where it is, without a callback.</summary>
    public TweenCase Kill()
    {
        if (!IsKilling) Tween.MarkForKilling(this);
        return this;
    }

    /// <summary>Has the tween end, with its callbacks, in the next pass that reaches it.</summary>
    public TweenCase Complete()
    {
        (State, IsCompleted) = (1, true);
        return Resume();
    }

    public TweenCase Pause()
    {
        IsPaused = true;
        return this;
    }

    public TweenCase Resume()
    {
        IsPaused = false;
        return this;
    }

    public void Reset() => State = 0;

    public void UpdateDelay(float delta) => CurrentDelay += delta;

    /// <summary>Moves the progress on by this many seconds, and calls back for the marks that it passes.</summary>
    public void UpdateState(float delta)
    {
        State += delta < Duration ? delta / Duration : 1;
        if (State >= 1)
        {
            IsCompleted = true;
            return;
        }

        // By index, for a callback may add marks.
        for (var i = 0; i < marks?.Count; i++)
        {
            var mark = marks[i];
            if (State < mark.State) continue;

            marks.RemoveAt(i--);
            mark.Callback?.Invoke();
        }
    }

    public void InvokeCompleteEvent() => tweenCompleted?.Invoke();

    /// <summary>This tween's share of a pass.</summary>
    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (!Validate()) Kill();
        if (!IsActive || IsPaused || (!IsUnscaled && Clock.TimeScale == 0)) return;

        var delta = IsUnscaled ? unscaledDeltaTime : deltaTime;
        if (CurrentDelay < Delay)
        {
            UpdateDelay(delta);
        }
        else
        {
            UpdateState(delta);
            Invoke(delta);
        }

        if (!IsCompleted) return;

        DefaultComplete();
        InvokeCompleteEvent();
        Kill();
    }
}
