namespace Tavrin.Engine;

/// <summary>Takes the pointer from the graphics on its entity and below it, which sink and darken while it is held.</summary>
public sealed class Button : UIComponent, IPointerDownHandler, IPointerUpHandler, IClickHandler, ISubmitHandler
{
    private bool isHeld;

    public event Action? Clicked;

    /// <summary>While off, the button still swallows presses but does nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The button's background, which is on its own entity.</summary>
    public Image Image => Entity.Get<Image>();

    public bool IsPressed => isHeld && Interactable;

    public void RemoveAllListeners() => Clicked = null;

    public void Select() => EventDispatcher.Selected = Entity;

    public void OnPointerDown(PointerEvent pointer) => isHeld = true;

    public void OnPointerUp(PointerEvent pointer) => isHeld = false;

    public void OnClick(PointerEvent pointer) => OnSubmit();

    public void OnSubmit()
    {
        if (IsRunning && Interactable) Clicked?.Invoke();
    }

    protected override void OnDisabled() => isHeld = false;
}
