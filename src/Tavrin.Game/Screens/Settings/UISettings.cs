namespace Tavrin;

/// <summary>The settings page: a panel that slides up over the dimmed game, as high as the rows that it shows.</summary>
public sealed class UISettings(Image backgroundImage, UIRect panelRect, UIRect contentRect, Button closeButton) : UIPage
{
    private const float Duration = 0.3f;
    private const float Dimming = 0.3f;

    // Below the screen's middle in the column; a taller window lowers the screen's bottom edge, and the panel hides as far below
    // that as in the column, so that it comes in and goes out by the edge.
    private const float HiddenY = -2000;

    private TweenCase? slide, fade;

    private static Vector2 HiddenPosition => new(0, HiddenY - (Screen.Area.Size.Y - Screen.Height) / 2);

    /// <summary>Holds the rows, and fills the panel but for its margins.</summary>
    public UIRect ContentRect => contentRect;

    public override void Init()
    {
        closeButton.Clicked += OnCloseButtonClicked;
        backgroundImage.AddEvent(PointerEventKind.Down, OnBackgroundClicked);
    }

    public override void PlayShowAnimation()
    {
        RecalculatePanelSize();
        panelRect.AnchoredPosition = HiddenPosition;
        backgroundImage.Alpha = 0;
        Animate(Vector2.Zero, Ease.Type.SineOut, Dimming, then: () => UIController.OnPageOpened(this));
    }

    public override void PlayHideAnimation() =>
        Animate(HiddenPosition, Ease.Type.SineIn, dimming: 0, then: () => UIController.OnPageClosed(this));

    public void RecalculatePanelSize()
    {
        var rows = contentRect.Children.Select(row => row.Entity)
            .Where(row => row.Find<SettingsElementsGroup>()?.IsGroupActive() ?? row.IsActiveSelf);
        var margins = MathF.Abs(contentRect.SizeDelta.Y);
        panelRect.SizeDelta = panelRect.SizeDelta with { Y = margins + rows.Sum(row => row.Rect.Size.Y) };
    }

    public static void OnCloseButtonClicked()
    {
        ButtonFeedback.Sound();
        UIController.HidePage<UISettings>();
    }

    public static void OnBackgroundClicked(PointerEvent pointer) => UIController.HidePage<UISettings>();

    private void Animate(Vector2 position, Ease.Type easing, float dimming, SimpleCallback then)
    {
        slide.KillActive();
        fade.KillActive();
        slide = panelRect.DOAnchoredPosition(position, Duration).SetEasing(easing);
        fade = backgroundImage.DOFade(dimming, Duration).OnComplete(then);
    }
}
