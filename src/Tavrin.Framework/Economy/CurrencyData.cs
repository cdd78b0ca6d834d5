namespace Tavrin;

/// <summary>How a currency appears in the scene.</summary>
public sealed class CurrencyData
{
    /// <summary>Keeps the currency's panel on the screen at a balance of zero.</summary>
    public bool DisplayAlways { get; init; }

    /// <summary>One unit of the currency.</summary>
    public required Template Model { get; init; }

    /// <summary>It outlives the start-up scene, and makes its first copy only when a later scene asks for one.</summary>
    public Pool Pool { get; private set; } = null!;

    public void Init(Currency currency) => Pool = new Pool(Model, $"Currency_{currency.CurrencyType}");
}
