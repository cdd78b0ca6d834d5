using Tavrin.SkinStore;

namespace Tavrin;

/// <summary>The offers of the store page, as they are authored. An id is part of a save key, so it must never change.</summary>
public sealed record StoreOffers(SkinOffer Skin, TimerOffer Timer, CoinOffer Video)
{
    public const string File = "store/offers.json";

    /// <exception cref="DataException"/>
    public static StoreOffers Load()
    {
        var offers = DataFile.Read<StoreOffers>(File);
        RequirePositive(offers.Skin.Price, "skin.price");
        RequirePositive(offers.Timer.Coins, "timer.coins");
        RequirePositive(offers.Timer.Minutes, "timer.minutes");
        RequirePositive(offers.Video.Coins, "video.coins");
        DataException.ThrowIf(offers.Skin.Id == offers.Video.Id, File, "video.id", "The skin offer has the same id.");
        return offers;
    }

    private static void RequirePositive(int value, string field) =>
        DataException.ThrowIf(value < 1, File, field, "It must be 1 or more.");
}

/// <summary>A skin of the skin store, once, at a lower price.</summary>
public sealed record SkinOffer(string Id, string Title, string SkinId, int Price)
{
    /// <summary>The product that the offer undercuts.</summary>
    /// <exception cref="DataException"/>
    public SkinStoreProductData ProductIn(SkinStoreDatabase store) =>
        Array.Find(store.Products, product => product.SkinId == SkinId && product.Cost > Price
            && product is { IsDummy: false, PurchType: SkinStoreProductData.PurchaseType.InGameCurrency })
        ?? throw new DataException(StoreOffers.File, "skin", $"The skin store must sell '{SkinId}' for more than {Price} coins.");
}

public record CoinOffer(string Id, string Title, Sprite Picture, int Coins);

public sealed record TimerOffer(string Id, string Title, Sprite Picture, int Coins, int Minutes)
    : CoinOffer(Id, Title, Picture, Coins);
