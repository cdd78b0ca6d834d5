namespace Tavrin.Engine;

public enum PointerAction
{
    Down,
    Move,
    Up,

    /// <summary>The press ends without a click, as when the window loses focus.</summary>
    Cancel,
    Wheel,
}

/// <param name="Position">In game pixels.</param>
/// <param name="Delta">Of a drag, the pixels moved; of the wheel, the notches to the right and away from the player.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta = default);

/// <summary>Mouse and touch. Events are queued and never polled, so a click shorter than a frame still arrives.</summary>
public static class Pointer
{
    private static readonly Queue<(PointerAction Action, PointerEvent Event)> queue = [];

    public static void Post(PointerAction action, Vector2 position, Vector2 wheel = default) =>
        queue.Enqueue((action, new PointerEvent(position, wheel)));

    /// <summary>
    /// For when a click has changed what lies under the pointer: the second click of a double click is dropped, so that it
    /// does not act on something that the player has not seen yet.
    /// </summary>
    public static void DropSecondClick() => World.Find<PointerInputModule>()?.DropsSecondClick = true;

    /// <summary>For when the screen changes under the pointer: a press that is held ends as well.</summary>
    internal static void Interrupt()
    {
        DropSecondClick();
        Post(PointerAction.Cancel, default);
    }

    internal static void Reset()
    {
        queue.Clear();
        EventDispatcher.Selected = null;
        EventDispatcher.Dragged = null;
    }

    internal static void Deliver()
    {
        while (queue.TryDequeue(out var next)) World.Find<PointerInputModule>()?.Handle(next.Action, next.Event);
    }
}

// An event goes to the nearest entity, from the graphic hit upwards, that has a running handler for it.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Goes to whatever took the press, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}

public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}

public interface ISubmitHandler
{
    void OnSubmit();
}
