using static Tavrin.TutorialInfo;

namespace Tavrin.Tests;

/// <summary>The whole game without a window, played through the pointer.</summary>
public class GameHarness : Harness
{
    /// <summary>A place on the screen with no button on it.</summary>
    public static readonly Vector2 Nowhere = new(540, 420);

    private readonly Scene[] scenes;

    /// <summary>Starts at the loading screen, on the authored levels unless lots are given.</summary>
    /// <param name="level">The level in the save; at null there is no save and no consent, as on a first run.</param>
    public GameHarness(LotBuilder[] lots, int? level = 0, int seed = 1)
        : this(GameScenes.All(lots.Length > 0 ? () => LotBuilder.DataWith(lots) : null), level, seed)
    {
    }

    /// <summary>Starts at the loading screen, on the authored data as the function changes it.</summary>
    public GameHarness(Func<GameData, GameData> change) : this(GameScenes.All(() => change(GameData.Load())), level: 0, seed: 1)
    {
    }

    private GameHarness(Scene[] scenes, int? level, int seed) : base(directory => Returning(directory, level, seed), scenes) =>
        this.scenes = scenes;

    public static int Coins => CurrencyController.Get(CurrencyType.Coins);

    /// <summary>The cars that can be seen, whether or not the spawner knows of them.</summary>
    public static List<MovableController> ShownCars =>
        [.. World.Entities.Where(entity => entity.IsActive).SelectMany(entity => entity.Components).OfType<MovableController>()];

    public static bool IsAtChoice => GameController.WinStage && UITouchHandler.Enabled;

    public static LotBuilder Lot(int width, int height) => new(width, height);

    public static GameHarness AtTitle(params LotBuilder[] lots) => new GameHarness(lots).UntilTitle();

    public static GameHarness Playing(params LotBuilder[] lots) => AtTitle(lots).StartPlaying();

    /// <summary>The car that was placed from this record of the level.</summary>
    public static MovableController Car(int index) =>
        LevelObjectsSpawner.Movables.Single(car => car.Data == LevelController.CurrentLevel.MovableObjects[index]);

    /// <summary>The column and row of the top left cell that a car covers.</summary>
    public static (float Column, float Row) CellOf(int car)
    {
        var half = Vector3.Abs(Car(car).Data.CenterOffset);
        return (Car(car).Position.X - half.X, LevelController.CurrentLevel.Size.Y - Car(car).Position.Z - half.Z);
    }

    /// <summary>A description of two resting things that share a cell, if there are any.</summary>
    public static string? Overlap()
    {
        // A gate may rise under a car that is shrinking away.
        var cars = LevelObjectsSpawner.Movables.Where(car => car is { IsParked: true, IsRunning: true, Node.Scale.X: 1 })
            .Select(car => (car.Position, Data: (ElementData)car.Data));
        var obstacles = LevelObjectsSpawner.Obstacles.Where(obstacle => obstacle.BlockingCollider.Enabled)
            .Select(obstacle => (obstacle.Position, Data: (ElementData)obstacle.Data));
        var all = cars.Concat(obstacles)
            .Select(thing => (thing.Position, thing.Data, Half: Vector3.Abs(thing.Data.CenterOffset))).ToList();

        return all.SelectMany((a, i) => all.Skip(i + 1)
            .Where(b => a.Half + b.Half - Vector3.Abs(a.Position - b.Position) is { X: > 0, Z: > 0 })
            .Select(b => $"{a.Data.Element.Id} at {a.Position} overlaps {b.Data.Element.Id} at {b.Position}")).FirstOrDefault();
    }

    /// <summary>
    /// Fails on the first frame on which a car's solid box reaches further than this into another car's, or into an obstacle
    /// that blocks, a gate while it is closed or closing.
    /// </summary>
    public float? SolidTolerance { get; set; }

    /// <summary>
    /// A description of the shown car and the other car or blocking obstacle whose solid boxes overlap the most, if they do by
    /// more than the tolerance. Only a car's body nods when it bounces or honks; its solid box stays where the car stands.
    /// </summary>
    public static string? SolidOverlap(float tolerance)
    {
        var cars = ShownCars.Select(car => (Name: Describe(car), Box: Footprint.Of(car), Shrunk: Shrunk(car))).ToList();
        var blockers = LevelObjectsSpawner.Obstacles
            .Where(obstacle => obstacle.Entity.IsActive && obstacle.BlockingCollider.Enabled)
            .Select(obstacle => (Name: $"{obstacle.Data.Element.Id} at {obstacle.Position.X:0.00}, {obstacle.Position.Z:0.00}",
                Box: Footprint.Of(obstacle))).ToList();

        // Against an obstacle a car that shrinks away counts at the size it is drawn, for as a level is skipped it drives on.
        return cars.SelectMany((a, i) => cars.Skip(i + 1).Select(b => (A: a.Name, B: b.Name, Depth: a.Box.Overlap(b.Box)))
                .Concat(blockers.Select(b => (A: a.Name, B: b.Name, Depth: a.Shrunk.Overlap(b.Box)))))
            .Where(pair => pair.Depth > tolerance)
            .OrderByDescending(pair => pair.Depth)
            .Select(pair => $"{pair.A} and {pair.B} overlap by {pair.Depth:0.00}").FirstOrDefault();

        static Footprint Shrunk(MovableController car) => Footprint.Of(
            Matrix4x4.CreateScale(MathF.Min(1, car.Node.Scale.X)) * Matrix4x4.CreateFromQuaternion(car.Node.Rotation)
            * Matrix4x4.CreateTranslation(car.Position), car.Collider.Center, car.Collider.Size);

        static string Describe(MovableController car) =>
            $"{car.Data.Element.Id} from {car.Data.Position.X}, {car.Data.Position.Y}"
            + $" at {car.Position.X:0.00}, {car.Position.Z:0.00} turned {car.Euler.Y:0}";
    }

