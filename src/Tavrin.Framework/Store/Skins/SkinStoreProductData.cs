using System.Text.Json.Serialization;

namespace Tavrin.SkinStore;

/// <summary>One cell of the skin store, as it is authored. Where it names no picture, the skin's own is shown.</summary>
public sealed class SkinStoreProductData
{
    private SkinSave save = null!;

    public enum PurchaseType
    {
        InGameCurrency,
        RewardedVideo,
    }

    /// <summary>Part of the product's save key, so it must never change.</summary>
    public required string UniqueId { get; init; }

    public required string Name { get; init; }

    /// <summary>An index into the database's tabs.</summary>
    public required int TabId { get; init; }

    [JsonIgnore]
    public SkinTab Tab => (SkinTab)TabId;

    /// <summary>A placeholder with no skin, which is never unlocked.</summary>
    public bool IsDummy { get; init; }

    public string SkinId { get; init; } = "";

    public Sprite? OpenedSprite { get; init; }

    public Sprite? LockedSprite { get; init; }

    public Sprite? Preview2DSprite { get => field ?? OpenedSprite; init; }

    /// <summary>The model that a 3D preview shows.</summary>
    public Template? PreviewTemplate { get; set; }

    [JsonPropertyName("purchaseType")]
    public PurchaseType PurchType { get; init; }

    public CurrencyType Currency { get; init; }

    /// <summary>The price in the currency, or the number of videos to watch.</summary>
    [Within(1, CurrencyController.MostAuthored)]
    public int Cost { get; init; } = 1;

    [JsonIgnore]
    public int RewardedVideoWatchedAmount
    {
        get => save.RewardedVideoWatchedAmount;
        set => save.RewardedVideoWatchedAmount = value;
    }

    public void Init()
    {
        save = SaveController.GetSaveObject<SkinSave>($"Skin Store Product :{UniqueId}")!;
        RewardedVideoWatchedAmount = SavedValue.Mend(RewardedVideoWatchedAmount, 0, Cost, $"count of videos for {UniqueId}");
    }

    public sealed class SkinSave : ISaveObject
    {
        [JsonPropertyName("rewardedVideoWatchedAmount")]
        public int RewardedVideoWatchedAmount { get; set; }
    }
}
