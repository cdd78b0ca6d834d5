namespace Tavrin;

/// <summary>Wiring pointer events to code, and clicking a button from code.</summary>
public static class UIExtensions
{
    private const float SelectionTime = 0.2f;

    /// <inheritdoc cref="AddEvent(Entity, PointerEventKind, Action{PointerEvent})"/>
    public static void AddEvent(this Component component, PointerEventKind kind, Action<PointerEvent> handler) =>
        component.Entity.AddEvent(kind, handler);

    /// <summary>Every call adds one more handler, for good.</summary>
    public static void AddEvent(this Entity entity, PointerEventKind kind, Action<PointerEvent> handler) =>
        entity.GetOrSetComponent<EventTrigger>().Entries.Add((kind, handler));

    /// <summary>Selects the button now and clicks it a pass later, as the player would.</summary>
    public static void ClickButton(this Button button)
    {
        button.Select();
        Tween.NextFrame(Click, framesOffset: 1, unscaledTime: true);

        void Click()
        {
            button.OnClick(default);
            Tween.DelayedCall(SelectionTime, () => EventDispatcher.Selected = null);
        }
    }
}
