using System.Reflection;
using System.Runtime.CompilerServices;
using Pointer = Tavrin.Engine.Pointer;

// The engine and the services keep class-wide state, so only one test can run them at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Tavrin.Tests;

/// <summary>The engine without a window, on a manual clock. Disposing it fails the test on any error line not expected.</summary>
public class Harness : IDisposable
{
    private static readonly MethodInfo[] resets =
    [
        .. new[] { typeof(StaticUnloadAttribute), typeof(Palette) }
            .SelectMany(type => type.Assembly.GetTypes())
            .Where(type => type.IsDefined(typeof(StaticUnloadAttribute)))
            .Select(type => type.GetMethod("UnloadStatic", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!),
    ];

    private readonly List<string> expectedErrors = [];

    /// <summary>Starts on an empty world unless scenes are given.</summary>
    /// <param name="host">Makes the host for a user directory, which is new and empty.</param>
    public Harness(Func<string, HeadlessHost>? host = null, params Scene[] scenes)
    {
        var directory = Directory.CreateTempSubdirectory("clear-the-lot-").FullName;
        Host = host?.Invoke(directory) ?? new HeadlessHost(directory);
        Launch(scenes);
    }

    public HeadlessHost Host { get; }

    public double FrameTime { get; set; } = 1.0 / 60;

    public IEnumerable<string> Lines => Host.Lines.Select(line => line.Message);

    public IEnumerable<string> Errors => Host.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Message);

    public IEnumerable<string> SoundsPlayed => Host.Voices.Select(voice => voice.Clip.Name);

    /// <summary>Quits as closing the window does, and starts again over the same user directory.</summary>
    public void Restart(params Scene[] scenes) => Restart(null, scenes);

    /// <inheritdoc cref="Restart(Scene[])"/>
    /// <param name="meanwhile">Runs while the game is closed.</param>
    public void Restart(Action? meanwhile, params Scene[] scenes)
    {
        Runtime.Quit();
        meanwhile?.Invoke();
        Host.StartedAt = Host.Now;
        Launch(scenes);
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / FrameTime - 1e-6));

    /// <summary>Runs frames until the condition holds, and fails when it still does not after the given real time.</summary>
    public void Until(Func<bool> condition, double within = 30,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var end = Clock.RealTime + within;
        while (!condition())
        {
            if (Clock.RealTime > end) Assert.Fail($"Still false after {within} s: {what}\n{string.Join('\n', Errors)}");
            RunFrame();
        }
    }

    /// <summary>Presses and releases within one frame.</summary>
    public void Tap(Vector2 point, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Pointer.Post(PointerAction.Down, point);
            Pointer.Post(PointerAction.Up, point);
        }

        RunFrame();
    }

    /// <summary>Taps the middle of the active UI element of this name that the screen shows.</summary>
    public void Tap(string element, int times = 1) => Tap(Shown(element).WorldCenter.AsVector2(), times);

    public void Drag(Vector2 from, Vector2 to)
    {
        PostDrag(from, to);
        RunFrame();
    }

    /// <summary>Queues a press, a move and a release for the next frame.</summary>
    protected static void PostDrag(Vector2 from, Vector2 to)
    {
        Pointer.Post(PointerAction.Down, from);
        Pointer.Post(PointerAction.Move, to);
        Pointer.Post(PointerAction.Up, to);
    }

    public static bool IsShown(string element) => ShownElements(element).Any();

    public static bool IsShown(Entity entity) => entity is { IsActive: true, Node: UIRect } && IsOnShownCanvas(entity.Node);

    public static UIRect Shown(string element) => Assert.Single(ShownElements(element));

    /// <summary>Has the save written if it is marked, and says whether it was.</summary>
    public bool SaveIfMarked()
    {
        var before = Writes();
        SaveController.Save(useThreads: false);
        return Writes() > before;

        int Writes() => Lines.Count(line => line.Contains("Game is saved"));
    }

    /// <summary>Asserts that an error line holding the text has been logged, and excuses all such lines.</summary>
    public void ExpectError(string text)
    {
        Assert.Contains(Errors, error => error.Contains(text));
        expectedErrors.Add(text);
    }

    public void Dispose()
    {
        Runtime.Quit();
        if (Directory.Exists(Host.UserDirectory)) Directory.Delete(Host.UserDirectory, recursive: true);

        var unexpected = Errors.Where(error => !expectedErrors.Exists(error.Contains)).Take(3).ToList();
        Assert.True(unexpected.Count == 0, string.Join('\n', unexpected));
    }

    protected virtual void RunFrame() => Runtime.Frame(FrameTime);

    private static IEnumerable<UIRect> ShownElements(string name)
    {
        // Layouts place their children when the UI is drawn.
        Runtime.Draw(new DrawList());
        return World.Entities.Where(entity => entity.Name == name && IsShown(entity)).Select(entity => entity.Rect);
    }

    private static bool IsOnShownCanvas(Node? node) =>
        node == null || (node.Entity.Find<Canvas>()?.Enabled != false && IsOnShownCanvas(node.Parent));

    private void Launch(Scene[] scenes)
    {
        foreach (var reset in resets) reset.Invoke(null, null);
        Runtime.Start(Host, scenes);
    }
}
