/*
 * Maps each currency type to the panel that shows it, either a fixed one or a copy from a pool.
 * Init shows the starting panels and then listens to all currencies. Each change goes through
 * ActivateCurrency, which refreshes the existing panel or takes a new one. A balance of zero
 * starts a countdown that hides the panel and drops it from the map, unless the currency is always
 * displayed.
 */
namespace Tavrin;

/// <summary>Keeps a panel on screen for each currency that the player has, and takes it away once that is spent.</summary>
public sealed class CurrencyUIController(Template panelObject, Node panelsParent) : Component
{
    public const float DISALBE_PANEL_IN_SECONDS = 5;

    private readonly Dictionary<CurrencyType, CurrencyUI> activePanelsUI = [];
    /// <summary>
    /// Checked only when a new panel is wanted; nothing in this class takes a type out again.
    /// </summary>
    private readonly HashSet<CurrencyType> currenciesToHide = [];
    private Pool? panelPool;

    /// <summary>Panels with a place of their own, which do not come from the pool.</summary>
    public StaticCurrencyUI[] StaticPanels { get; init; } = [];

    public Node PanelsParent => panelsParent;

    public void Init(Currency[] currencies)
    {
        panelPool = new Pool(panelObject, panelsParent);
        // Fixed panels go into the map first, so the loop below finds them and takes no pooled
        // copy for the same currency.
        foreach (var (type, panel) in StaticPanels) Show(panel, type);
        foreach (var currency in currencies)
        {
            if (GetCurrencyUI(currency.CurrencyType) == null && (currency.Data.DisplayAlways || currency.Amount > 0))
                ActivateCurrency(currency.CurrencyType);
        }

        CurrencyController.SubscribeGlobalCallback(OnCurrencyChanged);
    }

    public CurrencyUI? GetCurrencyUI(CurrencyType type) => activePanelsUI.GetValueOrDefault(type);

    /// <summary>The currency's panel, shown; none for a currency that has been disabled.</summary>
    public CurrencyUI? ActivateCurrency(CurrencyType type)
    {
        if (GetCurrencyUI(type) is { } shown)
        {
            shown.Redraw();
            if (shown.Currency.Data.DisplayAlways) return shown;

            // The panel may be counting down or already fading from an earlier balance of zero, so
            // both are stopped.
            shown.KillDisable();
            shown.ShowImmediately();
            return shown;
        }

        if (currenciesToHide.Contains(type) || panelPool?.GetPooledComponent<CurrencyUI>() is not { } panel) return null;

        panel.Node.SetParent(panelsParent);
        panel.Node.ResetLocal();
        return Show(panel, type);
    }

    /// <summary>
    /// Balances are not checked here, so currencies at zero get a panel too.
    /// </summary>
    public void ActivateAllExistingCurrencies()
    {
        foreach (var currency in CurrencyController.Currencies) ActivateCurrency(currency.CurrencyType);
    }

    public void DisableCurrency(CurrencyType type)
    {
        currenciesToHide.Add(type);
        // A currency that is always displayed keeps the panel it has.
        if (!CurrencyController.GetCurrency(type).Data.DisplayAlways && activePanelsUI.Remove(type, out var panel)) panel.Hide();
    }

    protected override void OnDestroyed()
    {
        // The currencies are held statically and would otherwise go on calling this destroyed
        // component.
        CurrencyController.UnsubscribeGlobalCallback(OnCurrencyChanged);
        panelPool.Destroy();
    }

    private CurrencyUI Show(CurrencyUI panel, CurrencyType type)
    {
        panel.Init(CurrencyController.GetCurrency(type));
        panel.Show();
        return activePanelsUI[type] = panel;
    }

    private void OnCurrencyChanged(Currency currency, int difference)
    {
        // Activating first cancels any earlier countdown. If coins fall to 0 and rise to 5 two
        // seconds later, the second change stops the countdown and the panel stays.
        var panel = ActivateCurrency(currency.CurrencyType);
        if (currency is { Amount: 0, Data.DisplayAlways: false })
            panel?.DisableAfter(DISALBE_PANEL_IN_SECONDS, () => activePanelsUI.Remove(currency.CurrencyType));
    }

    public sealed record StaticCurrencyUI(CurrencyType CurrencyType, CurrencyUI CurrencyPanel);
}
