namespace Tavrin.Engine;

public readonly record struct Padding(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0);

/// <summary>Places its active children, just before they are drawn or hit.</summary>
public abstract class Layout : UIComponent
{
    public Padding Padding { get; init; }

    public abstract void Arrange();

    /// <summary>Puts a child's top left corner at a distance to the right of and below this rectangle's.</summary>
    private protected static void Put(UIRect child, Vector2 corner, Vector2 size) => child.Place(
        Anchor.TopLeft, corner.X + size.X * child.Pivot.X, -corner.Y - size.Y * (1 - child.Pivot.Y), size.X, size.Y, child.Pivot);
}

/// <summary>Tells a vertical layout how much room to give an element in place of its own height.</summary>
public sealed class LayoutElement : UIComponent
{
    public float PreferredHeight { get; set; }
}

/// <summary>Stacks children from the top down, each centred and at its own size.</summary>
public sealed class VerticalLayout : Layout
{
    public float Spacing { get; init; }

    public override void Arrange()
    {
        var y = Padding.Top;
        foreach (var node in Node.ChildList)
        {
            if (node is not UIRect { Entity: { IsActiveSelf: true, IsDestroyed: false } } child) continue;

            Put(child, new Vector2((Rect.Size.X + Padding.Left - Padding.Right - child.Size.X) / 2, y), child.Size);
            y += (child.Entity.Find<LayoutElement>()?.PreferredHeight ?? child.Size.Y) + Spacing;
        }
    }
}

/// <summary>Fills a fixed number of rows with cells of one size, column after column.</summary>
public sealed class GridLayout(Vector2 cellSize, int rows) : Layout
{
    public Vector2 CellSize { get; set; } = cellSize;

    public int Rows => rows;

    public Vector2 Spacing { get; init; }

    public override void Arrange()
    {
        var index = 0;
        foreach (var node in Node.ChildList)
        {
            if (node is not UIRect { Entity: { IsActiveSelf: true, IsDestroyed: false } } child) continue;

            var (column, row) = Math.DivRem(index++, rows);
            Put(child, new Vector2(Padding.Left, Padding.Top) + new Vector2(column, row) * (CellSize + Spacing), CellSize);
        }
    }
}
