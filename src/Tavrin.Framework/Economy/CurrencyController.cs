/*
 * Holds every currency by its type and is the way to read and change balances. Init must run
 * first: it ties each currency to its save entry and fills the lookup that the other methods use.
 * Add, Substract and Set all end in Change, which stores the amount before it tells listeners.
 * UnloadStatic empties the state so that Init can run again.
 */
namespace Tavrin;

/// <summary>The player's balances. Every change marks the save, then raises the currency's event.</summary>
[StaticUnload]
public static class CurrencyController
{
    /// <summary>
    /// The most that data may give as a price, a reward or a balance: far past a long game, far from overflowing.
    /// </summary>
    public const int MostAuthored = 1_000_000;

    private static readonly Dictionary<CurrencyType, Currency> currenciesLink = [];
    private static bool isInitialized;

    public static Currency[] Currencies { get; private set; } = [];

    public static void Init(CurrencyDatabase database)
    {
        if (isInitialized) return;

        Currencies = database.Currencies;
        foreach (var currency in Currencies)
        {
            currency.Init();
            // A repeated type stays in Currencies, but lookups keep finding the first one.
            if (!currenciesLink.TryAdd(currency.CurrencyType, currency))
                Log.Error($"[Currency Syste]: Currency with type {currency.CurrencyType} added to database twice!");

            var save = SaveController.GetSaveObject<Currency.Save>($"currency:{(int)currency.CurrencyType}") ?? new();
            // The -1 of a new entry is tested first, because it lies outside the range that a
            // saved amount is held to.
            save.Amount = save.Amount == Currency.Save.NeverSaved
                ? currency.DefaultAmount
                : SavedValue.Mend(save.Amount, 0, int.MaxValue, $"amount of {currency.CurrencyType}");
            currency.SetSave(save);
        }

        isInitialized = true;
    }

    /// <summary>
    /// Throws for a type that the database did not contain.
    /// </summary>
    public static Currency GetCurrency(CurrencyType type) => currenciesLink[type];

    public static int Get(CurrencyType type) => GetCurrency(type).Amount;

    public static bool HasAmount(CurrencyType type, int amount) => Get(type) >= amount;

    /// <summary>
    /// The sum is made as a long, so it can pass the int range without wrapping round.
    /// </summary>
    public static void Add(CurrencyType type, int amount) => Change(type, (long)Get(type) + amount, amount);

    /// <summary>Never refuses: ask <see cref="HasAmount"/> first.</summary>
    public static void Substract(CurrencyType type, int amount) => Add(type, -amount);

    public static void Set(CurrencyType type, int amount) => Change(type, amount, 0);

    /// <summary>
    /// Reaches the currencies present at the time of the call, so before Init it does nothing.
    /// </summary>
    public static void SubscribeGlobalCallback(CurrencyCallback callback)
    {
        foreach (var currency in Currencies) currency.OnCurrencyChanged += callback;
    }

    public static void UnsubscribeGlobalCallback(CurrencyCallback callback)
    {
        foreach (var currency in Currencies) currency.OnCurrencyChanged -= callback;
    }

    public static void UnloadStatic()
    {
        currenciesLink.Clear();
        (Currencies, isInitialized) = ([], false);
    }

    private static void Change(CurrencyType type, long amount, int difference)
    {
        var currency = GetCurrency(type);
        // A balance of 2147483000 plus 1000 is stored as 2147483647, while listeners are still
        // told 1000.
        currency.Amount = int.CreateSaturating(amount);
        SaveController.MarkAsSaveIsRequired();
        currency.InvokeChangeEvent(difference);
    }
}
