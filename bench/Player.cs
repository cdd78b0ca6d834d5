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

    public void Tap(Vector2 point) => Drag(point, point);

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
    /// hurry: each car that can leave is swiped as soon as the one before it has set out, and again if it bounced off that
    /// one, so cars wait at the edge for each other and queue on the roads. Shunts wait for a still board. The last move is
    /// left out, and the level is played again from the start. The first such round fills the pools and is not counted.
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
            foreach (var move in new Puzzle(LevelController.CurrentLevel).Solve([])!.SkipLast(1))
            {
                if (!move.Leaves) Count(() => LevelObjectsSpawner.Movables.All(car => car.IsParked));
                WaitForGates(move);

                var car = CarOf(move);
                Swipe(car, move.Direction);
                Count(() =>
                {
                    if (move.Leaves && car is { IsParked: true, IsRunning: true }) Swipe(car, move.Direction);
                    return move.Leaves ? car.IsFinishing || !car.IsRunning : car.IsParked;
                });
            }

            Count(() => LevelObjectsSpawner.Movables.All(car => car.IsParked));
            LevelController.ReplayLevel();
            Until(() => LevelController.IsPlaying && UITouchHandler.Enabled);
        }

        // Runs frames until the condition holds, and counts those on which a car is leaving and none bounces.
        void Count(Func<bool> condition)
        {
            while (!condition())
            {
                var counts = counting && LevelObjectsSpawner.Movables.Any(car => car.IsFinishing)
                    && !LevelObjectsSpawner.Movables.Any(car => car.IsBouncing);
                var before = GC.GetAllocatedBytesForCurrentThread();
                Frame();
                if (counts) (bytes, frames) = (bytes + GC.GetAllocatedBytesForCurrentThread() - before, frames + 1);
            }
        }
    }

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

    private void Swipe(MovableController car, SwipeDirection direction)
    {
        var (from, to) = Swipes.On(car, direction);
        Drag(from, to);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Pointer.Post(PointerAction.Down, from);
        Pointer.Post(PointerAction.Up, to);
        Frame();
    }
}
