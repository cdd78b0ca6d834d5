using static Tavrin.TutorialInfo;

namespace Tavrin.Tests;

/// <summary>A level as a pencil-and-paper puzzle, with its gates open. It knows nothing of the game's physics.</summary>
public sealed class Puzzle
{
    private const int MostShunts = 4;

    private readonly Level level;
    private readonly HashSet<Vector2Int> walls;

    // The cells of each car; none once it has left.
    private readonly Vector2Int[][] cars;

    public Puzzle(Level level) : this(
        level,
        [.. level.Obstacles.Where(obstacle => !obstacle.Obstacle.IsGate).SelectMany(obstacle => obstacle.Cells)],
        [.. level.MovableObjects.Select(car => car.Cells.ToArray())])
    {
    }

    private Puzzle(Level level, HashSet<Vector2Int> walls, Vector2Int[][] cars) =>
        (this.level, this.walls, this.cars) = (level, walls, cars);

    public IEnumerable<Move> Moves =>
        from car in Enumerable.Range(0, cars.Length)
        where cars[car].Length > 0
        from direction in level.MovableObjects[car].LiesAcross
            ? new[] { SwipeDirection.Left, SwipeDirection.Right }
            : [SwipeDirection.Top, SwipeDirection.Down]
        select Drive(car, direction);

    private string Key => string.Concat(cars.Select(cells => cells.FirstOrDefault()));

    private HashSet<Vector2Int> Taken => field ??= [.. walls, .. cars.SelectMany(cells => cells)];

    /// <summary>Plays the given steps, then takes every free car and shunts only when none is free. Null if that fails.</summary>
    public List<Move>? Solve(IEnumerable<TutorialStep> firstSteps)
    {
        List<Move> solution = [];
        foreach (var step in firstSteps) solution.Add(Current().Drive(step.CarId, step.Direction));

        while (Current().Moves.Any())
        {
            if (Current().ShortestWayOut() is not { } moves) return null;
            solution.AddRange(moves);
        }

        return solution;

        Puzzle Current() => solution.LastOrDefault()?.After ?? this;
    }

    /// <summary>The fewest shunts that free a car, and that car's way off the board. Null if none within the limit.</summary>
    public Move[]? ShortestWayOut()
    {
        Queue<(Puzzle Puzzle, Move[] Shunts)> open = new([(this, [])]);
        HashSet<string> seen = [];
        while (open.TryDequeue(out var next))
        {
            var moves = next.Puzzle.Moves.ToList();
            if (moves.Where(move => move.Leaves).MinBy(move => move.Gates.Length) is { } exit) return [.. next.Shunts, exit];
            if (next.Shunts.Length == MostShunts) continue;

            foreach (var move in moves.Where(move => seen.Add(move.After.Key)))
                open.Enqueue((move.After, [.. next.Shunts, move]));
        }

        return null;
    }

    private Move Drive(int car, SwipeDirection direction)
    {
        var step = Swipes.ScreenStep(direction);
        HashSet<Vector2Int> crossed = [];
        var cells = cars[car];
        while (cells.Length > 0)
        {
            var ahead = Array.ConvertAll(cells, cell => new Vector2Int(cell.X + (int)step.X, cell.Y - (int)step.Y));
            if (ahead.Except(cars[car]).Any(Taken.Contains)) break;

            crossed.UnionWith(ahead);
            cells = ahead.All(cell => cell.X >= 0 && cell.Y >= 0 && cell.X < level.Size.X && cell.Y < level.Size.Y) ? ahead : [];
        }

        var gates = level.Obstacles.Where(obstacle => obstacle.Obstacle.IsGate && crossed.Overlaps(obstacle.Cells));
        var after = new Puzzle(level, walls, [.. cars[..car], cells, .. cars[(car + 1)..]]);
        return new Move(car, direction, cells, [.. gates], after);
    }

    /// <param name="Cells">Where the car comes to rest.</param>
    /// <param name="Gates">Those that it crosses.</param>
    public sealed record Move(int Car, SwipeDirection Direction, Vector2Int[] Cells, ObstacleData[] Gates, Puzzle After)
    {
        public bool Leaves => Cells.Length == 0;
    }
}
