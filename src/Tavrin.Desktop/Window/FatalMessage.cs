using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>Tells the player why the game cannot run.</summary>
internal static class FatalMessage
{
    /// <returns>True, for an exception filter.</returns>
    public static unsafe bool Shown(string message)
    {
        Console.Error.WriteLine(message);

        // On these systems a game is started with no console, and would vanish without a word.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, DesktopWindow.Title, message, null);
        return true;
    }
}
