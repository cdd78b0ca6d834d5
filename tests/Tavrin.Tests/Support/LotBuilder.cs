namespace Tavrin.Tests;

/// <summary>A level for one test, written the way a level file is.</summary>
public sealed class LotBuilder(int width, int height)
{
    private readonly List<(string Type, Vector2Int Anchor, int Angle)> cars = [], obstacles = [];
    private readonly List<TutorialInfo.TutorialStep> steps = [];

    public LotBuilder Car(string type, int column, int row, int angle = 0)
    {
        cars.Add((type, new Vector2Int(column, row), angle));
        return this;
    }

    /// <summary>A car by the top left cell that it covers, two cells wide and as long as its type.</summary>
    public LotBuilder CarCovering(string type, int column, int row, int angle = 0)
    {
        var length = Array.IndexOf(["mini", "sedan", "van", "truck", "bus"], type) + 3;

        // The anchor is the cell that the car turns about, not its top left cell.
        var (anchorColumn, anchorRow) = angle switch
        {
            90 => (column + length - 1, row),
            180 => (column + 1, row + length - 1),
            270 => (column, row + 1),
            _ => (column, row),
        };
        return Car(type, anchorColumn, anchorRow, angle);
    }

    public LotBuilder Obstacle(string type, int column, int row, int angle = 0)
    {
        obstacles.Add((type, new Vector2Int(column, row), angle));
        return this;
    }

    public LotBuilder Step(int car, TutorialInfo.SwipeDirection direction)
    {
        steps.Add(new TutorialInfo.TutorialStep(car, direction));
        return this;
    }

    /// <summary>The authored data with these lots in place of its levels.</summary>
    public static GameData DataWith(LotBuilder[] lots)
    {
        var data = GameData.Load();
        var built = Array.ConvertAll(lots, lot => lot.Build(data.Levels));
        return data with
        {
            Levels = data.Levels with { Levels = [.. built.Select(lot => lot.Level)] },
            Tutorials = new TutorialDatabase([.. built.Where(lot => lot.StepsCount > 0)]),
        };
    }

    public TutorialInfo Build(LevelDatabase types) => new(new Level
    {
        Size = new Vector2Int(width, height),
        MovableObjects = cars.ConvertAll(car =>
            new MovableObjectData(types.MovableObjects.Single(type => type.Id == car.Type), car.Anchor, car.Angle)),
        Obstacles = obstacles.ConvertAll(obstacle =>
            new ObstacleData(types.Obstacles.Single(type => type.Id == obstacle.Type), obstacle.Anchor, obstacle.Angle)),
    }, [.. steps]);
}
