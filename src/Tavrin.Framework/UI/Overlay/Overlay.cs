namespace Tavrin;

/// <summary>A cover over all pages, for hiding a change behind. It moves in unscaled time.</summary>
[StaticUnload]
public static class Overlay
{
    private static IOverlayPanel? overlayPanel;

    /// <summary>Takes the first panel among the UI root's children, or else makes a plain one.</summary>
    public static void Init(UIController uiController)
    {
        var authored = uiController.Node.Children.Select(child => child.Entity.Find<IOverlayPanel>()).OfType<IOverlayPanel>();
        overlayPanel = authored.FirstOrDefault() ?? DummyOverlayPanel.CreateUnder(uiController.Rect);
        overlayPanel.Init();
        SwitchOff();
    }

    public static void Show(float duration, SimpleCallback? onCompleted = null, bool showLoadingAnimation = false)
    {
        overlayPanel?.SetState(true);
        overlayPanel?.Show(duration, onCompleted);
        if (showLoadingAnimation) overlayPanel?.SetLoadingState(true);
    }

    public static void Hide(float duration, SimpleCallback? onCompleted = null) =>
        overlayPanel?.Hide(duration, SwitchOff + onCompleted);

    public static void Clear()
    {
        overlayPanel?.Clear();
        overlayPanel = null;
    }

    public static void UnloadStatic() => overlayPanel = null;

    private static void SwitchOff()
    {
        overlayPanel?.SetState(false);
        overlayPanel?.SetLoadingState(false);
    }
}
