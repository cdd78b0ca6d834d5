/*
 * Draws the selected tab's preview and cells, slides the panel in and out, and pays coins for a
 * watched video. What to draw comes from SkinStoreController, whose Instance must be set before
 * Init. Tab clicks go to the controller, which answers through SetSelectedTab; selections and
 * counted videos come back through InitStoreUI. Both lead to Redraw if the page is displayed, and
 * PlayShowAnimation calls it directly. Currency changes take the lighter path of
 * UpdateCurrentPage, which leaves the preview and the scroll position alone.
 */
namespace Tavrin.SkinStore;

/// <summary>The skin store page: a preview, and under it a sliding panel with the tabs and the selected tab's products.</summary>
public sealed class UISkinStore : UIPage
{
    public const float PANEL_BOTTOM_OFFSET_Y = -2000;
    public const string STORE_ITEM_POOL_NAME = "StoreItem";

    private const int CellsInView = 6;
    private const int CloudIcons = 20;
    private const float Overshoot = 100;
    private const float FadeTime = 0.3f;

    private readonly List<UISkinStoreTab> tabs = [];
    private PoolGeneric<UISkinItem> storeItemPool = null!;
    private UIFadeAnimation currencyPanelFade = null!;
    private TweenCase? slide;
    /// <summary>
    /// The panel's authored height, read in Init before a slide moves it; both animations are
    /// reckoned from it.
    /// </summary>
    private float panelRestY;

    public required UIRect SafeArea { get; init; }

    public required UISkinPreview Preview { get; init; }

    public required UIRect Panel { get; init; }

    public required Image PanelBackground { get; init; }

    public required Template TabTemplate { get; init; }

    public required Node TabContainer { get; init; }

    public required Template StoreItemTemplate { get; init; }

    public required UISkinItemsGrid StoreGrid { get; init; }

    public required ScrollView ProductsScroll { get; init; }

    public required Scrollbar Scrollbar { get; init; }

    public required Image ScrollFadeImage { get; init; }

    /// <summary>Stands for the currency on the price of a product that costs videos.</summary>
    public required Sprite AdsIcon { get; init; }

    public required CurrencyUIPanelSimple CurrencyPanel { get; init; }

    public required Button CoinsForAdsButton { get; init; }

    public required Label CoinsForAdsText { get; init; }

    public required Image CoinsForAdsCurrencyImage { get; init; }

    public required Button CloseControl { get; init; }

    /// <summary>
    /// Set by Redraw alone, and null when the skin in use is not sold on the tab that was drawn.
    /// </summary>
    public SkinStoreProductContainer? SelectedProductContainer { get; private set; }

    public static SkinStoreController Controller => SkinStoreController.Instance;

    private string? SelectedId => SelectedProductContainer?.ProductData.UniqueId;

    public override void Init()
    {
        panelRestY = Panel.AnchoredPosition.Y;
        // The grid looks this pool up by its name, so it has to exist before the first redraw.
        storeItemPool = new PoolGeneric<UISkinItem>(StoreItemTemplate, STORE_ITEM_POOL_NAME, StoreGrid.Node);
        CoinsForAdsText.Text = $"GET\n{Controller.CoinsForAdsAmount}";
        CoinsForAdsCurrencyImage.Picture = CurrencyController.GetCurrency(Controller.CoinsForAdsCurrency).Icon;
        CurrencyPanel.Init();
        currencyPanelFade = new UIFadeAnimation(CurrencyPanel.Entity);
        NotchSaveArea.RegisterRect(SafeArea);

        CoinsForAdsButton.Clicked += GetCoinsForAdsButton;
        CloseControl.Clicked += CloseButton;

        // Coins also arrive from elsewhere while the page is open: by a cloud from the store page, or from a won level.
        CurrencyController.SubscribeGlobalCallback(OnCurrencyChanged);
    }

    /// <summary>
    /// Adds to the buttons already there, so a second call would double them.
    /// </summary>
    public void InitTabs(TabData.SimpleTabDelegate onTabClicked)
    {
        foreach (var data in SkinStoreController.Database.Tabs.Where(tab => tab.IsActive))
        {
            var tab = TabTemplate.Instantiate(TabContainer).Get<UISkinStoreTab>();
            tab.Init(data, onTabClicked);
            tabs.Add(tab);
        }
    }

    public void SetSelectedTab(TabData tab)
    {
        // Marked here too, because a hidden page skips the redraw that would do it.
        MarkSelected(tab);
        InitStoreUI(resetScroll: true);
    }

    /// <summary>Draws the selected tab anew.</summary>
    public void InitStoreUI(bool resetScroll = false)
    {
        // A hidden page is drawn when it is next shown; a 3D preview made now would be rendered for nobody.
        if (IsPageDisplayed) Redraw(resetScroll);
    }

