using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>Runs the started engine in a window, a frame at a time.</summary>
public sealed class GameLoop(DesktopHost host, DesktopWindow window, FrameRenderer renderer) : IDisposable
{
    private readonly FramePacer pacer = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly LeftButton leftButton = new();
    private bool hasFocus = true;

    /// <summary>The player has closed the window.</summary>
    public bool IsClosed { get; private set; }

    public DrawList DrawList { get; } = new();

    public DesktopWindow Window => window;

    /// <summary>Starts the engine and shows the window.</summary>
    /// <exception cref="DataException"/>
    /// <exception cref="PlatformException"/>
    public static GameLoop Open(DesktopHost host, Scene[] scenes, Vector2Int? size = null)
    {
        // Reading the first scene and waking the graphics driver each take a good part of the start-up, so they overlap.
        var starting = Task.Run(() => Runtime.Start(host, scenes));
        DesktopWindow? window = null;
        try
        {
            window = new DesktopWindow(size);
            var renderer = new FrameRenderer(window.GL);
            renderer.Draw(new DrawList(), window.Letterbox);
            starting.GetAwaiter().GetResult();

            // The window appears with its first picture, the loading screen, in it: that is drawn while the window is
            // hidden, and shown again as soon as it is up, for a hidden window keeps no picture. That first frame is slow to
            // draw, and so counts for no time, which would be taken from the loading screen's.
            var loop = new GameLoop(host, window, renderer);
            loop.Frame(seconds: 0);
            window.Show(Sprite.Load("app-icon"));
            loop.Present();
            window = null;
            return loop;
        }
        finally
        {
            // Before the host quits, which waits for ever on the threads of a context that is still alive.
            window?.Dispose();

            // Nor may the engine still be starting then. What it threw has been thrown above, or matters less.
            Task.WaitAny(starting);
        }
    }

    public void Dispose() => window.Dispose();

    /// <summary>Runs paced frames until the window is closed or a stop is asked for.</summary>
    /// <exception cref="PlatformException">The display has gone, which ends the frames as a close does.</exception>
    public void Run(CancellationToken stop)
    {
        while (!IsClosed && !stop.IsCancellationRequested && XlibFaults.Fault == null)
        {
            pacer.Aim(host.Display);
            window.SwapInterval = pacer.RefreshesPerFrame;
            Frame(pacer.Begin(clock.Elapsed.TotalSeconds));
            SDL_DelayNS((ulong)(pacer.End(clock.Elapsed.TotalSeconds) * 1e9));
        }

        if (XlibFaults.Fault is { } fault) throw PlatformException.LostDisplay(fault);
    }

    /// <summary>Takes the events, runs one frame of the given length and shows it, without sleeping.</summary>
    public unsafe void Frame(double seconds)
    {
        SDL_Event next;
        leftButton.Look(window);
        while (SDL_PollEvent(&next)) Handle(next);

        Screen.Window = window.Letterbox.Window;
        Runtime.Frame(seconds);
        if (!window.IsMinimised)
        {
            Runtime.Draw(DrawList);
            Present();
        }

        host.Update(window);
    }

    /// <summary>Draws the last frame's list into the window and shows it.</summary>
    private void Present()
    {
        renderer.Draw(DrawList, window.Letterbox);
        window.Present();
    }

    // SDL reports the first finger on a touch screen as the left mouse button.
    private void Handle(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                leftButton.Post(next.button.down, window.ToGame(next.button.x, next.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Pointer.Post(PointerAction.Move, window.ToGame(next.motion.x, next.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                var wheel = next.wheel;
                Pointer.Post(PointerAction.Wheel, window.ToGame(wheel.mouse_x, wheel.mouse_y), new Vector2(wheel.x, wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED when !hasFocus:
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST when hasFocus:
                hasFocus = !hasFocus;
                Runtime.SetFocus(hasFocus);
                if (!hasFocus) leftButton.Cancelled(isReleaseLost: false);
                break;

            // A window that is hidden holds no press. One without the focus hears of no loss of it then, and would keep it.
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN or SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Pointer.Post(PointerAction.Cancel, default);
                leftButton.Cancelled(isReleaseLost: true);
                break;
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                IsClosed = true;
                break;
        }
    }
}
