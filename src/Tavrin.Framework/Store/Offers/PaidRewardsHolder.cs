namespace Tavrin;

/// <summary>An offer that has a price and remembers having been taken. Offers with one id share that memory.</summary>
public abstract class PaidRewardsHolder(string rewardID) : RewardsHolder
{
    private SimpleBoolSave save = null!;

    public bool DisableAfterPurchase { get; init; }

    /// <summary>Makes the offer's button take the payment and then call <see cref="OnPurchased"/>.</summary>
    protected abstract void WireButton();

    protected override void OnCreated()
    {
        save = SaveController.GetSaveObject<SimpleBoolSave>($"CurrencyProduct_{rewardID}")!;
        if (InitializeComponents(isUsedUp: DisableAfterPurchase && save.Value)) WireButton();
    }

    protected void OnPurchased()
    {
        save.Value = true;
        ApplyRewards();
        if (DisableAfterPurchase) Entity.SetActive(false);
    }
}

/// <summary>An offer that is paid for in a currency.</summary>
public sealed class CurrencyRewardsHolder(string rewardID, UICurrencyButton currencyButton, CurrencyPrice price)
    : PaidRewardsHolder(rewardID)
{
    protected override void WireButton()
    {
        currencyButton.Init(price.Price, price.CurrencyType);
        currencyButton.Purchased += OnPurchased;
    }
}

/// <summary>An offer that is paid for by watching a video to its end.</summary>
public sealed class AdsRewardsHolder(string rewardID, Button adsButton) : PaidRewardsHolder(rewardID)
{
    protected override void WireButton() => adsButton.Clicked += () =>
    {
        ButtonFeedback.SoundAndVibrate();
        Advertising.ShowRewardedVideo(watched =>
        {
            if (watched) OnPurchased();
        });
    };
}
