using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>
/// The left button's presses and releases, with the press that SDL swallows after a release that it missed. A release that
/// goes to another window, as when ours is hidden under the press, leaves SDL taking the button for held, and so the next
/// press for no change. Until SDL sees a release again, the system is asked once a frame whether the button is down.
/// </summary>
internal sealed unsafe class LeftButton
{
    // SDL may take the button for held when it is not; the system said it was up at an earlier look, and at the last; the
    // press that SDL swallowed has been posted.
    private bool isStale, wasUp, isUp, isPosted;

    /// <summary>The press that is held has been ended without its release, which SDL may never see.</summary>
    public void Cancelled()
    {
        isStale = (SDL_GetMouseState(null, null) & SDL_MouseButtonFlags.SDL_BUTTON_LMASK) != 0;
        (wasUp, isUp, isPosted) = (false, false, false);
    }

    /// <summary>Before the frame's events, which bring what the system reported before this look.</summary>
    public void Look(DesktopWindow window)
    {
        if (!isStale || isPosted) return;

        // What a look finds counts from the next one on: a button found up may have been let go of only just, with its
        // release among this frame's events.
        wasUp |= isUp;
        isUp = (SDL_GetGlobalMouseState(null, null) & SDL_MouseButtonFlags.SDL_BUTTON_LMASK) == 0;
        if (isUp || !wasUp) return;

        float x, y;
        SDL_GetMouseState(&x, &y);
        Pointer.Post(PointerAction.Down, window.ToGame(x, y));
        isPosted = true;
    }

    /// <summary>A press or a release that SDL reports.</summary>
    public void Post(bool down, Vector2 position)
    {
        // A click between two looks, whose press SDL swallowed.
        if (isStale && wasUp && !isPosted && !down) Pointer.Post(PointerAction.Down, position);

        isStale = false;
        Pointer.Post(down ? PointerAction.Down : PointerAction.Up, position);
    }
}
