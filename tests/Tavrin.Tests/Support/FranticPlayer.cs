using static Tavrin.TutorialInfo;

namespace Tavrin.Tests;

/// <summary>
/// A player with many fingers on crowded lots of its own: it swipes any car either way, moving or not, several on one frame,
/// while the frame rate jumps every few frames, between 10 and 240 fps unless told otherwise. On every frame no car may reach
/// more than 0.1 into another or into a cone or a closed gate, and once they all rest, each stands on whole cells of its own.
/// </summary>
public sealed class FranticPlayer : IDisposable
{
    private static readonly string[] Types = ["mini", "sedan", "van", "truck", "bus"];

    private readonly GameHarness game = GameHarness.Playing(GameHarness.Lot(8, 8).Car("mini", 0, 0));
    private readonly Func<Random, double> frameTime;

    /// <param name="frameTime">Draws the length of the next frames, in seconds.</param>
    public FranticPlayer(Func<Random, double>? frameTime = null)
    {
        this.frameTime = frameTime ?? (random => 1 / (10 + 230 * random.NextDouble()));
        game.SolidTolerance = 0.1f;
    }

    /// <summary>How often a car bounced back, and how many drove away, over all lots so far.</summary>
    public (int Bounces, int Departures) Seen { get; private set; }

    /// <summary>Lays out a new lot drawn from the seed and plays on it for a few seconds, until every car rests.</summary>
    public void Play(int seed)
    {
        var random = new Random(seed);
        var level = Crowded(random).Build(GameController.LevelDatabase).Level;
        LevelController.InitLevel(level);
        CustomCameraController.Move(level);
        game.Seconds(1);

        // The first car is never swiped, so that the lot is never won.
        var cars = LevelObjectsSpawner.Movables.Skip(1).ToList();
        for (var end = Clock.Time + 6; Clock.Time < end && cars.Any(car => car.IsRunning);)
        {
            if (random.Next(4) == 0) game.FrameTime = frameTime(random);
            var fingers = random.Next(3) == 0 ? random.Next(1, 5) : 0;
            var bouncing = cars.Where(car => car.IsBouncing).ToList();
            game.SwipeTogether(Enumerable.Range(0, fingers).Select(_ => cars[random.Next(cars.Count)])
                .Where(car => car.IsRunning && IsClearOfButtons(car))
                .Select(car => (car, (SwipeDirection)(2 * random.Next(2) + (car.Data.LiesAcross ? 0 : 1))))
                .ToList());
            Seen = (Seen.Bounces + cars.Count(car => car.IsBouncing && !bouncing.Contains(car)), Seen.Departures);
        }

        game.UntilCarsRest();
        Seen = (Seen.Bounces, Seen.Departures + cars.Count(car => !car.IsRunning));
        Assert.Null(GameHarness.Overlap());
        Assert.All(LevelObjectsSpawner.Movables, car =>
            Assert.True(IsWhole(car.Position - car.Data.CenterOffset), $"{car.Data.Element.Id} rests at {car.Position}."));
    }

    public void Dispose() => game.Dispose();

    /// <summary>Away from the buttons at the top and in the bottom corners, which a swipe would press.</summary>
    private static bool IsClearOfButtons(MovableController car) =>
        Swipes.RoofOf(car) is { X: > 0 and < Screen.Width, Y: > 0.25f * Screen.Height and < 0.75f * Screen.Height };

    private static bool IsWhole(Vector3 corner) => Vector3.Distance(corner, Vector3.Round(corner)) < 1e-3f;

    /// <summary>Cars of every type, packed in at random both ways, some of them on gates, with a cone or two among them.</summary>
    private static LotBuilder Crowded(Random random)
    {
        var width = random.Next(8, 15);
        var height = random.Next(width, 21);
        var (taken, gated) = (new bool[width, height], new bool[width, height]);
        var lot = GameHarness.Lot(width, height);
        for (var gates = random.Next(4); gates > 0; gates--)
        {
            var (length, across) = (2 * random.Next(1, 3), random.Next(2) == 0);
            var (columns, rows) = across ? (length, 1) : (1, length);
            var (column, row) = (random.Next(width - columns + 1), random.Next(height - rows + 1));
            if (Take(gated, column, row, columns, rows)) lot.Obstacle($"gate{length}", column, row, across ? 0 : 90);
        }

        var mostly = random.Next(2);
        for (var attempt = 0; attempt < 200; attempt++)
        {
            var type = Types[random.Next(Types.Length)];
            var angle = 90 * (random.Next(3) == 0 ? random.Next(4) : 2 * random.Next(2) + mostly);
            var (across, along) = angle % 180 == 0 ? (2, Array.IndexOf(Types, type) + 3) : (Array.IndexOf(Types, type) + 3, 2);
            var (column, row) = (random.Next(width - across + 1), random.Next(height - along + 1));
            if (Take(taken, column, row, across, along)) lot.CarCovering(type, column, row, angle);
        }

        for (var cones = random.Next(3); cones > 0; cones--)
        {
            var (column, row) = (random.Next(width), random.Next(height));
            if (!gated[column, row] && Take(taken, column, row, 1, 1)) lot.Obstacle("cone", column, row);
        }

        return lot;

        static bool Take(bool[,] cells, int column, int row, int across, int along)
        {
            for (var x = column; x < column + across; x++)
                for (var y = row; y < row + along; y++)
                    if (cells[x, y]) return false;
            for (var x = column; x < column + across; x++)
                for (var y = row; y < row + along; y++)
                    cells[x, y] = true;
            return true;
        }
    }
}
