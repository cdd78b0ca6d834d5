namespace Tavrin;

/// <summary>Lets a ray press the button beside it, on a canvas in the world, where the pointer does not reach.</summary>
public sealed class WorldSpaceButton : UIComponent
{
    private const float Reach = 100;

    private BoxCollider? boxCollider;

    public bool IsInitialized => boxCollider != null;

    private Button Button => Entity.Get<Button>();

    /// <summary>Fits the collider to the rectangle as it is now.</summary>
    public void Init()
    {
        boxCollider = Entity.GetOrSetComponent<BoxCollider>();
        boxCollider.Center = new Vector3(Rect.Area.Center, 0);
        boxCollider.Size = new Vector3(Rect.Size, 1);
        boxCollider.IsTrigger = true;
    }

    public bool Raycast(Ray ray) => boxCollider?.Raycast(ray, Reach) != null;

    /// <summary>A whole click.</summary>
    public void Press() => Button.ClickButton();

    public void Press(PointerEvent pointer) => Button.OnPointerDown(pointer);

    public void Release(PointerEvent pointer)
    {
        Button.OnPointerUp(pointer);
        Button.OnClick(pointer);
    }

    public void AddOnClickListener(Action listener) => Button.Clicked += listener;

    public void RemoveOnClickListener(Action listener) => Button.Clicked -= listener;

    protected override void OnCreated()
    {
        if (!IsInitialized) Init();
    }

    protected override void OnEnabled() => WorldSpaceRaycaster.AddWorldSpaceButton(this);

    protected override void OnDisabled() => WorldSpaceRaycaster.RemoveWorldSpaceButton(this);
}

/// <summary>Presses the world-space button that the main camera shows at a screen point; of several, the nearest.</summary>
[StaticUnload]
public static class WorldSpaceRaycaster
{
    private static readonly List<WorldSpaceButton> buttons = [];
    private static WorldSpaceButton? pressedButton;

    public static void AddWorldSpaceButton(WorldSpaceButton button)
    {
        if (!buttons.Contains(button)) buttons.Add(button);
    }

    public static void RemoveWorldSpaceButton(WorldSpaceButton button) => buttons.Remove(button);

    /// <summary>Clicks the button, if there is one.</summary>
    public static bool Raycast(Vector2 screenPoint)
    {
        var button = ButtonAt(screenPoint);
        button?.Press();
        return button != null;
    }

    /// <summary>Holds the button down, if there is one, until <see cref="OnPointerUp"/> clicks it.</summary>
    public static bool Raycast(PointerEvent pointer)
    {
        pressedButton = ButtonAt(pointer.Position);
        pressedButton?.Press(pointer);
        return pressedButton != null;
    }

    public static void OnPointerUp(PointerEvent pointer)
    {
        (var released, pressedButton) = (pressedButton, null);
        released?.Release(pointer);
    }

    public static void UnloadStatic()
    {
        buttons.Clear();
        pressedButton = null;
    }

    private static WorldSpaceButton? ButtonAt(Vector2 screenPoint)
    {
        if (Camera.Main is not { } camera) return null;

        var ray = camera.RayThrough(screenPoint);
        return buttons.Where(button => button.Raycast(ray))
            .MinBy(button => Vector3.Distance(button.Node.Position, camera.Node.Position));
    }
}
