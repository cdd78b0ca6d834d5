/*
 * Opens addresses through SDL, returning null or SDL's error text.
 */
using static SDL.SDL3;

namespace Tavrin.Desktop;

internal sealed class SystemBrowser : IBrowser
{
    public string? Open(Uri address) => SDL_OpenURL(address.AbsoluteUri) ? null : SDL_GetError();
}
