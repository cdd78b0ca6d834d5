/*
 * Shows one tab and reports its clicks. Init binds the data and the callback, then paints the
 * current state. A click only hands Data to the callback, so the look changes when a caller uses
 * SetSelectedStatus.
 */
namespace Tavrin.SkinStore;

/// <summary>A tab button of the skin store page.</summary>
public sealed class UISkinStoreTab(Button button, Label text, Image enabledMask, Image disabledMask) : Component
{
    private TabData.SimpleTabDelegate? onTabSelected;

    public TabData Data { get; private set; } = null!;

    public bool IsSelected { get; private set; }

    public void Init(TabData data, TabData.SimpleTabDelegate onTabSelected)
    {
        (Data, this.onTabSelected) = (data, onTabSelected);
        text.Text = data.Name;
        SetSelectedStatus(IsSelected);
    }

    /// <summary>
    /// Reads the colors from Data, so Init must have run. A selected tab's button stops being
    /// interactable.
    /// </summary>
    public void SetSelectedStatus(bool selected)
    {
        IsSelected = enabledMask.Enabled = selected;
        button.Interactable = disabledMask.Enabled = !selected;
        button.Image.Color = selected ? Data.TabActiveColor : Data.TabDisabledColor;
    }

    public void OnButtonClick() => onTabSelected?.Invoke(Data);

    protected override void OnCreated() => button.Clicked += OnButtonClick;
}