    public void UpdateCurrentPage(bool redrawStorePage)
    {
        // Redraw passes false, as it has just filled the cells. A currency change passes true,
        // since products may have come within the player's means or out of them.
        if (redrawStorePage) StoreGrid.UpdateItems(SelectedId);
        PanelBackground.Color = ScrollFadeImage.Color = Controller.SelectedTabData.PanelColor;

        var count = Controller.PagesCount(Controller.SelectedTabData);
        ProductsScroll.Enabled = count > CellsInView;
        Scrollbar.Entity.SetActive(ProductsScroll.Enabled);
        ScrollFadeImage.Entity.SetActive(ProductsScroll.Enabled);
        // Counts the pairs of cells beyond the view, rounded up, and adds one for the starting
        // position: 8 products give 1 + 0 + 1 = 2 steps, 9 give 1 + 1 + 1 = 3. At 6 or fewer the
        // bar is hidden.
        Scrollbar.NumberOfSteps = (count - CellsInView) / 2 + count % 2 + 1;
    }

    public override void PlayShowAnimation()
    {
        // Goes before Redraw: it ends a fade-out that is still running, whose completion would
        // destroy the stage that Redraw is about to build.
        Preview.FadeIn();
        Redraw(resetScroll: true);

        Panel.AnchoredPosition = Panel.AnchoredPosition with { Y = PANEL_BOTTOM_OFFSET_Y };
        // The panel rises from -2000 to 100 above its rest and then settles. The page is reported
        // as opened only when the second slide ends.
        Slide(panelRestY + Overshoot, 0.4f, then: () => Slide(panelRestY, 0.2f, then: () => UIController.OnPageOpened(this)));

        CloseControl.Node.LocalScale = Vector3.Zero;
        CloseControl.Node.DOScale(1, FadeTime).SetEasing(Ease.Type.SineOut);
        CoinsForAdsButton.Interactable = true;
        currencyPanelFade.Show(FadeTime, immediately: true);
        Advertising.HideBanner();
    }

    public override void PlayHideAnimation()
    {
        CloseControl.Node.DOScale(0, FadeTime).SetEasing(Ease.Type.SineIn);
        Preview.FadeOut();
        // The way in, reversed: up by the overshoot, then down out of view. The page is reported
        // as closed, and the banner asked for again, only when the panel is down.
        Slide(panelRestY + Overshoot, 0.2f, then: () => Slide(PANEL_BOTTOM_OFFSET_Y, 0.4f, then: () =>
        {
            UIController.OnPageClosed(this);
            Advertising.ShowBanner();
        }));
        currencyPanelFade.Hide(FadeTime);
    }

    /// <summary>If no video can be shown, the button stays off until the page is next shown.</summary>
    public void GetCoinsForAdsButton()
    {
        // Off before the video is asked for, so that a second click cannot ask for another.
        CoinsForAdsButton.Interactable = false;
        Advertising.ShowRewardedVideo(watched =>
        {
            // A video that was broken off gives the button back at once. After a full one it stays
            // off until the cloud's callback has paid the coins.
            CoinsForAdsButton.Interactable = !watched;
            if (!watched) return;

            var currency = Controller.CoinsForAdsCurrency;
            FloatingCloud.SpawnCurrency($"{currency}", CoinsForAdsText.Rect, CurrencyPanel.Rect, CloudIcons, "", () =>
            {
                CurrencyController.Add(currency, Controller.CoinsForAdsAmount);
                CoinsForAdsButton.Interactable = true;
            });
        });
    }

    public void CloseButton()
    {
        ButtonFeedback.Sound();
        UIController.HidePage<UISkinStore>();
    }

    protected override void OnDestroyed()
    {
        // The subscription is global and would go on calling this page after its end.
        CurrencyController.UnsubscribeGlobalCallback(OnCurrencyChanged);
        storeItemPool.Destroy();
    }

    private void Redraw(bool resetScroll)
    {
        var tab = Controller.SelectedTabData;
        var products = Controller.GetProducts(tab);
        // Found before the grid is filled, because SelectedId is read from it.
        SelectedProductContainer = Controller.GetSelectedProductContainer();
        // There is a first product to fall back on: the database refuses a first tab or an active
        // tab that has none.
        Preview.Show(tab, SelectedProductContainer ?? products[0]);

        // The old cells go back before the grid takes new ones; otherwise those of the last
        // drawing would stay in use beside them.
        storeItemPool.ReturnToPoolEverything();
        StoreGrid.Init(Controller, products, SelectedId);
        if (resetScroll) ProductsScroll.NormalizedPosition = Anchor.TopLeft;

        UpdateCurrentPage(redrawStorePage: false);
        MarkSelected(tab);
    }

    private void MarkSelected(TabData tab)
    {
        foreach (var button in tabs) button.SetSelectedStatus(button.Data == tab);
    }

    private void Slide(float y, float duration, SimpleCallback then)
    {
        // Only one slide may move the panel. Closing the page during its opening stops that slide
        // here, before the new one starts from wherever the panel is.
        slide.KillActive();
        slide = Panel.DOAnchoredPosition(Panel.AnchoredPosition with { Y = y }, duration)
            .SetEasing(Ease.Type.SineInOut).OnComplete(then);
    }

    private void OnCurrencyChanged(Currency currency, int difference)
    {
        // A hidden page can skip this, as PlayShowAnimation draws it afresh with the balances of
        // that moment.
        if (IsPageDisplayed) UpdateCurrentPage(redrawStorePage: true);
    }
}
