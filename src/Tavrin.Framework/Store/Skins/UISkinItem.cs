/*
 * Draws one product in the store's grid and passes clicks on it to the controller. Cells are
 * pooled: OnCreated wires the button, and Init fills the cell anew for each product it is given.
 * After that, UpdatePriceText and SetSelectedStatus can refresh the cell when a balance changes,
 * without touching its pictures. Both read Data, so Init must have run before them.
 */
namespace Tavrin.SkinStore;

/// <summary>A product's cell: its picture and name, and its price until it is owned.</summary>
public sealed class UISkinItem : Component
{
    public required Button Button { get; init; }

    public required Image ProductImage { get; init; }

    public required Image ProductMaskImage { get; init; }

    public required Label NameText { get; init; }

    /// <summary>All that only a locked product shows.</summary>
    public required Entity CostOutline { get; init; }

    /// <summary>All that only an owned product shows.</summary>
    public required Entity OwnedMark { get; init; }

    /// <summary>All that only a placeholder shows.</summary>
    public required Entity DummyMark { get; init; }

    public required Entity SelectionOutline { get; init; }

    public required Image CostBackground { get; init; }

    public required Image CurrencyImage { get; init; }

    public required Label CostText { get; init; }

    public required Color InGamePurchaseTypeBackColor { get; init; }

    public required Color RewardedPurchaseTypeBackColor { get; init; }

    public required Color AvailableCostColor { get; init; }

    public required Color NotAvailableCostColor { get; init; }

    public required SimpleBounce Bounce { get; init; }

    public SkinStoreController Controller { get; private set; } = null!;

    public SkinStoreProductContainer Data { get; private set; } = null!;

    public bool IsSelected { get; private set; }

    public void Init(SkinStoreController controller, SkinStoreProductContainer container, bool selected)
    {
        (Controller, Data) = (controller, container);

        NameText.Text = container.ProductData.Name;
        ProductImage.Picture = container.CellPicture;
        ProductMaskImage.Color = controller.SelectedTabData.ProductBackgroundColor;
        DummyMark.SetActive(container.ProductData.IsDummy);
        OwnedMark.SetActive(container.IsUnlocked);
        // A dummy is neither locked nor unlocked, so it shows neither the price nor the owned
        // mark.
        CostOutline.SetActive(container.IsLocked);
        (CostBackground.Color, CurrencyImage.Picture) = container.IsPaidInVideos
            ? (RewardedPurchaseTypeBackColor, UIController.GetPage<UISkinStore>().AdsIcon)
            : (InGamePurchaseTypeBackColor, CurrencyController.GetCurrency(container.ProductData.Currency).Icon);

        UpdatePriceText();
        SetSelectedStatus(selected);
    }

    public void UpdatePriceText()
    {
        var product = Data.ProductData;
        // Videos show progress, 2/5 after two of five; a price in currency stands alone.
        CostText.Text = Data.IsPaidInVideos ? $"{product.RewardedVideoWatchedAmount}/{product.Cost}" : $"{product.Cost}";
        // Videos count as affordable, so their text keeps the available colour.
        CostText.Color = Data.IsAffordable ? AvailableCostColor : NotAvailableCostColor;
    }

    public void SetSelectedStatus(bool selected)
    {
        IsSelected = selected;
        // A selected cell, a dummy, and a locked product that the player cannot pay for do not
        // react. With a balance of 300, a locked product at 500 is off, while one that costs
        // videos is on.
        Button.Interactable = !selected && (Data.IsUnlocked || (Data.IsLocked && Data.IsAffordable));
        SelectionOutline.SetActive(selected);
    }

    public void OnButtonClicked()
    {
        ButtonFeedback.Sound();
        Bounce.Bounce();

        // A product that the player owns is only selected.
        Controller.BuyProduct(Data);
    }

    protected override void OnCreated()
    {
        Bounce.Init(Node);
        // Added here and not in Init, which runs on every redraw: handlers would pile up there,
        // and one click would call BuyProduct several times.
        Button.Clicked += OnButtonClicked;
    }
}
