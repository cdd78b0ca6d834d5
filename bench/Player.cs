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
        foreach (var gate in LevelObjectsSpawner.Obstacles.Where(obstacle => move.Gates.Contains(obstacle.Data)).Take(1))
        {
            Until(() => gate.BlockingCollider.Enabled);
            Until(() => !gate.BlockingCollider.Enabled);
        }

        times = taken;
        var record = LevelController.CurrentLevel.MovableObjects[move.Car];
        Drive(LevelObjectsSpawner.Movables.First(car => car.Data == record), move.Direction);
    }

    private void Drive(MovableController car, SwipeDirection direction)
    {
        var (from, to) = Swipes.On(car, direction);
        Drag(from, to);
        Until(() => car.IsParked);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Pointer.Post(PointerAction.Down, from);
        Pointer.Post(PointerAction.Up, to);
        Frame();
    }
}
