/*
 * Sells something for a price in one currency. Init sets the price and currency, hooks the click
 * and starts listening to the balance; each change then redraws the button. A click checks the
 * balance again, takes the price and raises Purchased, where the caller hands over the goods.
 * Listening stops while the component is disabled and resumes with a redraw when it is enabled.
 */
namespace Tavrin;

/// <summary>A price button: it is enabled while the balance covers the price, and a click pays it.</summary>
public sealed class UICurrencyButton(Button button, Label buttonText, Image currencyImage, UIGroup textAndIconGroup) : Component
{
    private const float DisabledAlpha = 0.6f;

    private Currency? currency;
    private int currentPrice;

    /// <summary>How the button shows that it cannot be afforded.</summary>
    public enum DisableMode
    {
        Sprite,
        Color,
    }

    /// <summary>Raised once the price has been taken.</summary>
    public event SimpleCallback? Purchased;

    /// <summary>
    /// Setting it alone changes which balance is tested, but not the icon or the subscription;
    /// calling Init with a price brings those into line.
    /// </summary>
    public CurrencyType CurrencyType { get; set; }

    public DisableMode Mode { get; init; }

    public Sprite? ActiveButtonSprite { get; init; }

    public Sprite? DisabledButtonSprite { get; init; }

    public Color ActiveButtonColor { get; init; } = Color.White;

    public Color DisabledButtonColor { get; init; } = Color.White;

    /// <summary>
    /// Reads the balance on each use, so it is never out of date.
    /// </summary>
    private bool IsAffordable => CurrencyController.HasAmount(CurrencyType, currentPrice);

    public bool IsColorMode() => Mode == DisableMode.Color;

    public bool IsSpriteMode() => Mode == DisableMode.Sprite;

    public void Init(int price) => Init(price, CurrencyType);

    public void Init(int price, CurrencyType currencyType)
    {
        // Must come before the field is replaced, or the button would go on listening to the
        // previous currency.
        Unsubscribe();
        (CurrencyType, currentPrice, currency) = (currencyType, price, CurrencyController.GetCurrency(currencyType));
        currencyImage.Picture = currency.Icon;
        buttonText.Text = CurrencyHelper.Format(price);

        // Removing first leaves a single handler after repeated calls, so one click pays once.
        button.Clicked -= OnButtonClicked;
        button.Clicked += OnButtonClicked;
        Subscribe();
    }

    public void UpdateVisuals()
    {
        button.Interactable = IsAffordable;
        textAndIconGroup.Alpha = IsAffordable ? 1 : DisabledAlpha;
        if (IsColorMode()) button.Image.Color = IsAffordable ? ActiveButtonColor : DisabledButtonColor;
        else button.Image.Picture = IsAffordable ? ActiveButtonSprite : DisabledButtonSprite;
    }

    public void Subscribe()
    {
        // The component can be enabled before Init has given it a currency.
        if (currency == null) return;

        // Init and OnEnabled both lead here, and the handler must not be added twice.
        Unsubscribe();
        currency.OnCurrencyChanged += OnCurrencyChanged;

        // The balance may have changed while nobody listened.
        UpdateVisuals();
    }

    public void Unsubscribe() => currency?.OnCurrencyChanged -= OnCurrencyChanged;

    public void OnButtonClicked()
    {
        ButtonFeedback.SoundAndVibrate();
        // Substract never refuses, so the balance is checked here, whatever the button last
        // showed. The feedback has already played by then, even for a click that buys nothing.
        if (!IsAffordable) return;

        // This raises the currency's event before Purchased. With a price of 50 and a balance of
        // 80, a listening button already shows 30 as too little when the buyer's handler runs.
        CurrencyController.Substract(CurrencyType, currentPrice);
        Purchased?.Invoke();
    }

    protected override void OnEnabled() => Subscribe();

    protected override void OnDisabled() => Unsubscribe();

    private void OnCurrencyChanged(Currency changed, int difference) => UpdateVisuals();
}
