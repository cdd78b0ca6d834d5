using System.Diagnostics;
using Tavrin.Desktop;
using Tavrin.Tests;
using static Tavrin.TutorialInfo;

namespace Tavrin.Bench;

/// <summary>Plays through the pointer, a sixtieth of a second to the frame, and times every frame in milliseconds.</summary>
internal sealed class Player(GameLoop? loop)
{
    public static readonly Vector2 Nowhere = new(540, 420);

    private const double FrameTime = 1.0 / 60;

    private List<double>? times;

    public bool Draws { get; set; } = true;

    public void Frame()
    {
        var start = Stopwatch.GetTimestamp();
        if (Draws && loop != null) loop.Frame(FrameTime);
        else Runtime.Frame(FrameTime);
        times?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public void Until(Func<bool> condition)
    {
        for (var end = Clock.RealTime + 60; !condition(); Frame())
            if (Clock.RealTime > end) throw new TimeoutException("The game did not go the way it was played.");
    }

    public void Tap(Vector2 point)
    {
        PostDrag(point, point);
        Frame();
    }

    /// <summary>Clears the level, watches the video, and lets the multiplied rain fall.</summary>
    public (List<double> Play, List<double> Win, List<double> Rain) WinAndMultiply()
    {
        Until(() => LevelController.IsPlaying);
        var play = Timing(() => new Puzzle(LevelController.CurrentLevel).Solve([])!.ForEach(Play));
        var win = Timing(() => Until(() =>
        {
            if (Clock.TimeScale == 0) Tap(Element("Close Ad").WorldCenter.AsVector2());
            return UITouchHandler.Enabled;
        }));

        Tap(CustomCameraController.MainCamera.ToScreen(Element("Multiplier Button").WorldCenter));
        Until(() => Clock.TimeScale > 0);
        return (play, win, Timing(() => Until(() => !GameController.WinStage)));
    }

    /// <summary>The mean time of a frame without drawing, while one car drives to and fro.</summary>
    public double ShuttleFirstCar()
    {
        Until(() => LevelController.IsPlaying);
        Draws = false;

        // The quickest of several rounds, for the first ones also pay for compiling the code. Rounds are short because the
        // sound of every bump stays in memory until a frame is drawn.
        var mean = Enumerable.Range(0, 30).Min(_ => Timing(() =>
        {
            for (var i = 0; i < 10; i++)
                Drive(LevelObjectsSpawner.GetCar(0), i % 2 == 0 ? SwipeDirection.Top : SwipeDirection.Down);
        }).Average());

        Draws = true;
        return mean;
    }

    public double IdleBytesPerFrame()
    {
        const int frames = 600;
        for (var i = 0; i < frames; i++) Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) Frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    /// <summary>
    /// Bytes allocated a frame, drawing included, while cars leave by the roads and none bounces. The level is played in a
    /// hurry: every car that can leave, and every car behind it that can once that one has gone, is swiped on one frame, and
    /// again if it bounced off another, so cars follow each other off the board, wait at the edge for each other and queue on
    /// the roads. Shunts and cars that cross a gate wait for a still board, and the frames of swipes are not counted. The last
    /// car is left, and the level is played again from the start. The first such round fills the pools and is not counted.
    /// </summary>
    public double DriveBytesPerFrame()
    {
        var (bytes, frames, counting) = (0L, 0, false);
        Hurry();
        counting = true;
        Hurry();
        return bytes / (double)frames;

        void Hurry()
        {
            Until(() => LevelController.IsPlaying && UITouchHandler.Enabled);
            for (var puzzle = new Puzzle(LevelController.CurrentLevel); CarsLeft(puzzle) > 1;)
            {
                // Every car that can leave, and each behind it that can once it has gone.
                List<Puzzle.Move> free = [];
                while (CarsLeft(puzzle) > 1 && puzzle.Moves.FirstOrDefault(move => move.Leaves && move.Gates.Length == 0) is { } next)
                    (free, puzzle) = ([.. free, next], next.After);

                if (free.Count == 0)
                {
                    var move = puzzle.ShortestWayOut()![0];
                    Count(() => LevelObjectsSpawner.Movables.All(car => car.IsParked));
                    WaitForGates(move);
                    (free, puzzle) = ([move], move.After);
                }

                var swipes = free.Select(move => (Car: CarOf(move), move.Direction, move.Leaves)).ToList();
                Swipe([.. swipes.Select(swipe => (swipe.Car, swipe.Direction))]);
                Count(() =>
                {
                    Swipe([.. swipes.Where(swipe => swipe is { Leaves: true, Car: { IsParked: true, IsRunning: true } })
                        .Select(swipe => (swipe.Car, swipe.Direction))]);
                    return swipes.All(swipe => swipe.Leaves ? swipe.Car.IsFinishing || !swipe.Car.IsRunning : swipe.Car.IsParked);
                });
            }

            Count(() => LevelObjectsSpawner.Movables.All(car => car.IsParked));
            LevelController.ReplayLevel();
            Until(() => LevelController.IsPlaying && UITouchHandler.Enabled);
        }

        // Runs frames until the condition holds, and counts those on which a car is leaving and none bounces, not even from
        // a hit on that frame.
        void Count(Func<bool> condition)
        {
            for (var end = Clock.RealTime + 60; !condition();)
            {
                if (Clock.RealTime > end) throw new TimeoutException("The cars did not leave the way they were swiped.");
                var counts = counting && LevelObjectsSpawner.Movables.Any(car => car.IsFinishing) && !IsAnyBouncing();
                var before = GC.GetAllocatedBytesForCurrentThread();
                Frame();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (counts && !IsAnyBouncing()) (bytes, frames) = (bytes + allocated, frames + 1);
            }
        }

        static bool IsAnyBouncing() => LevelObjectsSpawner.Movables.Any(car => car.IsBouncing);
    }

    private static int CarsLeft(Puzzle puzzle) => puzzle.Moves.DistinctBy(move => move.Car).Count();

    private static UIRect Element(string name) => World.Entities.First(entity => entity.Name == name).Rect;

    private List<double> Timing(Action act)
    {
        var taken = times = [];
        act();
        times = null;
        return taken;
    }

    private void Play(Puzzle.Move move)
    {
        // Frames spent waiting for a gate are nearly still, and would flatter the figures.
        var taken = times;
        times = null;
        WaitForGates(move);
        times = taken;
        Drive(CarOf(move), move.Direction);
    }

    private void WaitForGates(Puzzle.Move move)
    {
        foreach (var gate in LevelObjectsSpawner.Obstacles.Where(obstacle => move.Gates.Contains(obstacle.Data)).Take(1))
        {
            Until(() => gate.BlockingCollider.Enabled);
            Until(() => !gate.BlockingCollider.Enabled);
        }
    }

    private static MovableController CarOf(Puzzle.Move move) =>
        LevelObjectsSpawner.Movables.First(car => car.Data == LevelController.CurrentLevel.MovableObjects[move.Car]);

    private void Drive(MovableController car, SwipeDirection direction)
    {
        Swipe(car, direction);
        Until(() => car.IsParked);
    }

    private void Swipe(MovableController car, SwipeDirection direction) => Swipe([(car, direction)]);

    /// <summary>Swipes the cars on one frame; with none, runs no frame.</summary>
    private void Swipe(List<(MovableController Car, SwipeDirection Direction)> swipes)
    {
        if (swipes.Count == 0) return;

        foreach (var (car, direction) in swipes)
        {
            var (from, to) = Swipes.On(car, direction);
            PostDrag(from, to);
        }

        Frame();
    }

    private static void PostDrag(Vector2 from, Vector2 to)
    {
        Pointer.Post(PointerAction.Down, from);
        Pointer.Post(PointerAction.Up, to);
    }
}
