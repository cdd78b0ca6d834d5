namespace Tavrin;

/// <summary>A board and what stands on it. It covers x 0 to W and z 0 to H, a unit to the cell; row 0 is at the top.</summary>
public sealed class Level
{
    public Vector2Int Size { get; init; } = new(15, 15);

    public IReadOnlyList<MovableObjectData> MovableObjects { get; init; } = [];

    public IReadOnlyList<ObstacleData> Obstacles { get; init; } = [];

    public int ObstaclesCount => Obstacles.Count;

    public Vector3 Center => new(Size.X / 2f, 0, Size.Y / 2f);

    public ObstacleData GetObstacle(int index) => Obstacles[index];
}

/// <summary>One thing in a level.</summary>
/// <param name="Position">The anchor's column and row.</param>
/// <param name="Angle">Degrees clockwise about the anchor cell.</param>
public abstract record ElementData(ElementType Element, Vector2Int Position, int Angle)
{
    /// <summary>From the footprint's corner at the anchor to its centre.</summary>
    public Vector3 CenterOffset => Angles.Yaw(new Vector3(Element.Size.X, 0, -Element.Size.Y), Angle) / 2;

    /// <summary>Its length runs from left to right.</summary>
    public bool LiesAcross => Angle % 180 != 0;

    public List<Vector2Int> Cells => Element.FieldElement.GetGridCells(Position, (int)Angles.Wrap(Angle));

    /// <summary>The centre of the covered cells, in the world.</summary>
    public Vector3 CenterOn(Level level)
    {
        // Turning about the anchor cell makes another of its corners the footprint's corner.
        var corner = Angles.Wrap(Angle) switch
        {
            90 => new Vector3(1, 0, 0),
            180 => new Vector3(1, 0, -1),
            270 => new Vector3(0, 0, -1),
            _ => Vector3.Zero,
        };
        return new Vector3(Position.X, 0, level.Size.Y - Position.Y) + corner + CenterOffset;
    }
}

public sealed record MovableObjectData(MovableObject MovableObject, Vector2Int Position, int Angle)
    : ElementData(MovableObject, Position, Angle);

public sealed record ObstacleData(Obstacle Obstacle, Vector2Int Position, int Angle) : ElementData(Obstacle, Position, Angle);
