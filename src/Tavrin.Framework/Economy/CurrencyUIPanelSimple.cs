/*
 * Shows one currency in a panel that stays in place. Creation runs Init, which looks up the
 * currency, draws it and subscribes to its changes. Each change then redraws the current balance.
 * Init with a type moves the panel to another currency.
 */
namespace Tavrin;

/// <summary>A fixed panel with a currency's icon and balance.</summary>
public sealed class CurrencyUIPanelSimple(CurrencyType currencyType, Label text, Image icon) : UIComponent
{
    private bool isInitialized;

    public bool UpdateOnChange { get; init; } = true;

    public bool UseFormattedAmount { get; init; } = true;

    public Button? AddButton { get; init; }

    public Currency Currency { get; private set; } = null!;

    public string Text
    {
        get => text.Text;
        set => text.Text = value;
    }

    public Picture? Icon
    {
        get => icon.Picture;
        set => icon.Picture = value;
    }

    public void Init()
    {
        // Keeps a repeated call from subscribing twice, also when a caller chose a currency before
        // OnCreated runs.
        if (isInitialized) return;

        Currency = CurrencyController.GetCurrency(currencyType);
        Icon = Currency.Icon;
        isInitialized = true;
        Redraw();
        Activate();
    }

    /// <summary>Switches the panel to another currency.</summary>
    public void Init(CurrencyType type)
    {
        // Must come before Init replaces Currency, or the handler would stay on the old one.
        if (isInitialized) Disable();
        (isInitialized, currencyType) = (false, type);
        Init();
    }

    public void Redraw() => SetAmount(Currency.Amount, UseFormattedAmount);

    /// <summary>Shows a number other than the balance, until the next change.</summary>
    public void SetAmount(int amount, bool format = true) => Text = format ? CurrencyHelper.Format(amount) : $"{amount}";

    /// <summary>
    /// Each call adds a subscription, so it should follow a Disable if the panel is already
    /// listening.
    /// </summary>
    public void Activate()
    {
        if (UpdateOnChange) Currency.OnCurrencyChanged += OnCurrencyAmountChanged;
    }

    /// <summary>
    /// Harmless if UpdateOnChange kept the panel from subscribing. It leaves isInitialized set, so
    /// Activate, not Init, resumes the updates.
    /// </summary>
    public void Disable() => Currency.OnCurrencyChanged -= OnCurrencyAmountChanged;

    protected override void OnCreated() => Init();

    private void OnCurrencyAmountChanged(Currency currency, int difference) => Redraw();
}
