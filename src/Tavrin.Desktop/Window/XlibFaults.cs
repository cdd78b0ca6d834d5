using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>
/// Xlib ends the process when the connection to the X server breaks, and at the first error that the server reports, with a
/// few lines of its own: the game could neither save nor say why. Here both are kept as the reason why the game cannot go on.
/// </summary>
internal static unsafe class XlibFaults
{
    private static readonly nint library = NativeLibrary.TryLoad("libX11.so.6", out var handle) ? handle : 0;

    private static volatile string? fault;

    /// <summary>Why the game can no longer show anything, once it cannot.</summary>
    public static string? Fault => fault;

    /// <summary>
    /// From before the window is made, which is where a driver that cannot give OpenGL makes the server report one.
    /// </summary>
    public static void CatchErrors()
    {
        if (TryGet("XSetErrorHandler", out var setHandler))
            ((delegate* unmanaged<delegate* unmanaged<nint, XErrorEvent*, int>, nint>)setHandler)(&Error);
    }

    /// <summary>Once the window is up, for its display's connection.</summary>
    public static void CatchLoss(SDL_Window* window)
    {
        var display = SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        if (display == 0
            || !TryGet("XSetIOErrorExitHandler", out var setExitHandler)
            || !TryGet("XSetIOErrorHandler", out var setHandler))
            return;

        // The handler that Xlib calls first prints, and the one it calls then exits; when that returns, the display
        // fails quietly.
        ((delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)setHandler)(&Quiet);
        ((delegate* unmanaged<nint, delegate* unmanaged<nint, nint, void>, nint, void>)setExitHandler)(display, &Lost, 0);
    }

    private static bool TryGet(string name, out nint export)
    {
        export = 0;
        return library != 0 && NativeLibrary.TryGetExport(library, name, out export);
    }

    [UnmanagedCallersOnly]
    private static int Error(nint display, XErrorEvent* error)
    {
        if (fault != null || !TryGet("XGetErrorText", out var getText)) return 0;

        const int length = 256;
        var text = stackalloc byte[length];
        text[0] = 0;
        ((delegate* unmanaged<nint, int, byte*, int, int>)getText)(display, error->Code, text, length);
        fault = $"the X server reported {Marshal.PtrToStringUTF8((nint)text)}";
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int Quiet(nint display) => 0;

    [UnmanagedCallersOnly]
    private static void Lost(nint display, nint data) =>
        fault = $"the connection to {Environment.GetEnvironmentVariable("DISPLAY")} broke";

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte Code;
        public byte Request;
        public byte MinorCode;
    }
}
