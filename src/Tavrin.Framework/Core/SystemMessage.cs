namespace Tavrin;

/// <summary>A short message, or a panel that blocks the game while something loads, above every page and scene.</summary>
[StaticUnload]
public sealed class SystemMessage : Component
{
    private const float FadeTime = 0.5f;
    private const float TappedFadeTime = 0.3f;
    private const float SpinDegreesPerSecond = -50;

    private static SystemMessage? instance;

    private UIGroup messagePanelGroup = null!;
    private TweenCase? animationTweenCase;
    private bool isLoadingActive;

    public required UIRect MessagePanelRect { get; init; }

    public required Label MessageText { get; init; }

    public required Entity LoadingPanelObject { get; init; }

    public required Label LoadingStatusText { get; init; }

    public required UIRect LoadingIconRect { get; init; }

    /// <summary>Whether a panel has started, to show messages.</summary>
    public static bool IsAvailable => instance != null;

    /// <summary>Replaces any earlier message. It is ignored while the loading panel is up.</summary>
    /// <param name="duration">Real seconds before it fades.</param>
    public static void ShowMessage(string message, float duration = 2.5f)
    {
        if (instance == null)
        {
            Log.Info($"[System Message]: {message}");
            Log.Error("[System Message]: ShowMessage() method has called, but module isn't initialized!");
        }
        else if (!instance.isLoadingActive)
        {
            instance.Show(message, duration);
        }
    }

    /// <summary>Closes the message early.</summary>
    public static void OnPanelClick()
    {
        if (instance is { isLoadingActive: false }) instance.FadeOut(TappedFadeTime);
    }

    public static void ShowLoadingPanel()
    {
        instance?.ResetPanel(showsMessage: false);
        instance?.SetLoading(true);
    }

    public static void ChangeLoadingMessage(string message) => instance?.LoadingStatusText.Text = message;

    public static void HideLoadingPanel() => instance?.SetLoading(false);

    public static void UnloadStatic() => instance = null;

    protected override void OnStart()
    {
        if (instance != null) return;

        instance = this;
        Entity.Get<UIScaler>().MatchSize();
        messagePanelGroup = Entity.Add(new UIGroup());
        MessageText.AddEvent(PointerEventKind.Click, _ => OnPanelClick());
        ResetPanel(showsMessage: false);
        SetLoading(false);
    }

    protected override void OnFrame()
    {
        if (isLoadingActive) LoadingIconRect.LocalEuler += Vector3.UnitZ * SpinDegreesPerSecond * Clock.Delta;
    }

    private void Show(string message, float duration)
    {
        ResetPanel(showsMessage: true);
        MessageText.Text = message;

        // Without a duration there is no timer, and the fade that has already begun is the tween to keep.
        animationTweenCase = Tween.DelayedCall(duration, () => FadeOut(FadeTime), unscaledTime: true) ?? animationTweenCase;
    }

    private void FadeOut(float time)
    {
        animationTweenCase.KillActive();
        animationTweenCase = messagePanelGroup.DOFade(0, time, unscaledTime: true)
            .SetEasing(Ease.Type.CircOut)
            .OnComplete(() => MessagePanelRect.Entity.SetActive(false));
    }

    // The group holds both panels, so whichever comes next must undo the last message's fade.
    private void ResetPanel(bool showsMessage)
    {
        animationTweenCase.KillActive();
        messagePanelGroup.Alpha = 1;
        MessagePanelRect.Entity.SetActive(showsMessage);
    }

    private void SetLoading(bool isActive)
    {
        isLoadingActive = isActive;
        LoadingPanelObject.SetActive(isActive);
    }
}
