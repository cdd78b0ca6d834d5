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
    // SDL may take the button for held when it is not; its release can no longer come to the window; the system said that it
    // was up at an earlier look, and at the last; the press that SDL swallowed has been posted.
    private bool isStale, isReleaseLost, wasUp, isUp, isPosted;

    /// <summary>The press that is held has been ended without its release, which SDL may never see.</summary>
    /// <param name="isReleaseLost">The window has been hidden, and so the press has lost its hold on the pointer.</param>
    public void Cancelled(bool isReleaseLost)
    {
        if ((SDL_GetMouseState(null, null) & SDL_MouseButtonFlags.SDL_BUTTON_LMASK) == 0) return;

        (isStale, wasUp, isUp, isPosted) = (true, false, false, false);
        this.isReleaseLost |= isReleaseLost;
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
        // A click that no look caught, whose press SDL swallowed.
        if (isStale && !isPosted && !down && (wasUp || isReleaseLost)) Pointer.Post(PointerAction.Down, position);

        isStale = isReleaseLost = wasUp = isUp = isPosted = false;
        Pointer.Post(down ? PointerAction.Down : PointerAction.Up, position);
    }
}
