/*
 * Pairs each store product with its skin and carries out the tab changes, selections and purchases
 * that the page and its cells ask for. Init must run first: it checks the database, builds the
 * containers, unlocks what is due and gives the page its tabs. A cell's click enters BuyProduct,
 * which selects an owned skin, takes currency, or starts a video whose result comes back to
 * CountVideo. Selections go through SelectProduct, which tells the skins provider and has the page
 * redraw. Whether a skin is owned or in use is asked of the skin or the provider each time, not
 * cached here.
 */
namespace Tavrin.SkinStore;

/// <summary>Sells and selects skins for the skin store page. All it keeps itself is the count of videos watched.</summary>
[StaticUnload]
public sealed class SkinStoreController(SkinStoreDatabase database) : Component
{
    /// <summary>
    /// Filled by Init. A tab without products has no entry, so GetProducts falls back to an empty
    /// list.
    /// </summary>
    private readonly Dictionary<TabData, SkinStoreProductContainer[]> products = [];
    private UISkinStore storeUI = null!;

    public static SkinStoreController Instance { get; private set; } = null!;

    public static SkinStoreDatabase Database => Instance.Data;

    public ISkinsProvider SkinsProvider { get; private set; } = null!;

    public TabData SelectedTabData { get; private set; } = null!;

    public int TabsCount => database.Tabs.Length;

    public int CoinsForAdsAmount => database.CoinsForAds;

    public CurrencyType CoinsForAdsCurrency => database.CurrencyForAds;

    private SkinStoreDatabase Data => database;

    public static void UnloadStatic() => Instance = null!;

    /// <exception cref="DataException"/>
    public void Init(ISkinsProvider skinsProvider)
    {
        (Instance, SkinsProvider) = (this, skinsProvider);
        // Instance and SkinsProvider are set before this, as PairWithSkin asks the provider for
        // skins and the page's InitTabs reads the database through Instance. The database must be
        // initialised before a container is asked for its count of videos, which lives in the save
        // linked there.
        var tabs = database.Init();
        foreach (var tab in tabs) products[tab.Key] = [.. tab.Select(PairWithSkin)];

        // A product's videos may all have been watched and its skin be locked: once its price has come down, or where a damaged
        // save kept the count and lost the unlock.
        foreach (var container in products.Values.SelectMany(tab => tab))
        {
            if (container is { IsLocked: true, IsWatchedEnough: true })
                skinsProvider.UnlockSkin(container.SkinData!, select: false);
        }

        storeUI = UIController.GetPage<UISkinStore>();
        storeUI.InitTabs(OnTabClicked);

        // Groups keep the order of Products, so the free product of a kind is the first in that
        // list whose tab has the kind.
        foreach (var tab in tabs.DistinctBy(tab => tab.Key.Type))
        {
            var (product, skin) = products[tab.Key][0];
            SkinStoreDatabase.Refuse(product, skin == null, "The first product of its kind is free, and cannot be a dummy.");
            skinsProvider.UnlockSkin(skin!, select: false);
        }

        SelectedTabData = database.Tabs[0];
    }

    public TabData GetTab(int index) => database.Tabs[index];

    public IReadOnlyList<SkinStoreProductContainer> GetProducts(TabData tab) => products.GetValueOrDefault(tab, []);

    public int PagesCount(TabData tab) => GetProducts(tab).Count;

    /// <summary>None when the skin in use is not sold on the selected tab.</summary>
    public SkinStoreProductContainer? GetSelectedProductContainer() => GetProducts(SelectedTabData)
        .FirstOrDefault(product => product.SkinData is { } skin && SkinsProvider.IsSkinSelected(skin));

    public void OnTabClicked(TabData tab)
    {
        // Set before the page is told, because its redraw reads SelectedTabData back.
        SelectedTabData = tab;
        storeUI.SetSelectedTab(tab);
    }

    /// <returns>False for a locked product, which stays unselected.</returns>
    public bool SelectProduct(SkinStoreProductContainer container)
    {
        // A dummy has no skin, so it fails here along with the locked products.
        if (container.SkinData is not { IsUnlocked: true } skin) return false;

        SkinsProvider.SelectSkin(skin);
        storeUI.InitStoreUI();
        return true;
    }

    public void UnlockAndSelect(SkinStoreProductContainer container, bool select = true)
    {
        if (container.SkinData is not { } skin) return;

        SkinsProvider.UnlockSkin(skin, select: false);
        if (select) SelectProduct(container);
    }

    /// <returns>Whether the player owns the product on return. A video counts later, when it has been watched.</returns>
    public bool BuyProduct(SkinStoreProductContainer container, bool select = true, bool free = false)
    {
        // Takes owned products and dummies alike: the first are selected, the second give false.
        if (!container.IsLocked) return SelectProduct(container);

        if (!free && container.IsPaidInVideos)
        {
            Advertising.ShowRewardedVideo(watched =>
            {
                if (watched) CountVideo(container, select);
            });
            return false;
        }

        if (!free)
        {
            // Checked before anything is taken, so a refusal leaves the balance as it was.
            if (!container.IsAffordable) return false;

            CurrencyController.Substract(container.ProductData.Currency, container.ProductData.Cost);
        }

        UnlockAndSelect(container, select);
        return true;
    }

    /// <summary>
    /// Picks a tab first and then a product in it, so a tab counts once however many locked
    /// products it holds. Dummies do not count as locked and cannot come up.
    /// </summary>
    public SkinStoreProductData? GetRandomLockedProduct() =>
        database.Tabs.FindRandomOrder(tab => GetProducts(tab).Any(product => product.IsLocked)) is { } found
            ? PickFrom(found, product => product.IsLocked)
            : null;

    public SkinStoreProductData? GetRandomUnlockedProduct(SkinTab tab) =>
        PickFrom(GetTab((int)tab), product => product.IsUnlocked);

    public SkinStoreProductData? GetRandomProduct(SkinTab tab) => PickFrom(GetTab((int)tab), _ => true);

    private SkinStoreProductData? PickFrom(TabData tab, Func<SkinStoreProductContainer, bool> test) =>
        products.GetValueOrDefault(tab, []).FindRandomOrder(product => test(product))?.ProductData;

    private SkinStoreProductContainer PairWithSkin(SkinStoreProductData product)
    {
        var skin = product.IsDummy ? null : SkinsProvider.GetSkinData(product.SkinId);
        // A missing skin stops Init here, so from now on a container without a skin is a dummy's.
        SkinStoreDatabase.Refuse(product, !product.IsDummy && skin == null, $"There is no skin '{product.SkinId}'.");
        return new SkinStoreProductContainer(product, skin);
    }

    private void CountVideo(SkinStoreProductContainer container, bool select)
    {
        var product = container.ProductData;
        product.RewardedVideoWatchedAmount++;
        SaveController.MarkAsSaveIsRequired();

        // With a Cost of 3, the third video makes 3 >= 3 and unlocks the skin; before that only
        // the count moves.
        if (container.IsWatchedEnough) UnlockAndSelect(container, select);
        storeUI.InitStoreUI();
    }
}
