using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>Tells the player why the game cannot run.</summary>
internal static class FatalMessage
{
    /// <returns>True, for an exception filter.</returns>
    public static unsafe bool Shown(string message)
    {
        DesktopHost.WriteLine(Console.Error, message);

        // A game started from a desktop has no terminal, and would vanish without a word. The box waits until it is closed.
        // SDL needs no window for it, and shows none where no display can, as with no display or its offscreen driver.
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, DesktopWindow.Title, message, null);
        return true;
    }
}
