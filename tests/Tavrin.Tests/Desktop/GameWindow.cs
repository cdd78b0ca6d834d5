using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tavrin.Desktop;

namespace Tavrin.Tests;

/// <summary>The real executable, with a display and player's files of its own, seen and worked in game pixels.</summary>
public sealed class GameWindow : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // A spot in the loading screen's sky.
    private static readonly Vector2 Sky = new(20, 1900);

    private readonly DirectoryInfo home;
    private readonly VirtualDisplay display;
    private readonly bool ownsFiles = true;
    private string programDirectory = AppContext.BaseDirectory;
    private Process? game;
    private string window = "";

    /// <summary>Nothing runs until <see cref="Start"/>, so that files can be put in place first.</summary>
    /// <param name="manager">A window manager to start on the display first.</param>
    public GameWindow(int displayWidth = 1280, int displayHeight = 1024, string? manager = null)
    {
        (home, display) = (Directory.CreateTempSubdirectory("clear-the-lot-"), new VirtualDisplay(displayWidth, displayHeight));
        if (manager != null) display.Manage(manager);
    }

    private GameWindow(GameWindow first) =>
        (home, display, programDirectory, ownsFiles) = (first.home, first.display, first.programDirectory, false);

    public string UserDirectory => Path.Combine(home.FullName, "ClearTheLot");

    /// <summary>
    /// Runs the game as another user, who is given the player's files, so that permissions hold as they do for a player and
    /// not for root. The program is copied to a place that the user can read.
    /// </summary>
    public int? User
    {
        get;
        init
        {
            field = value;
            OwnDataFile("");
        }
    }

    /// <summary>The path of a terminal that the game writes its lines to in place of <see cref="Output"/> and <see cref="Errors"/>.</summary>
    public string? Terminal { get; init; }

    /// <summary>Shell commands run as root just before the game, in a mount namespace of its own.</summary>
    public string? Preparation { get; set; }

    public string SaveFile => Path.Combine(UserDirectory, "save");

    /// <summary>The lines on standard output.</summary>
    public ConcurrentQueue<string> Output { get; } = [];

    /// <summary>The lines on standard error.</summary>
    public ConcurrentQueue<string> Errors { get; } = [];

    /// <summary>How many of the system's message boxes have been closed while a copy was awaited.</summary>
    public int MessageBoxes { get; private set; }

    /// <summary>Waits for a message box of the system to come up, and gives its width, leaving it up.</summary>
    public int MessageBoxWidth()
    {
        for (var waited = Stopwatch.StartNew(); ; Thread.Sleep(20))
        {
            if (display.MessageBoxWidths() is [var width, ..]) return width;
            Assert.True(!Game.HasExited && waited.Elapsed < Patience, "The game showed no message box.");
        }
    }

    /// <summary>On the display, from its top left.</summary>
    public Area Bounds { get; private set; }

    /// <summary>The window with the frame that its manager has put round it, on the display.</summary>
    public Area Frame => display.Geometry(long.Parse(window), withFrame: true);

    private Process Game => game ?? throw new InvalidOperationException("The game has not been started.");

    /// <summary>The path of a data file in a private copy of the game, which a test may spoil.</summary>
    public string OwnDataFile(string file)
    {
        var (original, copy) = (new DirectoryInfo(AppContext.BaseDirectory), home.CreateSubdirectory("program").FullName);
        foreach (var source in original.EnumerateFiles("*", SearchOption.AllDirectories))
        {
            var target = new FileInfo(Path.Combine(copy, Path.GetRelativePath(original.FullName, source.FullName)));
            target.Directory!.Create();
            if (!target.Exists) source.CopyTo(target.FullName);
        }

        programDirectory = copy;
        return Path.Combine(copy, "data", file);
    }

    /// <summary>Starts the game, or starts it again once it has ended.</summary>
    /// <param name="environment">Each as NAME=value.</param>
    public GameWindow Start(params string[] environment)
    {
        game?.Dispose();
        game = Process.Start(Command(home.FullName, environment))!;
        game.OutputDataReceived += (_, line) => Keep(line.Data, Output);
        game.ErrorDataReceived += (_, line) => Keep(line.Data, Errors);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return this;

        static void Keep(string? line, ConcurrentQueue<string> lines)
        {
            if (line != null) lines.Enqueue(line);
        }
    }

    /// <summary>A second copy over the same program, files and display, which starts when told to and is worked as this one.</summary>
    public GameWindow Another() => new(this);

    /// <summary>
    /// Runs a second copy over the same files and display, which is to be refused in a message box, and gives what became of
    /// it once the box has been closed.
    /// </summary>
    public (int ExitCode, string Output, string Errors) RunAnother()
    {
        using var another = Process.Start(Command(home.FullName, []))!;
        try
        {
            var (output, errors) = (another.StandardOutput.ReadToEndAsync(), another.StandardError.ReadToEndAsync());
            for (var waited = Stopwatch.StartNew(); display.MessageBoxes().Length == 0; Thread.Sleep(20))
                Assert.True(!another.HasExited && waited.Elapsed < Patience, "The second copy showed no message box.");

            // Until it is closed, as a player does.
            Thread.Sleep(500);
            Assert.False(another.HasExited, "The second copy did not wait for its message box to be closed.");
            Assert.True(WaitForExit(another, Patience), "The second copy is still running.");
            return (another.ExitCode, output.Result, errors.Result);
        }
        finally
        {
            another.Kill();
        }
    }

    /// <summary>
    /// Starts copies on this display and program at once, each with a data directory of its own. Gives each one's exit code,
    /// or null if it was still running after the seconds given, and its lines on standard error.
    /// </summary>
    public (int? ExitCode, string[] Errors)[] StartCopiesAtOnce(int copies, double seconds)
    {
        var started = Enumerable.Range(0, copies)
            .Select(i => Process.Start(Command(home.CreateSubdirectory($"copy-{i}").FullName, []))!)
            .ToList();
        var errors = started.ConvertAll(copy =>
        {
            _ = copy.StandardOutput.ReadToEndAsync();
            return copy.StandardError.ReadToEndAsync();
        });

        var clock = Stopwatch.StartNew();
        var codes = started.ConvertAll(copy =>
        {
            var hasEnded = WaitForExit(copy, TimeSpan.FromSeconds(Math.Max(0, seconds - clock.Elapsed.TotalSeconds)));
            if (!hasEnded) copy.Kill();
            copy.WaitForExit();
            return hasEnded ? copy.ExitCode : (int?)null;
        });
        return [.. codes.Zip(errors, (code, lines) => (code, lines.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)))];
    }

    /// <summary>Until the window is up, with the loading screen in it.</summary>
    /// <remarks>A window manager may still move the window or change its size once it is up.</remarks>
    public GameWindow UntilShown() => UntilVisible().Until(() =>
    {
        ReadBounds();
        return IsLoadingScreenShown;
    });

    public bool IsLoadingScreenShown => ColorAt(Sky) is { R: < 0.5f, B: > 0.8f };

    /// <summary>Until the window is up, whatever is in it.</summary>
    public GameWindow UntilVisible()
    {
        Until(() => (window = display.Do("search", "--onlyvisible", "--name", $"^{DesktopWindow.Title}$")) != "");
        ReadBounds();
        return this;
    }

    /// <summary>Until the loading screen has faded away.</summary>
    public GameWindow UntilLoaded()
    {
        var sky = UntilShown().ColorAt(Sky);
        return Until(() => ColorAt(Sky) != sky).UntilSteady(Sky);
    }

    /// <summary>Until a point has kept its colour for a second.</summary>
    public GameWindow UntilSteady(Vector2 point)
    {
        var (color, since) = (ColorAt(point), Stopwatch.StartNew());
        return Until(() =>
        {
            if (ColorAt(point) is var now && now != color) (color, since) = (now, Stopwatch.StartNew());
            return since.Elapsed.TotalSeconds > 1;
        });
    }

    /// <summary>Fails when the game ends first, or when patience does.</summary>
    public GameWindow Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(20))
            if (Game.HasExited || waited.Elapsed > Patience) Assert.Fail($"Still false: {what}\n{string.Join('\n', Errors)}");
        return this;
    }

    /// <summary>Returns the exit code.</summary>
    public int UntilExit()
    {
        Assert.True(WaitForExit(Game, Patience), "The game is still running.");

        // This second wait is for the last lines of output.
        Game.WaitForExit();
        return Game.ExitCode;
    }

    public Color ColorAt(Vector2 point)
    {
        var (x, y) = OnDisplay(point);
        return display.ColorAt(x, y);
    }

    /// <summary>With no hold time, as a touchpad does it.</summary>
    public GameWindow Click(Vector2 point) => Do([.. MoveTo(point), "click", "--delay", 0, 1]);

    public GameWindow Drag(Vector2 from, Vector2 to) =>
        Do([.. MoveTo(from), "mousedown", 1, .. MoveTo((from + to) / 2), .. MoveTo(to), "mouseup", 1]);

    /// <summary>Moves the pointer there with no button held.</summary>
    public GameWindow Hover(Vector2 from, Vector2 to) => Do([.. MoveTo(from), .. MoveTo((from + to) / 2), .. MoveTo(to)]);

    /// <summary>
    /// Presses, hides the window, releases the button while it is hidden, where the release goes to no window of the game, and
    /// shows the window again: a window minimised in the middle of a press.
    /// </summary>
    public GameWindow HideUnderPress(Vector2 point) =>
        Do([.. MoveTo(point), "mousedown", 1, "windowunmap", "--sync", window, "sleep", 0.5, "mouseup", 1, "sleep", 0.5, "windowmap",
            "--sync", window]);

    /// <summary>Gives the keyboard to the display's root, as a click on the desktop does.</summary>
    public GameWindow Unfocus() => Do("windowfocus", display.Do("search", "--maxdepth", 0, "--name", ""));

    public GameWindow Resize(int width, int height)
    {
        Do("windowmove", window, 0, 0, "windowsize", "--sync", window, width, height);
        ReadBounds();
        return this;
    }

    /// <summary>As the window's close button does. Returns the exit code.</summary>
    public int Close()
    {
        display.AskToClose(long.Parse(window));
        return UntilExit();
    }

    /// <summary>Ends the X server under the running game.</summary>
    public GameWindow StopDisplay()
    {
        display.Stop();
        return this;
    }

    /// <summary>Sends a signal such as TERM. Returns the exit code.</summary>
    public int Stop(string signal) => Signal(signal).UntilExit();

    /// <summary>Sends a signal such as STOP, and goes on at once.</summary>
    public GameWindow Signal(string signal)
    {
        VirtualDisplay.Signal(Game, signal);
        return this;
    }

    public void Dispose()
    {
        // With its children, such as a game that runs under another program that would let it go on alone.
        game?.Kill(entireProcessTree: true);
        game?.WaitForExit();
        game?.Dispose();
        if (!ownsFiles) return;

        display.Dispose();
        home.Delete(recursive: true);
    }

    private ProcessStartInfo Command(string dataHome, string[] environment)
    {
        var dotnetRoot = Path.GetFullPath("../../..", RuntimeEnvironment.GetRuntimeDirectory());
        string[] arguments =
        [
            // A test run in the background ignores SIGINT, and the game would inherit that.
            "env", "--default-signal=INT", $"DISPLAY={display.Name}", "SDL_VIDEO_DRIVER=x11", "SDL_AUDIO_DRIVER=dummy",
            $"XDG_DATA_HOME={dataHome}", $"DOTNET_ROOT={dotnetRoot}",
            .. User == null ? (string[])[] : [$"HOME={home.FullName}"], .. environment, Path.Combine(programDirectory, "ClearTheLot"),
        ];
        if (Terminal != null) arguments = ["sh", "-c", $"exec \"$@\" >{Terminal} 2>&1", "sh", .. arguments];
        if (User is { } user)
        {
            Run("chown", "-R", $"{user}:{user}", home.FullName);
            arguments = ["setpriv", $"--reuid={user}", $"--regid={user}", "--clear-groups", .. arguments];
        }

        if (Preparation != null) arguments = ["unshare", "--mount", "sh", "-c", $"{Preparation} && exec \"$@\"", "sh", .. arguments];
        return new ProcessStartInfo(arguments[0], arguments[1..]) { RedirectStandardOutput = true, RedirectStandardError = true };
    }

    // Closes each message box that comes up meanwhile, as a player does, and asks again while it is still up. A box counts
    // once while it stays up, for a later one may be given the same number.
    private bool WaitForExit(Process process, TimeSpan patience)
    {
        long[] up = [];
        for (var waited = Stopwatch.StartNew(); !process.WaitForExit(TimeSpan.FromMilliseconds(50));)
        {
            if (waited.Elapsed > patience) return false;

            var before = up;
            up = display.CloseMessageBoxes();
            MessageBoxes += up.Except(before).Count();
        }

        return true;
    }

    /// <summary>Runs a command of the system to its end, and fails on its failure.</summary>
    public static void Run(string command, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true })!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{command} {string.Join(' ', arguments)}: {errors}");
    }

    private GameWindow Do(params object[] arguments)
    {
        display.Do(arguments);
        return this;
    }

    private object[] MoveTo(Vector2 point) => ["mousemove", OnDisplay(point).X, OnDisplay(point).Y];

    private void ReadBounds() => Bounds = display.Geometry(long.Parse(window));

    // Worked out here and not by the game's letterbox, so that a fault in that shows.
    private Vector2Int OnDisplay(Vector2 point)
    {
        var scale = MathF.Min(Bounds.Size.X / Screen.Width, Bounds.Size.Y / Screen.Height);
        var pixel = Bounds.Center + (point - Screen.Size / 2) * new Vector2(scale, -scale);
        return new Vector2Int((int)pixel.X, (int)pixel.Y);
    }
}
