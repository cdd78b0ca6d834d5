/*
 * Load reads the index first, since levels name their types by id and are themselves named there.
 * It then builds each level through ReadLevel, and last ties the tutorials to those levels through
 * Resolve. The first broken rule ends the load with a DataException that names the file and the
 * entry.
 */
namespace Tavrin;

/// <summary>Reads data/levels, and refuses whatever the game could not play.</summary>
public static class LevelFiles
{
    private const string IndexFile = "levels/database.json";
    private const string TutorialsFile = "levels/tutorials.json";

    // The camera frames a board by its width, and the win panel's coins fall onto it.
    private const int MinSide = 8;
    private const int MostColumns = 20;
    /// <summary>
    /// This caps the height before the ratio does on the widest boards: 20 columns would allow 30
    /// rows, but 28 is the limit.
    /// </summary>
    private const int MostRows = 28;

    /// <exception cref="DataException"/>
    public static (LevelDatabase Levels, TutorialDatabase Tutorials) Load()
    {
        var index = DataFile.Read<Index>(IndexFile);
        CheckTypes(index.MovableObjects, "movableObjects");
        CheckTypes(index.Obstacles, "obstacles");
        DataException.ThrowIf(index.MovableObjects.DistinctBy(type => type.Size).Count() < index.MovableObjects.Length,
            IndexFile, "movableObjects", "Two car types have the same size.");
        DataException.ThrowIf(index.Levels.Length == 0, IndexFile, "levels", "There must be at least one level.");
        // Must come before the dictionary below, which would fail on a repeated key without naming
        // the entry.
        foreach (var (i, file) in index.Levels.Index())
            DataException.ThrowIf(index.Levels.Take(i).Contains(file), IndexFile, $"levels[{i}]", $"'{file}' is listed twice.");

        // Each file becomes a single Level object, shared with the tutorials, because GetTutorial
        // finds a level by reference.
        var levels = index.Levels.ToDictionary(file => file, file => ReadLevel($"levels/{file}", index));
        var tutorials = DataFile.Read<TutorialList>(TutorialsFile).Tutorials
            .Select((tutorial, i) => Resolve(tutorial, $"tutorials[{i}]", levels));

        // Play order is taken from the index, not from the dictionary, which promises no order.
        // Spreading the tutorials here is what runs Resolve, so its errors still come out of Load.
        return (
            new LevelDatabase(index.MovableObjects, index.Obstacles, [.. index.Levels.Select(file => levels[file])]),
            new TutorialDatabase([.. tutorials]));
    }

    private static void CheckTypes(ElementType[] types, string list)
    {
        foreach (var (i, type) in types.Index())
        {
            DataException.ThrowIf(types.Take(i).Any(earlier => earlier.Id == type.Id || earlier.ShopIndex == type.ShopIndex),
                IndexFile, $"{list}[{i}]", "An earlier type has the same id or shop index.");
        }
    }

    private static Level ReadLevel(string file, Index index)
    {
        var (size, cars, obstacles) = DataFile.Read<LevelRecords>(file);
        // Doubling and tripling keep the ratio in whole numbers: 9 columns allow 13 rows (26
        // against 27) but not 14 (28).
        DataException.ThrowIf(size.X > MostColumns || size.X > size.Y || 2 * size.Y > 3 * size.X, file, "size",
            $"A board is {MostColumns} wide at most, no wider than high, and at most half as high again.");
        // The win comes when the last car is removed, so with none it would never come.
        DataException.ThrowIf(cars.Length == 0, file, "movableObjects", "A level without cars cannot be won.");

        // Maps each covered cell to the entry that took it. Cars and obstacles share it, so they
        // cannot overlap each other either.
        Dictionary<Vector2Int, string> taken = [];
        return new Level
        {
            Size = size,
            MovableObjects = Place(cars, "movableObjects", index.MovableObjects,
                (type, record) => new MovableObjectData(type, record.Position, record.Angle)),
            Obstacles = Place(obstacles, "obstacles", index.Obstacles,
                (type, record) => new ObstacleData(type, record.Position, record.Angle)),
        };

        List<TData> Place<TType, TData>(Record[] records, string list, TType[] types, Func<TType, Record, TData> create)
            where TType : ElementType where TData : ElementData =>
        [
            .. records.Select((record, i) =>
            {
                var name = $"{list}[{i}]";
                var type = Array.Find(types, type => type.Id == record.Element)
                    ?? throw new DataException(file, name, $"There is no type '{record.Element}'.");
                // Checked before the cells are asked for: at another angle GetGridCells returns
                // none, and the thing would pass without taking a place.
                DataException.ThrowIf(
                    record.Angle is not (0 or 90 or 180 or 270), file, name, "Its angle must be 0, 90, 180 or 270.");

                var data = create(type, record);
                // A 2 by 4 car at column 5, row 5, turned by 90, takes columns 2 to 5 of rows 5
                // and 6.
                data.Cells.ForEach(cell => Take(cell, name));
                return data;
            }),
        ];

        void Take(Vector2Int cell, string name)
        {
            // The anchor alone is not enough, as a turned footprint can reach back past column or
            // row 0.
            var isOff = cell.X < 0 || cell.Y < 0 || cell.X >= size.X || cell.Y >= size.Y;
            DataException.ThrowIf(isOff, file, name, "It is off the board.");
            if (!taken.TryAdd(cell, name)) throw new DataException(file, name, $"It overlaps {taken[cell]}.");
        }
    }

    private static TutorialInfo Resolve(Tutorial tutorial, string name, Dictionary<string, Level> levels)
    {
        var level = levels.GetValueOrDefault(tutorial.Level)
            ?? throw new DataException(TutorialsFile, name, $"There is no level '{tutorial.Level}'.");
        DataException.ThrowIf(tutorial.Steps.Length == 0, TutorialsFile, name, "It has no steps.");

        foreach (var (i, step) in tutorial.Steps.Index())
        {
            var stepName = $"{name}.steps[{i}]";
            var car = level.MovableObjects.ElementAtOrDefault(step.CarId)
                ?? throw new DataException(TutorialsFile, stepName, $"The level has no car {step.CarId}.");
            // Only the axis is compared: a car at 90 or 270 accepts left and right alike,
            // whichever end is its front.
            var isSideways = step.Direction is TutorialInfo.SwipeDirection.Left or TutorialInfo.SwipeDirection.Right;
            DataException.ThrowIf(isSideways != car.LiesAcross, TutorialsFile, stepName, "The car cannot drive that way.");
        }

        return new TutorialInfo(level, tutorial.Steps);
    }

    private sealed record Index(MovableObject[] MovableObjects, Obstacle[] Obstacles, string[] Levels);

    private sealed record LevelRecords(
        [property: Within(MinSide, MostRows)] Vector2Int Size, Record[] MovableObjects, Record[] Obstacles);

    /// <summary>
    /// The range only bounds the anchor by the largest board; ReadLevel checks the cells against
    /// the actual size.
    /// </summary>
    private sealed record Record(string Element, [property: Within(0, MostRows - 1)] Vector2Int Position, int Angle);

    private sealed record TutorialList(Tutorial[] Tutorials);

    private sealed record Tutorial(string Level, TutorialInfo.TutorialStep[] Steps);
}