    /// <summary>Hurries through the loading screen and the camera's opening.</summary>
    public GameHarness UntilTitle()
    {
        var frameTime = FrameTime;
        FrameTime = Clock.MaxDelta;
        Until(() => UITouchHandler.Enabled && World.Find<LoadingGraphics>() == null);
        FrameTime = frameTime;
        return this;
    }

    public GameHarness StartPlaying()
    {
        Tap(Nowhere);
        return UntilPlaying();
    }

    public GameHarness UntilPlaying()
    {
        Until(() => LevelController.IsPlaying);
        return this;
    }

    /// <summary>Closes the game and opens it again, up to the title.</summary>
    /// <param name="meanwhile">Runs while the game is closed.</param>
    public GameHarness Restart(Action? meanwhile = null)
    {
        Restart(meanwhile, scenes);
        return UntilTitle();
    }

    public GameHarness Swipe(int car, SwipeDirection direction) => Swipe(Car(car), direction);

    public GameHarness Swipe(MovableController car, SwipeDirection direction)
    {
        var (from, to) = Swipes.On(car, direction);
        Drag(from, to);
        return this;
    }

    /// <summary>Swipes several cars on one frame, as several fingers would.</summary>
    public GameHarness SwipeTogether(IEnumerable<(MovableController Car, SwipeDirection Direction)> swipes)
    {
        foreach (var (car, direction) in swipes)
        {
            var (from, to) = Swipes.On(car, direction);
            PostDrag(from, to);
        }

        RunFrame();
        return this;
    }

    /// <summary>Until every car is parked or gone.</summary>
    public GameHarness UntilCarsRest()
    {
        Until(() => LevelObjectsSpawner.Movables.All(car => car.IsParked));
        return this;
    }

    /// <summary>Until the reward can be chosen, closing an interstitial if one comes.</summary>
    public GameHarness UntilChoice()
    {
        Until(() => GameController.WinStage);
        while (IsShown("Close Ad"))
        {
            Seconds(0.5);
            if (IsShown("Close Ad")) Tap("Close Ad");
        }

        Until(() => IsAtChoice);
        return this;
    }

    public GameHarness TapMultiplier(int times = 1)
    {
        Tap(CustomCameraController.MainCamera.ToScreen(Shown("Multiplier Button").WorldCenter), times);
        return this;
    }

    /// <summary>Sits through the video that is up.</summary>
    public GameHarness WatchVideo()
    {
        Assert.Equal(0, Clock.TimeScale);
        Until(() => Clock.TimeScale > 0);
        return this;
    }

    /// <summary>Solves the level on paper and plays that, checking every shunt. The cars must be at their starts.</summary>
    public GameHarness Solve()
    {
        var (level, number) = (LevelController.CurrentLevel, GameController.ActualLevelId + 1);
        var steps = TutorialController.Active ? TutorialController.Database.GetTutorial(level)!.Steps : [];
        var solution = new Puzzle(level).Solve(steps);
        Assert.True(solution != null, $"Level {number} is not fair.");

        foreach (var move in solution)
        {
            Until(() => Car(move.Car).IsInteractable);
            foreach (var gate in LevelObjectsSpawner.Obstacles.Where(obstacle => move.Gates.Contains(obstacle.Data)).Take(1))
            {
                Until(() => gate.BlockingCollider.Enabled);
                Until(() => !gate.BlockingCollider.Enabled);
            }

            var car = Car(move.Car);
            Swipe(move.Car, move.Direction);
            Until(() => car.IsParked);

            if (move.Leaves) Assert.False(car.IsRunning, $"Car {move.Car} did not leave level {number}.");
            else Assert.Equal((move.Cells.Min(cell => cell.X), move.Cells.Min(cell => cell.Y)), CellOf(move.Car));
        }

        return this;
    }

    /// <summary>Takes the plain reward.</summary>
    public GameHarness MoveOn()
    {
        UntilChoice().Tap(Nowhere);
        return UntilPlaying();
    }

    /// <summary>Writes a save that holds only the level, and the player's consent.</summary>
    public static void WritePlayerFiles(string directory, int level)
    {
        Directory.CreateDirectory(directory);
        File.WriteAllText(Path.Combine(directory, "ad-consent"), "granted");
        File.WriteAllText(Path.Combine(directory, "save"), $$"""
            { "version": 1,
              "saveObjects": [{ "hash": 1594891052, "json": "{\"CurrentLevelID\":{{level}},\"ActualLevelID\":{{level}}}" }] }
            """);
    }

    protected override void RunFrame()
    {
        base.RunFrame();
        if (SolidTolerance is { } tolerance && SolidOverlap(tolerance) is { } overlap) Assert.Fail(overlap);
    }

    private static HeadlessHost Returning(string directory, int? level, int seed)
    {
        if (level != null) WritePlayerFiles(directory, level.Value);
        return new HeadlessHost(directory) { RandomSeed = seed };
    }
}
