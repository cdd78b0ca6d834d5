namespace Tavrin.SkinStore;

/// <summary>A product and the skin that it sells; a placeholder has none.</summary>
public sealed record SkinStoreProductContainer(SkinStoreProductData ProductData, ISkinData? SkinData)
{
    public bool IsUnlocked => SkinData is { IsUnlocked: true };

    /// <summary>Still to be bought.</summary>
    public bool IsLocked => SkinData is { IsUnlocked: false };

    public bool IsPaidInVideos => ProductData.PurchType == SkinStoreProductData.PurchaseType.RewardedVideo;

    /// <summary>Its videos have all been watched.</summary>
    public bool IsWatchedEnough => IsPaidInVideos && ProductData.RewardedVideoWatchedAmount >= ProductData.Cost;

    /// <summary>Whether the player has what it costs. Videos can always be afforded.</summary>
    public bool IsAffordable => IsPaidInVideos || CurrencyController.HasAmount(ProductData.Currency, ProductData.Cost);

    public Picture? CellPicture => (IsUnlocked ? ProductData.OpenedSprite : ProductData.LockedSprite) ?? SkinData?.Preview;

    public Picture? PreviewPicture => ProductData.Preview2DSprite ?? SkinData?.Preview;
}
