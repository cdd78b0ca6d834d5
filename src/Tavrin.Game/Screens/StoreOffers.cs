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
        DataException.ThrowIf(offers.Skin.Id == offers.Video.Id, File, "video.id", "The skin offer has the same id.");
        return offers;
    }
}

/// <summary>A skin of the skin store, once, at a lower price.</summary>
public sealed record SkinOffer(
    string Id, string Title, string SkinId, [property: Within(1, CurrencyController.MostAuthored)] int Price)
{
    /// <summary>The product that the offer undercuts.</summary>
    /// <exception cref="DataException"/>
    public SkinStoreProductData ProductIn(SkinStoreDatabase store) =>
        Array.Find(store.Products, product => product.SkinId == SkinId && product.Cost > Price
            && product is { IsDummy: false, PurchType: SkinStoreProductData.PurchaseType.InGameCurrency })
        ?? throw new DataException(StoreOffers.File, "skin", $"The skin store must sell '{SkinId}' for more than {Price} coins.");
}

public record CoinOffer(
    string Id, string Title, Sprite Picture, [property: Within(1, CurrencyController.MostAuthored)] int Coins);

/// <param name="Minutes">Between two gifts; a week at most.</param>
public sealed record TimerOffer(
    string Id, string Title, Sprite Picture, int Coins, [property: Within(1, 7 * 24 * 60)] int Minutes)
    : CoinOffer(Id, Title, Picture, Coins);
