/*
 * Runs the opening and closing of the store page. PlayShowAnimation pops in the active offers,
 * sizes the content to fit them and reports the page open after the last pop; PlayHideAnimation
 * reports it closed at once. Both first stop the pops kept in appearTweenCases.
 */
namespace Tavrin;

/// <summary>The store page: a scrolling list of the offers that still stand, which pop in one after another.</summary>
public sealed class UIStore : UIPage
{
    public const float DEFAULT_STORE_HEIGHT_OFFSET = 300;

    private const float PopTime = 0.3f;
    private const float PopInterval = 0.05f;

    private TweenCase[] appearTweenCases = [];

    public required UIRect SafeArea { get; init; }

    public required CurrencyUIPanelSimple CoinsUI { get; init; }

    /// <summary>On the scrolling content, whose children are the offers.</summary>
    public required VerticalLayout Layout { get; init; }

    public required Button CloseButton { get; init; }

    public override void Init()
    {
        NotchSaveArea.RegisterRect(SafeArea);
        CoinsUI.Init();
        CloseButton.Clicked += OnCloseButtonClicked;
    }

    public override void PlayShowAnimation()
    {
        var content = Layout.Rect;
        var offers = content.Children.OfType<UIRect>().Where(offer => offer.Entity.IsActiveSelf).ToList();

        appearTweenCases.KillActive();
        // The third offer waits 2 * 0.05 = 0.1 seconds and is full size at 0.4.
        appearTweenCases = [.. offers.Select((offer, index) => Pop(offer, PopInterval * index, Ease.Type.CircOut))];
        Pop(CloseButton.Rect, delay: 0.2f, Ease.Type.BackOut);

        var margins = Layout.Padding.Top + Layout.Padding.Bottom + DEFAULT_STORE_HEIGHT_OFFSET;
        // Spacing counts once per offer, the last included: two offers 200 high, spacing 10 and
        // paddings of 20 give 340 + 420 = 760.
        content.SizeDelta = new Vector2(0, margins + offers.Sum(offer => offer.Size.Y + Layout.Spacing));
        content.AnchoredPosition = Vector2.Zero;

        // Pop times are equal, so the offer with the longest delay ends last. With no offers there
        // is no tween to wait for.
        if (appearTweenCases is [.., var last]) last.OnComplete(() => UIController.OnPageOpened(this));
        else UIController.OnPageOpened(this);
    }

    public override void PlayHideAnimation()
    {
        // This also drops the last pop's callback, so no late OnPageOpened follows the close.
        appearTweenCases.KillActive();
        UIController.OnPageClosed(this);
    }

    public void Hide() => UIController.HidePage<UIStore>();

    public void OnCloseButtonClicked()
    {
        ButtonFeedback.SoundAndVibrate();
        Hide();
    }

    /// <summary>Flies icons into the coin panel, and calls back when the first one arrives.</summary>
    public void SpawnCurrencyCloud(UIRect spawnRect, CurrencyType currencyType, int amount, SimpleCallback? onComplete = null) =>
        FloatingCloud.SpawnCurrency($"{currencyType}", spawnRect, CoinsUI.Rect, amount, "", onComplete);

    private static TweenCase Pop(Node node, float delay, Ease.Type easing)
    {
        // Must come before DOScale, which reads its start value at the call. It also hides the
        // node during the delay.
        node.LocalScale = Vector3.Zero;
        return node.DOScale(1, PopTime, delay).SetEasing(easing);
    }
}
