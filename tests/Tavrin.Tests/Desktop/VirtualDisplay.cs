using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavrin.Tests;

/// <summary>An X server of the test's own, with no window manager unless it is given one.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private const string Xlib = "libX11.so.6";

    private readonly DirectoryInfo screenDirectory = Directory.CreateTempSubdirectory("clear-the-lot-screen-");
    private readonly Process server;
    private Process? manager;

    public VirtualDisplay(int width = 1280, int height = 1024)
    {
        // The server picks a free display, and prints its number once it takes connections.
        server = Start("Xvfb", "-displayfd", 1, "-screen", 0, $"{width}x{height}x24", "-fbdir", screenDirectory.FullName,
            "-nolisten", "tcp", "-noreset");
        Name = $":{server.StandardOutput.ReadLine() ?? throw new InvalidOperationException(server.StandardError.ReadToEnd())}";
        server.BeginErrorReadLine();
    }

    /// <summary>Null where the tools are installed, and under CI=true, where their absence must fail the run.</summary>
    public static string? ReasonToSkip => ReasonToSkipWithout();

    public string Name { get; } = "";

    /// <inheritdoc cref="ReasonToSkip"/>
    /// <param name="tools">Needed besides the server and xdotool.</param>
    public static string? ReasonToSkipWithout(params string[] tools) => Environment.GetEnvironmentVariable("CI") == "true"
        ? null
        : ((string[])["Xvfb", "xdotool", .. tools]).Where(IsMissing).Select(tool => $"{tool} is not installed.").FirstOrDefault();

    /// <summary>Starts a window manager, which ends with the server, and returns once it frames the windows that come up.</summary>
    public void Manage(string program)
    {
        var connection = XOpenDisplay(Name);
        var root = XDefaultRootWindow(connection);
        var probe = XCreateSimpleWindow(connection, root, 0, 0, 10, 10, 0, 0, 0);
        _ = XMapWindow(connection, probe);

        // Up before the manager, which frames it as it starts. Mapped after, it would be placed by hand under twm, which holds
        // the whole server until then, and the look below would wait for ever. The look waits until the server has mapped it.
        _ = TopLevel(connection, probe);
        manager = Start(program);
        manager.BeginOutputReadLine();
        manager.BeginErrorReadLine();
        for (var waited = Stopwatch.StartNew(); TopLevel(connection, probe) == probe; Thread.Sleep(20))
            Assert.True(!manager.HasExited && waited.Elapsed.TotalSeconds < 30, $"{program} framed no window.");

        _ = XDestroyWindow(connection, probe);
        _ = XCloseDisplay(connection);
    }

    /// <summary>From the top left. xdotool puts a window that its manager has framed too far by the frame's edge.</summary>
    /// <param name="withFrame">Take the frame that a window manager has put round the window.</param>
    public Area Geometry(long window, bool withFrame = false)
    {
        var connection = XOpenDisplay(Name);
        if (withFrame) window = TopLevel(connection, window);
        _ = XGetGeometry(connection, window, out var root, out _, out _, out var width, out var height, out _, out _);
        _ = XTranslateCoordinates(connection, window, root, 0, 0, out var x, out var y, out _);
        _ = XCloseDisplay(connection);
        return new Area(x, y, width, height);
    }

    public static void Signal(Process process, string signal)
    {
        using var shell = Process.Start("sh", ["-c", $"kill -{signal} {process.Id}"]);
        shell.WaitForExit();
    }

    /// <summary>Runs xdotool and returns what it printed.</summary>
    public string Do(params object[] arguments)
    {
        using var tool = Start("xdotool", arguments);
        return tool.StandardOutput.ReadToEnd().Trim();
    }

    /// <summary>From the top left. The server keeps its screen in a file: a header, a palette, then rows of BGRX.</summary>
    public Color ColorAt(int x, int y)
    {
        using var screen = File.OpenHandle(screenDirectory.GetFiles().Single().FullName, share: FileShare.ReadWrite);
        var (headerSize, rowSize, paletteEntries) = (Number(0), Number(48), Number(76));
        var pixel = Bytes(headerSize + 12 * paletteEntries + y * rowSize + 4 * x);
        return new Color(pixel[2] / 255f, pixel[1] / 255f, pixel[0] / 255f);

        int Number(int offset) => BinaryPrimitives.ReadInt32BigEndian(Bytes(offset));

        byte[] Bytes(int offset)
        {
            var bytes = new byte[4];
            RandomAccess.Read(screen, bytes, offset);
            return bytes;
        }
    }

    /// <summary>Sends the message that a window manager sends for the close button. Not every xdotool can.</summary>
    public void AskToClose(long window)
    {
        var connection = XOpenDisplay(Name);
        AskToClose(connection, window);
        _ = XCloseDisplay(connection);
    }

    /// <summary>The windows of the system's message boxes that are up: dialogs with no parent but the screen.</summary>
    public long[] MessageBoxes() => WithMessageBoxes(static (_, _) => { });

    /// <summary>The widths of the system's message boxes that are up, in pixels.</summary>
    public int[] MessageBoxWidths()
    {
        List<int> widths = [];
        WithMessageBoxes((connection, box) =>
        {
            _ = XGetGeometry(connection, box, out _, out _, out _, out var width, out _, out _, out _);
            widths.Add((int)width);
        });
        return [.. widths];
    }

    /// <summary>Asks each message box that is up to close, as its close button does, and returns their windows.</summary>
    public long[] CloseMessageBoxes() => WithMessageBoxes(AskToClose);

    // The server is held still meanwhile, for Xlib ends the process on a window that goes before it is done with.
    private long[] WithMessageBoxes(Action<nint, long> act)
    {
        var connection = XOpenDisplay(Name);
        if (connection == 0) return [];

        _ = XGrabServer(connection);
        try
        {
            var (type, dialog) = (XInternAtom(connection, "_NET_WM_WINDOW_TYPE", 0), XInternAtom(connection, "_NET_WM_WINDOW_TYPE_DIALOG", 0));
            if (XQueryTree(connection, XDefaultRootWindow(connection), out _, out _, out var children, out var count) == 0
                || children == 0) return [];

            var windows = new long[count];
            Marshal.Copy(children, windows, 0, count);
            _ = XFree(children);
            long[] boxes = [.. windows.Where(window => TypeOf(window) == dialog)];
            foreach (var box in boxes) act(connection, box);
            return boxes;

            long TypeOf(long window)
            {
                const long anyType = 0;
                XGetWindowProperty(connection, window, type, 0, 1, 0, anyType, out _, out _, out var items, out _, out var data);
                if (data == 0) return 0;

                var atom = items == 1 ? Marshal.ReadInt64(data) : 0;
                _ = XFree(data);
                return atom;
            }
        }
        finally
        {
            _ = XUngrabServer(connection);
            _ = XCloseDisplay(connection);
        }
    }

    private static void AskToClose(nint connection, long window)
    {
        const int clientMessage = 33, bitsPerItem = 32;
        var message = new long[24];
        (message[0], message[4], message[6]) = (clientMessage, window, bitsPerItem);
        (message[5], message[7]) = (XInternAtom(connection, "WM_PROTOCOLS", 0), XInternAtom(connection, "WM_DELETE_WINDOW", 0));
        Assert.NotEqual(0, XSendEvent(connection, window, 0, 0, message));
    }

    /// <summary>Ends the server while its clients are still connected, as the end of a session does.</summary>
    public void Stop()
    {
        // Asked politely, it removes its socket.
        if (!server.HasExited) Signal(server, "TERM");
        server.WaitForExit();
    }

    public void Dispose()
    {
        Stop();
        manager?.WaitForExit();
        manager?.Dispose();
        server.Dispose();
        screenDirectory.Delete(recursive: true);
    }

    // The child of the root that holds the window.
    private static long TopLevel(nint connection, long window)
    {
        while (XQueryTree(connection, window, out var root, out var parent, out var children, out _) != 0)
        {
            if (children != 0) _ = XFree(children);
            if (parent == root || parent == 0) break;

            window = parent;
        }

        return window;
    }

    private static bool IsMissing(string tool) =>
        !(Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, tool)));

    [DllImport(Xlib)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(Xlib)]
    private static extern long XInternAtom(nint connection, string name, int onlyIfExists);

    [DllImport(Xlib)]
    private static extern int XSendEvent(nint connection, long window, int propagate, long mask, long[] message);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint connection);

    [DllImport(Xlib)]
    private static extern long XDefaultRootWindow(nint connection);

    [DllImport(Xlib)]
    private static extern int XQueryTree(nint connection, long window, out long root, out long parent, out nint children, out int count);

    [DllImport(Xlib)]
    private static extern int XGetWindowProperty(nint connection, long window, long property, long offset, long length, int delete,
        long type, out long actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out nint data);

    [DllImport(Xlib)]
    private static extern int XFree(nint data);

    [DllImport(Xlib)]
    private static extern long XCreateSimpleWindow(nint connection, long parent, int x, int y, uint width, uint height,
        uint borderWidth, ulong border, ulong background);

    [DllImport(Xlib)]
    private static extern int XMapWindow(nint connection, long window);

    [DllImport(Xlib)]
    private static extern int XGetGeometry(nint connection, long drawable, out long root, out int x, out int y, out uint width,
        out uint height, out uint borderWidth, out uint depth);

    [DllImport(Xlib)]
    private static extern int XTranslateCoordinates(nint connection, long from, long to, int x, int y, out int toX, out int toY,
        out long child);

    [DllImport(Xlib)]
    private static extern int XDestroyWindow(nint connection, long window);

    [DllImport(Xlib)]
    private static extern int XGrabServer(nint connection);

    [DllImport(Xlib)]
    private static extern int XUngrabServer(nint connection);

    private Process Start(string tool, params object[] arguments) =>
        Process.Start(new ProcessStartInfo(tool, arguments.Select(argument => $"{argument}"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = Name },
        })!;
}
