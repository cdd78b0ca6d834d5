namespace Tavrin.Engine;

/// <summary>The home of the UI's input in every scene. It needs a <see cref="PointerInputModule"/> beside it.</summary>
public sealed class EventDispatcher : Component
{
    public static Entity? Selected { get; set; }

    internal static IDragHandler? Dragged { get; set; }

    public static void Submit(Entity target) => Send<ISubmitHandler>(target, handler => handler.OnSubmit());

    internal static void Send<T>(Entity? target, Action<T> call)
    {
        foreach (var component in target?.ComponentList.ToArray() ?? [])
            if (component is T handler && component.IsRunning) Log.Guard(handler, call);
    }

    protected override void OnCreated() => Entity.KeepAcrossScenes();
}

/// <summary>Turns the pointer's raw events into presses, drags and clicks on UI elements.</summary>
public sealed class PointerInputModule : Component
{
    // Game pixels; a finger always slips a little during a tap.
    private const float DragThreshold = 16;

    private const float DoubleClickTime = 0.5f;
    private const float DoubleClickReach = 48;

    private Entity? pressed, clicked, draggable;
    private Vector2 pressPosition, lastPosition;
    private float sincePress = float.PositiveInfinity;

    /// <summary>Holds until the next press that is let through.</summary>
    internal bool DropsSecondClick { get; set; }

    internal void Handle(PointerAction action, PointerEvent pointer)
    {
        switch (action)
        {
            case PointerAction.Down:
                Release(new PointerEvent(lastPosition));
                if (!DropsSecondClick || !IsSecondClick(pointer.Position)) Press(pointer);
                break;
            case PointerAction.Move:
                Drag(pointer.Position);
                break;
            case PointerAction.Up:
                Drag(pointer.Position);
                var target = clicked != null && HandlerAt<IClickHandler>(pointer.Position) == clicked ? clicked : null;
                Release(pointer);
                EventDispatcher.Send<IClickHandler>(target, handler => handler.OnClick(pointer));
                break;
            case PointerAction.Cancel:
                Release(new PointerEvent(lastPosition));
                break;
            case PointerAction.Wheel:
                var scrolled = HandlerAt<IWheelHandler>(pointer.Position);
                EventDispatcher.Send<IWheelHandler>(scrolled, handler => handler.OnWheel(pointer));
                break;
        }
    }

    // In frame time, which is capped: a stall between the two clicks does not make them count as two.
    protected override void OnFrame() => sincePress += Clock.UnscaledDelta;

    private static Entity? HandlerAt<T>(Vector2 point) => HandlerOf<T>(UIScene.HitAt(point)?.Node);

    private static Entity? HandlerOf<T>(Node? node) =>
        node == null ? null
        : node.Entity.ComponentList.Exists(component => component is T && component.IsRunning) ? node.Entity
        : HandlerOf<T>(node.Parent);

    private bool IsSecondClick(Vector2 position) =>
        sincePress < DoubleClickTime && Vector2.Distance(position, pressPosition) < DoubleClickReach;

    private void Press(PointerEvent pointer)
    {
        (sincePress, DropsSecondClick) = (0, false);
        var hit = UIScene.HitAt(pointer.Position)?.Node;
        pressed = HandlerOf<IPointerDownHandler>(hit);
        clicked = HandlerOf<IClickHandler>(hit);
        draggable = HandlerOf<IDragHandler>(hit);
        pressPosition = lastPosition = pointer.Position;
        EventDispatcher.Send<IPointerDownHandler>(pressed, handler => handler.OnPointerDown(pointer));
    }

    private void Drag(Vector2 position)
    {
        if (draggable == null || position == lastPosition) return;

        if (EventDispatcher.Dragged == null)
        {
            if (Vector2.Distance(position, pressPosition) < DragThreshold) return;

            // A drag that something further up takes, such as a scroll view, is no longer a press on what was hit.
            EventDispatcher.Dragged = draggable.Find<IDragHandler>();
            if (pressed != draggable) LetGo(new PointerEvent(position));
        }

        var pointer = new PointerEvent(position, position - lastPosition);
        lastPosition = position;
        EventDispatcher.Send<IDragHandler>(draggable, handler => handler.OnDrag(pointer));
    }

    private void Release(PointerEvent pointer)
    {
        LetGo(pointer);
        (draggable, EventDispatcher.Dragged) = (null, null);
    }

    private void LetGo(PointerEvent pointer)
    {
        EventDispatcher.Send<IPointerUpHandler>(pressed, handler => handler.OnPointerUp(pointer));
        pressed = clicked = null;
    }
}
