using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>The window and its OpenGL context. It stays hidden until it is shown. Use it only from the main thread.</summary>
public sealed unsafe class DesktopWindow : IDisposable
{
    public const string Title = "Clear the Lot";

    private const int IconSide = 256;
    private const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN
        | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly Vector2Int asked;
    private readonly Vector2 mostPixels;

    /// <param name="size">Without one it opens as large as fits the display, up to 540 x 960 points.</param>
    /// <exception cref="PlatformException"/>
    public DesktopWindow(Vector2Int? size = null)
    {
        DesktopDisplay.Connect();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        asked = size ?? SizeThatFits();
        XlibFaults.CatchErrors();
        window = SDL_CreateWindow(Title, asked.X, asked.Y, Flags);
        context = window == null ? null : SDL_GL_CreateContext(window);
        if (context == null) throw PlatformException.NoOpenGL(XlibFaults.Fault ?? SDL_GetError());

        XlibFaults.CatchLoss(window);

        SDL_SetWindowMinimumSize(window, Screen.Width / 8, Screen.Height / 8);
        GL = GL.GetApi(name => SDL_GL_GetProcAddress(name));

        // A frame is drawn whole, and kept as a texture, so it can be no larger than the driver allows either.
        Span<int> viewport = stackalloc int[2];
        GL.GetInteger(GetPName.MaxViewportDims, viewport);
        var side = Math.Min(GL.GetInteger(GetPName.MaxTextureSize), GL.GetInteger(GetPName.MaxRenderbufferSize));
        mostPixels = new Vector2(Math.Min(viewport[0], side), Math.Min(viewport[1], side));
    }

    public GL GL { get; }

    /// <summary>A window larger than the graphics can draw shows the game in as much of its middle as they can.</summary>
    public Letterbox Letterbox => Letterbox.Within(Pixels, mostPixels);

    public bool IsMinimised => (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    /// <summary>The display's refreshes that each frame is held for.</summary>
    public int SwapInterval
    {
        get;
        set
        {
            if (field != value && !SDL_GL_SetSwapInterval(value)) SDL_GL_SetSwapInterval(1);
            field = value;
        }
    }

    internal SDL_DisplayID Display => SDL_GetDisplayForWindow(window);

    /// <summary>Pixels to a point.</summary>
    internal float Density => SDL_GetWindowDisplayScale(window);

    private Vector2 Pixels
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new Vector2(width, height);
        }
    }

    // In the units of SDL's events, which are points on some systems and pixels on others.
    private Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(window, &width, &height);
            return new Vector2(width, height);
        }
    }

    public void Show(Painting icon)
    {
        fixed (byte* pixels = Unpremultiplied(icon.Rasterise(icon.Size, IconSide, IconSide)))
        {
            var surface = SDL_CreateSurfaceFrom(IconSide, IconSide, SDL_PIXELFORMAT_RGBA32, (nint)pixels, 4 * IconSide);
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }

        SDL_ShowWindow(window);
        MakeRoomForFrame();
    }

    public void Present() => SDL_GL_SwapWindow(window);

    /// <summary>In pixels where those are points; it has happened when this returns.</summary>
    public void Resize(Vector2Int size)
    {
        SDL_SetWindowSize(window, size.X, size.Y);
        SDL_SyncWindow(window);
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
    }

    internal Vector2 ToGame(float x, float y)
    {
        var pixels = Pixels;
        return Letterbox.Within(pixels, mostPixels).ToGame(new Vector2(x, y) / Size * pixels, pixels);
    }

    private static Vector2Int SizeThatFits()
    {
        var display = SDL_GetPrimaryDisplay();
        var largest = Screen.Size / 2 * MathF.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect usable;
        if (SDL_GetDisplayUsableBounds(display, &usable))
            largest = Vector2.Min(largest, new Vector2(usable.w, usable.h));

        var size = new Letterbox(largest).Viewport.Size;
        return new Vector2Int((int)size.X, (int)size.Y);
    }

    private static byte[] Unpremultiplied(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i++)
            if (i % 4 != 3 && rgba[i | 3] > 0) rgba[i] = (byte)(rgba[i] * 255 / rgba[i | 3]);
        return rgba;
    }

    // Only a window that is shown knows how much room its frame takes, and where the window manager has put it.
    private void MakeRoomForFrame()
    {
        int top, bottom, x, y, width, height;
        SDL_Rect usable;
        if (!SDL_GetWindowBordersSize(window, &top, null, &bottom, null) || !SDL_GetWindowPosition(window, &x, &y)
            || !SDL_GetWindowSize(window, &width, &height) || !SDL_GetDisplayUsableBounds(Display, &usable)) return;

        // A manager may squeeze a window that does not fit, or push it into a corner or off the bottom, and Windows leaves a
        // title bar above the screen, out of reach. Only a manager that tells the size of its frame can be asked to move the
        // window to a place of its own, for the others take that place for their frame's: there the window keeps its top.
        var isFrameKnown = top + bottom > 0;
        var highest = isFrameKnown ? usable.y + top : Math.Max(y, usable.y);
        var room = usable.y + usable.h - bottom - highest;
        var fit = asked.Y > room ? new Vector2Int(asked.X * room / asked.Y, room) : asked;
        var fits = y >= usable.y + top && y + fit.Y <= usable.y + usable.h - bottom;
        if (room <= 0 || fit == new Vector2Int(width, height) && fits) return;

        SDL_SetWindowSize(window, fit.X, fit.Y);
        if (isFrameKnown) SDL_SetWindowPosition(window, usable.x + (usable.w - fit.X) / 2, highest + (room - fit.Y) / 2);

        // So that the first picture is drawn for the window's place, and not shown, stretched, in the one it leaves.
        SDL_SyncWindow(window);
    }
}
