using Tavrin.SkinStore;

namespace Tavrin.Tests;

/// <summary>Works out from what happens in the game, frame by frame, how many coins the player should have.</summary>
public sealed class Ledger
{
    // The longest that earned coins can spend flying in a cloud, with some to spare.
    private const double FlightTime = 2;

    private readonly StoreOffers offers = StoreOffers.Load();
    private int balance = GameHarness.Coins;
    private Snapshot last;
    private bool isVideoEnding, isClosed;
    private int lastReward;
    private double settledAt;

    public Ledger() => last = Snapshot.Take(offers);

    /// <summary>The video that is up will be watched to its end.</summary>
    public void ExpectVideoEnd() => isVideoEnding = true;

    /// <summary>Closing the game must deliver all coins that were in flight.</summary>
    public void WhileClosed(Action restart)
    {
        isClosed = true;
        restart();
        isClosed = false;
        Observe();
        settledAt = 0;
    }

    public void Observe()
    {
        if (isClosed) return;

        var now = Snapshot.Take(offers);
        if (isVideoEnding && Clock.TimeScale > 0)
        {
            isVideoEnding = false;
            if (UIController.IsDisplayed<UIStore>()) Fly(offers.Video.Coins);
            else if (!UIController.IsDisplayed<UISkinStore>()) balance += last.IsWon ? lastReward * (WinReward.Multiplier - 1) : 0;
            else if (now.VideosForSkins == last.VideosForSkins) Fly(SkinStoreController.Database.CoinsForAds);
        }

        if (now.LastGift != last.LastGift) Fly(offers.Timer.Coins);

        Assert.InRange(now.Level - last.Level, 0, 1);
        // The plain reward is paid as the win begins, and the rest of a multiplied one as its video ends.
        if (now.Level > last.Level)
        {
            lastReward = LevelController.RewardFor(last.Cars, last.Level);
            balance += lastReward;
        }

        Assert.Empty(last.Bought.Except(now.Bought));
        foreach (var id in now.Bought.Except(last.Bought))
        {
            balance -= UIController.IsDisplayed<UIStore>()
                ? offers.Skin.Price
                : SkinStoreController.Database.Products.Single(product => product.SkinId == id).Cost;
        }

        last = now;
    }

    public void Check()
    {
        if (Clock.RealTime >= settledAt) Assert.Equal(balance, GameHarness.Coins);
        else Assert.InRange(GameHarness.Coins, 0, balance);
    }

    private void Fly(int coins) => (balance, settledAt) = (balance + coins, Clock.RealTime + FlightTime);

    private sealed record Snapshot(int Level, int Cars, bool IsWon, int VideosForSkins, long LastGift, string[] Bought)
    {
        public static Snapshot Take(StoreOffers offers)
        {
            var products = SkinStoreController.Database.Products.Where(product => !product.IsDummy).ToList();
            var bought = products.Where(product => product.PurchType == SkinStoreProductData.PurchaseType.InGameCurrency)
                .Select(product => product.SkinId).Where(SkinController.Instance.IsSkinUnlocked);
            return new Snapshot(
                GameController.CurrentLevelId,
                LevelController.CurrentLevel.MovableObjects.Count,
                GameController.WinStage,
                products.Sum(product => product.RewardedVideoWatchedAmount),
                SaveController.GetSaveObject<SimpleLongSave>($"TimerProduct_{offers.Timer.Id}")!.Value,
                [.. bought]);
        }
    }
}
