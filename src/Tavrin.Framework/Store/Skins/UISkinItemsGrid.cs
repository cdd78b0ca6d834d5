/*
 * Fills the grid with pooled cells, one for each product, and sizes the cells and the content to
 * the view. Init takes the cells from the pool that UISkinStore creates and refills beforehand,
 * and UpdateItems later refreshes those same cells in place.
 */
namespace Tavrin.SkinStore;

/// <summary>The cells of the selected tab, on the content of a view that scrolls sideways.</summary>
public sealed class UISkinItemsGrid(GridLayout layout) : UIComponent
{
    /// <summary>
    /// Kept because Init overwrites layout.CellSize; otherwise the wide cells of a short tab would
    /// carry over to the next.
    /// </summary>
    private readonly Vector2 authoredCellSize = layout.CellSize;
    private readonly List<UISkinItem> storeItemsList = [];

    public IReadOnlyList<UISkinItem> StoreItemsList => storeItemsList;

    public void Init(SkinStoreController controller, IReadOnlyList<SkinStoreProductContainer> products, string? selectedProductId)
    {
        var pool = (PoolGeneric<UISkinItem>)PoolManager.GetPoolByName(UISkinStore.STORE_ITEM_POOL_NAME)!;
        storeItemsList.Clear();
        foreach (var product in products)
        {
            var item = pool.GetPooledComponent()!;
            item.Node.SetParent(Node);
            item.Node.ResetLocal();
            item.Init(controller, product, product.ProductData.UniqueId == selectedProductId);
            storeItemsList.Add(item);
        }

        // The cells of a short tab grow wider, so that they leave no hole in the view.
        var columns = (products.Count + layout.Rows - 1) / layout.Rows;
        // The division above rounds up: 7 products in 2 rows take (7 + 2 - 1) / 2 = 4 columns,
        // with 3 spacings between them.
        var gaps = layout.Padding.Left + layout.Spacing.X * (columns - 1) + layout.Padding.Right;
        var fillingWidth = (Node.Parent!.Entity.Rect.Size.X - gaps) / columns;
        // With 940 left for 2 columns, a cell authored at 300 grows to 470. With 4 columns its
        // share would be 235, so it stays at 300 and the content outgrows the view.
        layout.CellSize = authoredCellSize with { X = MathF.Max(authoredCellSize.X, fillingWidth) };
        Rect.SizeDelta = Rect.SizeDelta with { X = layout.CellSize.X * columns + gaps };
    }

    public void UpdateItems(string? selectedProductId)
    {
        foreach (var item in storeItemsList)
        {
            item.SetSelectedStatus(item.Data.ProductData.UniqueId == selectedProductId);
            item.UpdatePriceText();
        }
    }
}
