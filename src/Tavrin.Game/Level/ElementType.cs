namespace Tavrin;

/// <summary>A type of thing that stands on the board.</summary>
public abstract class ElementType
{
    public required string Id { get; init; }

    /// <summary>Which of a skin's models is this type's.</summary>
    [Within(0, 99)]
    public required int ShopIndex { get; init; }

    public required FieldElement FieldElement { get; init; }

    public Vector2Int Size => FieldElement.Size;

    /// <summary>The model in the skin that is selected now.</summary>
    public abstract Template Template { get; }
}

/// <summary>A car type; the y of its size is its length.</summary>
public sealed class MovableObject : ElementType
{
    public override Template Template => CarSkinData.Selected.GetMovableObject(ShopIndex)!;
}

public sealed class Obstacle : ElementType
{
    /// <summary>A gate opens and closes by itself; all other obstacles are fixed.</summary>
    public bool IsGate => Id.StartsWith("gate", StringComparison.Ordinal);

    public override Template Template => EnvironmentSkinData.Selected.GetObstacleObject(ShopIndex)!;
}
