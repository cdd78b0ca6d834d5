namespace Tavrin.Engine;

/// <summary>
/// The root of a UI, or a part of one that is shown and sorted by itself. Disabling it hides all below it, which
/// stays active. A root canvas on the screen fills that, so its elements' world positions are screen points.
/// </summary>
public sealed class Canvas : UIComponent
{
    /// <summary>A root canvas stands in the scene, where its node puts it, and takes no pointer events.</summary>
    public bool IsInWorld { get; init; }

    /// <summary>Higher is on top. A nested canvas has its parent's unless <see cref="OverrideSorting"/> is set.</summary>
    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    /// <summary>Whoever is created with a canvas can already measure it.</summary>
    public override int ExecutionOrder => -1000;

    internal bool FillsScreen => !IsInWorld && Node.Parent is not UIRect;

    internal void FitScreen()
    {
        var (scale, screen) = (Entity.Find<UIScaler>()?.Factor ?? 1, Screen.Area);
        Rect.Place(Anchor.BottomLeft, screen.Center.X, screen.Center.Y, screen.Size.X / scale, screen.Size.Y / scale);
        Rect.LocalScale = new Vector3(scale);
    }

    protected override void OnCreated()
    {
        if (FillsScreen) FitScreen();
    }
}

/// <summary>Lets the graphics of the canvas on its entity take the pointer, for as long as it is enabled.</summary>
public sealed class HitTester : UIComponent;

/// <summary>Scales a root canvas from the resolution that it was laid out for to the screen's.</summary>
public sealed class UIScaler : UIComponent
{
    public Vector2 ReferenceResolution { get; } = Screen.Size;

    /// <summary>0 matches the reference's width, 1 its height.</summary>
    public float Match { get; set; }

    internal float Factor => float.Lerp(Screen.Width / ReferenceResolution.X, Screen.Height / ReferenceResolution.Y, Match);
}

/// <summary>One opacity and one input switch for an element and all below it.</summary>
public sealed class UIGroup : UIComponent
{
    public float Alpha { get; set; } = 1;

    public bool TakesPointer { get; set; } = true;
}

/// <summary>Cuts off, for the eye and the pointer, whatever its children show outside its rectangle.</summary>
public sealed class Mask : UIComponent;
