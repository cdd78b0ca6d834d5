namespace Tavrin;

/// <summary>The loading screen: it shows the current message, and fades away when loading has finished.</summary>
public sealed class LoadingGraphics : Component
{
    private const float FadeTime = 0.6f;

    public required Label LoadingText { get; init; }

    public required Image BackgroundImage { get; init; }

    public required UIScaler CanvasScaler { get; init; }

    protected override void OnCreated()
    {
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
        BackgroundImage.DOFade(0, FadeTime, unscaledTime: true).OnComplete(Entity.Destroy);
    }
}
