using static Tavrin.TutorialInfo;

namespace Tavrin;

/// <summary>Leads the player through a level: one car at a time can be picked, and a hand shows which way to swipe it.</summary>
[StaticUnload]
public sealed class TutorialController(TutorialDatabase database, Canvas tutorialCanvas, Image pointerImage) : Component
{
    private const float FadeTime = 0.5f;

    private static TutorialController instance = null!;
    private static List<TutorialStep> steps = [];
    private static TweenCase? pointerCase;

    public static TutorialDatabase Database => instance.Parts.Database;

    public static Canvas TutorialCanvas => instance.Parts.Canvas;

    public static UIRect TutorialCanvasRect => TutorialCanvas.Rect;

    public static Image PointerImage => instance.Parts.Pointer;

    /// <summary>-1 when no tutorial is running.</summary>
    public static int CurrentStepId { get; private set; } = -1;

    public static bool Active => CurrentStepId >= 0;

    public static MovableController? CurrentCar => Active ? steps[CurrentStepId].Movable : null;

    private (TutorialDatabase Database, Canvas Canvas, Image Pointer) Parts => (database, tutorialCanvas, pointerImage);

    /// <summary>Starts the level's tutorial from its first step, if it has one. All its cars must be on the board.</summary>
    public static void Init(Level level)
    {
        StopPointer();
        PointerImage.Alpha = 0;
        var authored = Database.GetTutorial(level)?.Steps ?? [];
        steps = [.. authored.Select(step => new TutorialStep(LevelObjectsSpawner.GetCar(step.CarId), step.Direction))];
        CurrentStepId = steps.Count > 0 ? 0 : -1;
        SetInteractables();
        if (!Active) return;

        UIController.GetPage<UIGame>().SetReplayButtonVisibility(false);
        UIController.GetPage<UIGame>().SetSkipButtonVisibility(false);
    }

    /// <param name="inputDelta">The press point minus the pointer's.</param>
    public static bool Approve(Vector2 inputDelta) => Active && DirectionOf(-inputDelta) == steps[CurrentStepId].Direction;

    public static void NextStep()
    {
        CurrentStepId = CurrentStepId + 1 < steps.Count ? CurrentStepId + 1 : -1;
        StopPointer();
        pointerCase = PointerImage.DOFade(0, FadeTime).OnComplete(SetInteractables);
    }

    /// <summary>Leaves only the current step's car to be picked and points at it; after the last step, frees all cars.</summary>
    public static void SetInteractables()
    {
        TutorialCanvas.Enabled = Active;
        if (!Active)
        {
            LevelObjectsSpawner.ResetInteractables();
            return;
        }

        LevelObjectsSpawner.SetInteractables(steps[CurrentStepId].Movable);
        instance.StartRoutine(PointerAnimation());
    }

    public static Vector3 ScreenToCanvasPosition(Vector3 worldPoint, Camera camera) => new(camera.ToScreenInFront(worldPoint), 0);

    /// <summary>The hand's endless strokes along the current step's car.</summary>
    public static IEnumerable<Wait> PointerAnimation()
    {
        var step = steps[CurrentStepId];
        while (true)
        {
            // Worked out for every stroke, for the car may still have been rolling at the first.
            var start = ScreenToCanvasPosition(step.Movable.BackPosition + Vector3.UnitY, CustomCameraController.MainCamera);
            var end = ScreenToCanvasPosition(step.Movable.ForwardPosition + Vector3.UnitY, CustomCameraController.MainCamera);
            if (DirectionOf((end - start).AsVector2()) != step.Direction) (start, end) = (end, start);

            PointerImage.Node.Position = start;
            pointerCase = PointerImage.DOFade(1, FadeTime);
            yield return Wait.Seconds(FadeTime);
            pointerCase = PointerImage.Node.DOMove(end, 1.5f).SetEasing(Ease.Type.SineInOut);
            yield return Wait.Seconds(1.5f);
            pointerCase = PointerImage.DOFade(0, FadeTime);
            yield return Wait.Seconds(2);
        }
    }

    public static void UnloadStatic() => (instance, steps, pointerCase, CurrentStepId) = (null!, [], null, -1);

    protected override void OnCreated()
    {
        UnloadStatic();
        instance = this;
    }

    private static SwipeDirection DirectionOf(Vector2 movement) => MathF.Abs(movement.X) > MathF.Abs(movement.Y)
        ? movement.X < 0 ? SwipeDirection.Left : SwipeDirection.Right
        : movement.Y < 0 ? SwipeDirection.Down : SwipeDirection.Top;

    private static void StopPointer()
    {
        instance.StopAllRoutines();
        pointerCase.KillActive();
    }

    private sealed record TutorialStep(MovableController Movable, SwipeDirection Direction);
}
