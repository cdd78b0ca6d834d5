namespace Tavrin;

/// <summary>The loading screen: it shows the current message, and fades away when loading has finished.</summary>
[StaticUnload]
public sealed class LoadingGraphics : Component
{
    private const float FadeTime = 0.6f;

    private static LoadingGraphics? shown;
    private Action? gone;

    public required Label LoadingText { get; init; }

    public required Image BackgroundImage { get; init; }

    public required UIScaler CanvasScaler { get; init; }

    /// <summary>Calls back once no loading screen is up: at once, or as soon as the one that is up has faded away.</summary>
    public static void WhenGone(Action action)
    {
        if (shown == null) action();
        else shown.gone += action;
    }

    public static void UnloadStatic() => shown = null;

    protected override void OnCreated()
    {
        shown = this;
        Entity.KeepAcrossScenes();
        CanvasScaler.MatchSize();
        LoadingText.Text = GameLoading.DefaultMessage;
    }

    protected override void OnEnabled()
    {
        GameLoading.OnLoading += ShowMessage;
        GameLoading.OnLoadingFinished += FadeAway;
    }

    protected override void OnDisabled()
    {
        GameLoading.OnLoading -= ShowMessage;
        GameLoading.OnLoadingFinished -= FadeAway;
    }

    private void ShowMessage(float state, string message) => LoadingText.Text = message;

    private void FadeAway()
    {
        LoadingText.DOFade(0, FadeTime, unscaledTime: true);
        BackgroundImage.DOFade(0, FadeTime, unscaledTime: true).OnComplete(() =>
        {
            Entity.Destroy();
            shown = null;
            gone?.Invoke();
        });
    }
}
