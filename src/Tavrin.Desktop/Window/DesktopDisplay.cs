using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>The display as the game sees it. It only holds values, so the game may start before the window is open.</summary>
public sealed class DesktopDisplay : IDisplay
{
    private const float PointsPerInch = 96;

    /// <exception cref="PlatformException"/>
    public DesktopDisplay()
    {
        Connect();
        ReadRefreshRate(SDL_GetPrimaryDisplay());
    }

    public (uint Numerator, uint Denominator) RefreshRate { get; private set; }

    public float DotsPerInch { get; private set; } = 2 * PointsPerInch;

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>A desktop keeps its own time-out, so any value but -1 just lets it sleep.</summary>
    public int SleepTimeout { get; set; } = -1;

    internal static void Connect()
    {
        SDL_SetAppMetadata(DesktopWindow.Title, (string?)null, "clear-the-lot");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");

        // The click that brings the window to the front counts in the game too.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) throw PlatformException.NoDisplay(SDL_GetError());
    }

    /// <summary>Keeps up with a window that is resized or moved to another display, and with the game's wishes.</summary>
    internal void Follow(DesktopWindow window)
    {
        ReadRefreshRate(window.Display);
        DotsPerInch = PointsPerInch * window.Density * Screen.Height / window.Letterbox.Viewport.Size.Y;
        if (SleepTimeout == -1) SDL_DisableScreenSaver();
        else SDL_EnableScreenSaver();
    }

    private unsafe void ReadRefreshRate(SDL_DisplayID display)
    {
        var mode = SDL_GetDesktopDisplayMode(display);
        RefreshRate = mode == null ? default : ((uint)mode->refresh_rate_numerator, (uint)mode->refresh_rate_denominator);
    }
}
