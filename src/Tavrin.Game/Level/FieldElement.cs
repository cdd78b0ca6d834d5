namespace Tavrin;

/// <summary>A footprint at angle 0: x cells to the right of the anchor and y cells down from it.</summary>
/// <param name="HorizontalOffset">How far a drawing of the element is inset from the footprint's left and right edges.</param>
public sealed record FieldElement(
    [property: Within(1, 8)] Vector2Int Size,
    [property: Within(0, 0.45)] float HorizontalOffset = 0,
    [property: Within(0, 0.45)] float VerticalOffset = 0)
{
    /// <summary>How far the corner of a turned drawing moves.</summary>
    public static Vector2 GetOffset(float cellSize, int angle)
    {
        if (angle is not (0 or 90 or 180 or 270)) Log.Error("Incorect angle in GetOffset");
        return new Vector2(angle is 90 or 180 ? cellSize : 0, angle is 180 or 270 ? cellSize : 0);
    }

    public float GetWidth(float cellSize) => Size.X * cellSize - 2 * HorizontalOffset;

    public float GetHeight(float cellSize) => Size.Y * cellSize - 2 * VerticalOffset;

    public Area GetFullRect(float startX, float startY, float cellSize) =>
        new(startX, startY, Size.X * cellSize, Size.Y * cellSize);

    public Area GetRect(float startX, float startY, float cellSize) =>
        new(startX + HorizontalOffset, startY + VerticalOffset, GetWidth(cellSize), GetHeight(cellSize));

    /// <summary>The cells covered when the footprint is turned clockwise about its anchor.</summary>
    public List<Vector2Int> GetGridCells(Vector2Int currentPosition, int angle)
    {
        if (angle is not (0 or 90 or 180 or 270))
        {
            Log.Error("Incorect angle in GetGridCells");
            return [];
        }

        var (x, y) = currentPosition;
        return
        [
            .. from i in Enumerable.Range(0, Math.Max(0, Size.X))
               from j in Enumerable.Range(0, Math.Max(0, Size.Y))
               select angle switch
               {
                   0 => new Vector2Int(x + i, y + j),
                   90 => new Vector2Int(x - j, y + i),
                   180 => new Vector2Int(x - i, y - j),
                   _ => new Vector2Int(x + j, y - i),
               },
        ];
    }
}
