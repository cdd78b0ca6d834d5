namespace Tavrin;

/// <summary>A piece of scenery that answers a tap.</summary>
public interface IEnvironmentProp
{
    void Tap();
}

/// <summary>Covers the window below all other UI, and turns presses and drags into the game's actions.</summary>
[StaticUnload]
public sealed class UITouchHandler : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private const float SwipeDistance = 50;
    private const float RayLength = 200;

    // Set while a swipe is armed.
    private DragData? dragData;

    /// <summary>Presses count only while this is on.</summary>
    public static new bool Enabled { get; set; }

    /// <summary>The player has moved a car since the level began.</summary>
    public static bool CanReplay { get; set; }

    public static void UnloadStatic() => Enabled = CanReplay = false;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!Enabled) return;

        if (GameController.WinStage)
        {
            var button = Pick(pointer, float.PositiveInfinity, PhysicsHelper.LAYER_WORLD_BUTTON);
            if (button?.Tag == PhysicsHelper.TAG_WORLD_BUTTON) EventDispatcher.Submit(button);
            else LevelController.Environment.CollectCoins();
        }
        else if (GameController.StartStage)
        {
            GameController.StartGame();
        }
        else if (Pick(pointer, RayLength, PhysicsHelper.LAYER_CAR)?.Find<MovableController>() is { IsInteractable: true } car)
        {
            dragData = new DragData(car, pointer.Position);
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (dragData is not var (car, pressPosition) || !LevelController.IsPlaying) return;

        var delta = pressPosition - pointer.Position;
        if (delta.Length() <= SwipeDistance) return;

        // A swipe that the tutorial does not want stays armed: the finger may still turn the right way.
        if (TutorialController.Active && !(car == TutorialController.CurrentCar && TutorialController.Approve(delta))) return;

        dragData = null;
        if (!car.TryMove(delta)) return;

        if (TutorialController.Active)
        {
            TutorialController.NextStep();
        }
        else
        {
            CanReplay = true;
            UIController.GetPage<UIGame>().SetReplayButtonVisibility(true);
        }
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        dragData = null;
        Pick(pointer, RayLength, PhysicsHelper.LAYER_PROP)?.Find<IEnvironmentProp>()?.Tap();
    }

    protected override void OnCreated() => UnloadStatic();

    private static Entity? Pick(PointerEvent pointer, float distance, int layer) =>
        Physics.Raycast(CustomCameraController.MainCamera.RayThrough(pointer.Position), distance, layer)?.Owner;

    private readonly record struct DragData(MovableController Movable, Vector2 PressPosition);
}
