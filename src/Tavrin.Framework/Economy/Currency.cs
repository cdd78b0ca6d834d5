using System.Text.Json.Serialization;

namespace Tavrin;

/// <summary>Saved by its number and shown by its name.</summary>
public enum CurrencyType
{
    Coins = 0,
}

/// <param name="difference">What was added, or taken if negative; 0 when the amount was set.</param>
public delegate void CurrencyCallback(Currency currency, int difference);

/// <summary>One kind of money: how it looks, and how much of it the player has.</summary>
public sealed class Currency
{
    private Save save = null!;

    public event CurrencyCallback? OnCurrencyChanged;

    public required CurrencyType CurrencyType { get; init; }

    [Within(0, CurrencyController.MostAuthored)]
    public int DefaultAmount { get; init; }

    public required Sprite Icon { get; init; }

    public required CurrencyData Data { get; init; }

    public FloatingCloudCase FloatingCloud { get; init; } = new();

    /// <summary>Writing it neither marks the save nor tells anyone; <see cref="CurrencyController"/> does both.</summary>
    [JsonIgnore]
    public int Amount
    {
        get => save.Amount;
        set => save.Amount = value;
    }

    public string AmountFormatted => CurrencyHelper.Format(Amount);

    public void Init() => Data.Init(this);

    public void SetSave(Save save) => this.save = save;

    public void InvokeChangeEvent(int difference) => OnCurrencyChanged?.Invoke(this, difference);

    public sealed class Save : ISaveObject
    {
        public const int NeverSaved = -1;

        [JsonPropertyName("amount")]
        public int Amount { get; set; } = NeverSaved;
    }

    /// <param name="SpecialTemplate">Flies in place of the currency's icon.</param>
    public sealed record FloatingCloudCase(
        bool AddToCloud = false,
        Template? SpecialTemplate = null,
        SoundClip? AppearAudioClip = null,
        SoundClip? CollectAudioClip = null);
}
