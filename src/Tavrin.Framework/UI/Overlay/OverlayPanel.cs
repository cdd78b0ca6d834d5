namespace Tavrin;

public interface IOverlayPanel
{
    void Init();

    void Clear();

    void Show(float duration, SimpleCallback? onCompleted);

    void Hide(float duration, SimpleCallback? onCompleted);

    /// <summary>Switches the panel's canvas.</summary>
    void SetState(bool state);

    /// <summary>Switches the loading indicator, if there is one.</summary>
    void SetLoadingState(bool state);
}

/// <summary>An overlay panel on an entity with a canvas of its own, which runs one tween at a time.</summary>
public abstract class OverlayPanel : UIComponent, IOverlayPanel
{
    private TweenCase? tweenCase;

    public Entity? LoadingObject { get; init; }

    public abstract void Init();

    public virtual void Clear() => tweenCase.KillActive();

    public void Show(float duration, SimpleCallback? onCompleted) => Run(covers: true, duration, onCompleted);

    public void Hide(float duration, SimpleCallback? onCompleted) => Run(covers: false, duration, onCompleted);

    public void SetState(bool state) => Entity.Get<Canvas>().Enabled = state;

    public void SetLoadingState(bool state) => LoadingObject?.SetActive(state);

    /// <summary>Starts the tween that covers the screen or uncovers it.</summary>
    protected abstract TweenCase Animate(bool covers, float duration);

    private void Run(bool covers, float duration, SimpleCallback? onCompleted)
    {
        tweenCase.KillActive();
        tweenCase = Animate(covers, duration).OnComplete(onCompleted);
    }
}
