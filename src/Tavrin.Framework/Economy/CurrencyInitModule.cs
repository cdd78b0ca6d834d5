namespace Tavrin;

public sealed record CurrencyDatabase(Currency[] Currencies);

/// <summary>Sets the currencies up, with their balances from the save.</summary>
public sealed class CurrencyInitModule : InitModule
{
    internal const string Name = "Currencies";

    public override string ModuleName => Name;

    public required CurrencyDatabase Database { get; init; }

    public override void CreateComponent() => CurrencyController.Init(Database);
}
