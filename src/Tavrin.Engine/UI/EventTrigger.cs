/*
 * Passes each of the four pointer callbacks on to the listeners entered under the matching kind,
 * in the order of the list.
 */
namespace Tavrin.Engine;

public enum PointerEventKind
{
    Down,
    Up,
    Drag,
    Click,
}

/// <summary>Calls plain listeners for the pointer events on its entity.</summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IClickHandler
{
    public List<(PointerEventKind Kind, Action<PointerEvent> Listener)> Entries { get; } = [];

    public void OnPointerDown(PointerEvent pointer) => Raise(PointerEventKind.Down, pointer);

    public void OnPointerUp(PointerEvent pointer) => Raise(PointerEventKind.Up, pointer);

    public void OnDrag(PointerEvent pointer) => Raise(PointerEventKind.Drag, pointer);

    public void OnClick(PointerEvent pointer) => Raise(PointerEventKind.Click, pointer);

    private void Raise(PointerEventKind kind, PointerEvent pointer)
    {
        // FindAll returns a new list, so a listener can add or remove entries during the call; the
        // change counts from the next event.
        foreach (var entry in Entries.FindAll(entry => entry.Kind == kind)) entry.Listener(pointer);
    }
}
