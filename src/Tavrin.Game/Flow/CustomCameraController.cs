namespace Tavrin;

/// <summary>Frames the board from above: square on for the title and the win, turned a little for play.</summary>
[StaticUnload]
public sealed class CustomCameraController : Component
{
    private const float PlayYaw = -15;
    private const float MoveTime = 0.5f;
    private const float OpeningFieldOfView = 45, FinalFieldOfView = 50;

    private static CustomCameraController instance = null!;

    // Radians, from the authored field of view. The final one is wider, which leaves a margin round every framing.
    private static float hfov;

    public static Camera MainCamera { get; private set; } = null!;

    public static Vector3 Position
    {
        get => instance.Node.Position;
        set => instance.Node.Position = value;
    }

    public static Quaternion Rotation
    {
        get => instance.Node.Rotation;
        set => instance.Node.Rotation = value;
    }

    public static Vector3 Euler
    {
        get => instance.Node.Euler;
        set => instance.Node.Euler = value;
    }

    public static Vector3 Forward => instance.Node.Forward;

    /// <summary>The game controller's start already places the camera.</summary>
    public override int ExecutionOrder => -1;

    /// <summary>Where a camera that looks down along <paramref name="forward"/> sees the given width across the point.</summary>
    public static Vector3 GetCameraPosition(Vector3 centerPoint, float width, Vector3 forward) =>
        centerPoint - forward * (width / (2 * MathF.Tan(hfov / 2)));

    /// <summary>Jumps to the overview.</summary>
    public static void Init(Level level)
    {
        Euler = Euler with { Y = 0 };
        Position = GetCameraPosition(level.Center, OverviewWidth(level), Forward);
    }

    public static void ChangeAngleToGamePosition(Level level) => Frame(level, PlayWidth(level), PlayYaw);

    public static void ChangeAngleToMenuPosition(Level level) => Frame(level, OverviewWidth(level), yaw: 0);

    /// <summary>Goes to the play distance without turning.</summary>
    public static void Move(Level level) => MoveTo(GetCameraPosition(level.Center, PlayWidth(level), Forward));

    /// <summary>Widens the view as the scene opens, and then calls the action.</summary>
    public static IEnumerable<Wait> FovAnimation(Action? action)
    {
        yield return Wait.For(Timed.Steps(
            1.5f, p => MainCamera.FieldOfView = float.Lerp(OpeningFieldOfView, FinalFieldOfView, p), Ease.Type.BackOut));
        action?.Invoke();
    }

    public static IEnumerable<Wait> DoRotate(Vector3 finalRotation, float duration, Ease.Type ease)
    {
        // A yaw of -15 reads 345; from there the way back to 0 would be the long one.
        var initial = Euler.Y > 180 ? Euler with { Y = Euler.Y - 360 } : Euler;
        return Timed.Steps(duration, p => Euler = Vector3.Lerp(initial, finalRotation, p), ease);
    }

    public static void UnloadStatic() => (instance, MainCamera) = (null!, null!);

    protected override void OnStart()
    {
        (instance, MainCamera) = (this, Entity.Get<Camera>());
        hfov = 2 * MathF.Atan(MathF.Tan(float.DegreesToRadians(MainCamera.FieldOfView) / 2) * MainCamera.Aspect);
        MainCamera.FieldOfView = OpeningFieldOfView;
        Tween.NextFrame(() => StartRoutine(FovAnimation(LevelController.Environment.ShowStartPanel)), 1, unscaledTime: true);
    }

    private static float OverviewWidth(Level level) => level.Size.X + 5;

    private static float PlayWidth(Level level) => float.Hypot(level.Size.X, level.Size.Y) + 1;

    private static void Frame(Level level, float width, float yaw)
    {
        var euler = Euler with { Y = yaw };
        MoveTo(GetCameraPosition(level.Center, width, Angles.Turn(Vector3.UnitZ, Angles.ToRotation(euler))));
        instance.StartRoutine(DoRotate(euler, MoveTime, Ease.Type.SineInOut));
    }

    private static void MoveTo(Vector3 position) => instance.Node.DOMove(position, MoveTime).SetEasing(Ease.Type.SineInOut);
}
