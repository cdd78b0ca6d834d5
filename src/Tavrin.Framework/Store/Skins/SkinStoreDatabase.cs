/*
 * Holds the authored tabs and products of the skin store and checks them when the store starts.
 * Init goes through the products first, since grouping them indexes Tabs by TabId, and then checks
 * each tab against its group. Bad data throws a DataException that names the product or tab, so
 * SkinStoreController gets the groups only when the checks have passed.
 */
using System.Text.Json.Serialization;

namespace Tavrin.SkinStore;

/// <summary>The skin store's tabs and products.</summary>
public sealed class SkinStoreDatabase
{
    public const string File = "store/skins.json";

    public required TabData[] Tabs { get; init; }

    public required SkinStoreProductData[] Products { get; init; }

    /// <summary>What the page's video button gives.</summary>
    [JsonPropertyName("coinsForAdsAmount")]
    [Within(1, CurrencyController.MostAuthored)]
    public required int CoinsForAds { get; init; }

    public CurrencyType CurrencyForAds { get; init; }

    [JsonIgnore]
    public SkinTab[] TabTypes { get; } = EnumUtils.GetEnumArray<SkinTab>();

    /// <summary>Checks the data, links each product to its save, and groups the products by tab in their own order.</summary>
    /// <exception cref="DataException"/>
    public ILookup<TabData, SkinStoreProductData> Init()
    {
        DataException.ThrowIf(Tabs is [], File, "tabs", "The store needs a tab.");
        foreach (var product in Products)
        {
            Refuse(product, !Tabs.IsInRange(product.TabId), $"There is no tab {product.TabId}.");
            // The id is part of the save key, so two products with one id would share a count of
            // videos.
            Refuse(product, Products.Count(other => other.UniqueId == product.UniqueId) > 1, "Its id is used twice.");
            product.Init();
        }

        var groups = Products.ToLookup(product => Tabs[product.TabId]);
        foreach (var (index, tab) in Tabs.Index())
        {
            var field = $"tab '{tab.UniqueId}'";
            // The first tab needs products even when inactive, as the controller selects it at the
            // start and the page previews one of its products. Other inactive tabs may be empty.
            DataException.ThrowIf((index == 0 || tab.IsActive) && !groups.Contains(tab), File, field, "It has no products.");
            DataException.ThrowIf(tab.PreviewType == PreviewType.Preview_3D && tab.PreviewTemplate?.Has<SkinPreview3D>() != true,
                File, field, "A 3D preview needs a previewTemplate with a preview camera.");
        }

        return groups;
    }

    internal static void Refuse(SkinStoreProductData product, bool isBad, string reason) =>
        DataException.ThrowIf(isBad, File, $"product '{product.UniqueId}'", reason);
}
