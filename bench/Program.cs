/*
 * Takes one Player through the lots in turn, in a window if one opens and headless otherwise,
 * printing figures between stages. A null loop marks the headless run and skips the drawing
 * figures. WinAndMultiply and NextLevelButton move on to the next lot, so the order of calls
 * decides which lot a figure belongs to.
 */
using System.Diagnostics;
using Tavrin;
using Tavrin.Bench;
using Tavrin.Desktop;

// Plays the real game with no frame cap and prints one figure a line. Without a display it leaves out those of drawing.
WarmUp.Begin();
// Kept before the console is silenced, so that Print still gets through while other standard
// output is dropped.
var output = Console.Out;
Console.SetOut(TextWriter.Null);

var home = Directory.CreateTempSubdirectory("clear-the-lot-");
File.WriteAllText(Path.Combine(home.FullName, "ad-consent"), "granted");
var scenes = GameScenes.All(Lots.Load);

// A window opens with its first frame, the loading screen, in it.
var loop = TryOpenWindow();
if (loop != null) Print("first_frame_ms", SinceProcessStart());
var player = new Player(loop);

player.Frame();
player.Until(() => World.Find<GameController>() != null);
Print("game_scene_ms", SinceProcessStart());

player.Until(() => UITouchHandler.Enabled && World.Find<LoadingGraphics>() == null);
Lots.SelectHeaviestSkins();
player.Tap(Player.Nowhere);

// The four lots, in the order that Lots gives them.
var withFewCars = player.ShuttleFirstCar();
UIGame.NextLevelButton();

// Comes before the win, since it replays the level and leaves it uncleared.
var driving = player.DriveBytesPerFrame();
var drawn = player.WinAndMultiply();
if (loop != null)
{
    Print("empty_frame_ms", Percentile(EmptyFrames(loop.Window), 50));
    Print("frame_ms_p50", Percentile(drawn.Play, 50));
    Print("frame_ms_p99", Percentile([.. drawn.Play, .. drawn.Win, .. drawn.Rain], 99));
}

var withManyCars = player.ShuttleFirstCar();
Print("idle_bytes_per_frame", player.IdleBytesPerFrame());
Print("drive_bytes_per_frame", driving);
UIGame.NextLevelButton();

// From here frames run the game's logic alone, even with a window open.
player.Draws = false;
var undrawn = player.WinAndMultiply();
Print("logic_ms_p99", Percentile(undrawn.Play, 99));
Print("rain_logic_ms_p99", Percentile(undrawn.Rain, 99));
// Four times the cars: 0.2 ms against 0.05 ms gives 4, growth in step with their number.
Print("logic_growth_4x", withManyCars / withFewCars);

// A wide window shows the most of the world.
if (loop != null)
{
    loop.Window.Resize(new Vector2Int(1500, 900));
    player.Draws = true;
    var wide = player.WinAndMultiply();
    Print("frame_ms_p50_wide", Percentile(wide.Play, 50));
    Print("frame_ms_p99_wide", Percentile([.. wide.Play, .. wide.Win, .. wide.Rain], 99));
}

Print("peak_rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 / 1e6);

// Quitting can still save, so the directory is deleted only afterwards.
Runtime.Quit();
home.Delete(recursive: true);

GameLoop? TryOpenWindow()
{
    try
    {
        var host = new DesktopHost { UserDirectory = home.FullName, RandomSeed = 1 };
        var opened = GameLoop.Open(host, scenes, new Vector2Int(540, 960));
        // Presenting must not wait for the screen's refresh, or that wait would be timed too.
        opened.Window.SwapInterval = 0;
        return opened;
    }
    catch (PlatformException exception)
    {
        Console.Error.WriteLine(exception.Message);
        Runtime.Start(new HeadlessHost(home.FullName), scenes);
        return null;
    }
}

void Print(string name, double figure) => output.WriteLine(FormattableString.Invariant($"{name}: {figure:0.###}"));

static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

// The index rounds down: of 200 times, 50 picks index 99 and 99 picks index 197. An empty list
// throws.
static double Percentile(List<double> times, int percent) => times.Order().ElementAt((times.Count - 1) * percent / 100);

static List<double> EmptyFrames(DesktopWindow window) => [.. Enumerable.Range(0, 200).Select(_ =>
{
    var start = Stopwatch.GetTimestamp();
    window.GL.Clear(Silk.NET.OpenGL.ClearBufferMask.ColorBufferBit);
    window.Present();
    return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
})];
