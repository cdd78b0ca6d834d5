/*
 * Gives one or more amounts of currency as an offer's reward. Init fills in the icons and amount
 * texts, and ApplyReward either credits the balances at once or hands Credit to a floating cloud
 * as its callback. Both work from the same entries.
 */
namespace Tavrin;

/// <summary>Adds to the player's balances: at once, or when the first icon of its cloud arrives.</summary>
public sealed class CurrencyReward(params CurrencyReward.CurrencyData[] currencies) : Reward
{
    public CloudFlight? Cloud { get; init; }

    public override void Init()
    {
        foreach (var entry in currencies)
        {
            var amount = entry.FormatTheNumber ? CurrencyHelper.Format(entry.Amount) : $"{entry.Amount}";
            entry.CurrencyImage?.Picture = CurrencyController.GetCurrency(entry.CurrencyType).Icon;
            // The amount goes in as text: 50 in the default format shows as x50.
            entry.AmountText?.Text = entry.TextFormating == "" ? amount : string.Format(entry.TextFormating, amount);
        }
    }

    public override void ApplyReward()
    {
        if (Cloud == null) Credit();
        else FloatingCloud.SpawnCurrency($"{Cloud.Type}", Cloud.SpawnPoint, Cloud.TargetPoint, Cloud.ElementsAmount, "", Credit);
    }

    private void Credit()
    {
        // One callback credits every entry, whatever type the cloud has.
        foreach (var entry in currencies) CurrencyController.Add(entry.CurrencyType, entry.Amount);
    }

    public sealed record CurrencyData(CurrencyType CurrencyType, int Amount)
    {
        public Image? CurrencyImage { get; init; }

        public Label? AmountText { get; init; }

        public string TextFormating { get; init; } = "x{0}";

        public bool FormatTheNumber { get; init; }
    }

    public sealed record CloudFlight(CurrencyType Type, UIRect SpawnPoint, UIRect TargetPoint, int ElementsAmount = 10);
}
