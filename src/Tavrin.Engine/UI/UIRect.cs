namespace Tavrin.Engine;

/// <summary>Points of a rectangle as shares of its size, for anchors and pivots.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);
}

/// <summary>The node of a UI element: a rectangle tied to its parent's by two anchors. A new one fills its parent.</summary>
public sealed class UIRect : Node
{
    private UIRect()
    {
    }

    public Vector2 AnchorMin { get; set => Change(ref field, value); }

    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>The point that is positioned, and about which the rectangle turns and scales.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>What is added to the span between the anchors: the size itself when they are one point.</summary>
    public Vector2 SizeDelta { get; set => Change(ref field, value); }

    public Vector3 AnchoredPosition3D { get; set => Change(ref field, value); }

    public Vector2 AnchoredPosition
    {
        get => AnchoredPosition3D.AsVector2();
        set => AnchoredPosition3D = new Vector3(value, AnchoredPosition3D.Z);
    }

    public Vector2 Size => SizeDelta + (Parent is UIRect parent ? parent.Size * (AnchorMax - AnchorMin) : Vector2.Zero);

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public Area Area => new(-Pivot * Size, Size);

    public Vector3 WorldCenter => ToWorld(new Vector3(Area.Center, 0));

    public override Vector3 LocalPosition
    {
        get => AnchorPoint + AnchoredPosition3D;
        set => AnchoredPosition3D = value - AnchorPoint;
    }

    private Vector3 AnchorPoint => Parent is UIRect { Area: var outer }
        ? new Vector3(outer.Min + outer.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot), 0)
        : Vector3.Zero;

    /// <summary>Makes a UI entity; without a parent it is inert.</summary>
    public static UIRect Create(string name, Node? parent = null)
    {
        var rect = new UIRect();
        _ = new Entity(name, rect, parent) { Layer = Layers.UI };
        return rect;
    }

    /// <summary>Makes a child that fills this rectangle.</summary>
    public UIRect Child(string name) => Create(name, this);

    /// <summary>Fixes the rectangle's size, with its pivot (its centre unless given) at an offset from one anchor.</summary>
    public UIRect Place(Vector2 anchor, float x, float y, float width, float height, Vector2? pivot = null)
    {
        (AnchorMin, AnchorMax, Pivot) = (anchor, anchor, pivot ?? Anchor.Center);
        (AnchoredPosition, SizeDelta) = (new Vector2(x, y), new Vector2(width, height));
        return this;
    }

    /// <summary>Makes the rectangle fill its parent but for the given margins.</summary>
    public UIRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SizeDelta = -new Vector2(left + right, top + bottom);
        AnchoredPosition = new Vector2(left, bottom) + SizeDelta * Pivot;
        return this;
    }
}

/// <summary>A component on a UI entity.</summary>
public abstract class UIComponent : Component
{
    public UIRect Rect => Entity.Rect;
}
