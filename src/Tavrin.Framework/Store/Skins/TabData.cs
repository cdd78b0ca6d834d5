namespace Tavrin.SkinStore;

/// <summary>The kinds of tab. The first product of each kind is free.</summary>
public enum SkinTab
{
    Tab_01,
    Tab_02,
}

public enum PreviewType
{
    /// <summary>A picture.</summary>
    Preview_2D,

    /// <summary>A model that is rendered into a texture.</summary>
    Preview_3D,
}

/// <summary>One tab of the skin store, as it is authored.</summary>
public sealed class TabData
{
    public delegate void SimpleTabDelegate(TabData tab);

    public required string UniqueId { get; init; }

    public required string Name { get; init; }

    /// <summary>An inactive tab gets no button.</summary>
    public bool IsActive { get; init; } = true;

    public required SkinTab Type { get; init; }

    public PreviewType PreviewType { get; init; }

    /// <summary>The stage of a 3D preview; it carries a <see cref="SkinPreview3D"/>.</summary>
    public Template? PreviewTemplate { get; init; }

    /// <summary>Behind a 2D preview.</summary>
    public Sprite? BackgroundImage { get; init; }

    public Color BackgroundColor { get; init; } = Color.White;

    public Color PanelColor { get; init; } = Color.White;

    public Color TabActiveColor { get; init; } = Color.White;

    public Color TabDisabledColor { get; init; } = Color.White;

    public Color ProductBackgroundColor { get; init; } = Color.White;
}
