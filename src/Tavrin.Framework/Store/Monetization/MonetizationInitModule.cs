/*
 * Passes its settings to Monetization.Init when the component is created; unless others are
 * assigned at construction, they are the defaults.
 */
namespace Tavrin;

/// <summary>Publishes the monetization settings.</summary>
public sealed class MonetizationInitModule : InitModule
{
    internal const string Name = "Monetization";

    public override string ModuleName => Name;

    public MonetizationSettings Settings { get; init; } = new();

    public override void CreateComponent() => Monetization.Init(Settings);
}
