namespace Tavrin;

/// <summary>Something that cars cannot pass. It may move a part through a loop of keys, as a gate does.</summary>
public sealed class ObstacleController() : BoardObject(restYaw: 0, tiltYaw: 180)
{
    private const float RetestInterval = 0.1f;

    private TweenCase? partMove;

    public required BoxCollider BlockingCollider { get; init; }

    public ObstacleCollisionAnimation? CollisionAnimation { get; init; }

    public ObstacleCollisionParticle? CollisionParticle { get; init; }

    /// <summary>Null on a fixed obstacle.</summary>
    public Node? MovablePart { get; init; }

    public MovementData[] MovementData { get; init; } = [];

    public ObstacleData Data { get; private set; } = null!;

    public Vector3 EulerAngles
    {
        get => Euler;
        set => Euler = value;
    }

    // By the cars' cells, for a car that bounces in or out has no solid box in the physics while it is small.
    private bool IsCarInTheWay =>
        !Traffic.IsFree(null, FloorBox.Of(Position, Euler.Y, BlockingCollider.Size), passesDriving: false);

    /// <summary>Where the moving part rests while the gate is open: at its lowest key.</summary>
    public static Vector3 OpenPosition(MovementData[] keys) =>
        keys.Select(key => key.Position).DefaultIfEmpty().MinBy(position => position.Y);

    public void Init(ObstacleData obstacleData)
    {
        Data = obstacleData;
        Place(obstacleData);
        if (MovablePart == null || MovementData.Length == 0) return;

        // A gate comes out of its pool open, whatever it was doing when its last level ended, for a car may stand on it.
        partMove.KillActive();
        (MovablePart.LocalPosition, BlockingCollider.Enabled) = (OpenPosition(MovementData), false);
        StartRoutine(Move(MovablePart));
    }

    /// <summary>A closed gate that a car has been put back into, by a replay or a new skin, opens at once.</summary>
    public void OpenForCars()
    {
        if (MovablePart == null || !BlockingCollider.Enabled || !IsCarInTheWay) return;

        StopAllRoutines();
        Init(Data);
    }

    public override void Collide(Vector3 direction)
    {
        var hitYaw = direction switch { { X: 1 } => 90, { X: -1 } => 270, { Z: 1 } => 0, _ => 180 };
        CollisionAnimation?.Collide(Angles.Yaw(-Vector3.UnitZ, hitYaw - EulerAngles.Y));
        CollisionParticle?.Collide(new Vector3(0, hitYaw, 0));
        base.Collide(direction);
    }

    public void Disable()
    {
        StopAllRoutines();
        Straighten();
    }

    private IEnumerable<Wait> Move(Node part)
    {
        // The lot's cars are laid out after its obstacles, so the gate looks for them from the next frame on.
        yield return Wait.Frame;
        while (Enabled)
        {
            foreach (var key in MovementData)
            {
                while (key.IsInteractable && !BlockingCollider.Enabled && IsCarInTheWay)
                    yield return Wait.Seconds(RetestInterval);

                if (part.LocalPosition != key.Position)
                    partMove = part.DOLocalMove(key.Position, key.Duration).SetEasing(key.EaseFunction);
                BlockingCollider.Enabled = key.IsInteractable;
                yield return Wait.Seconds(key.Duration);
                yield return Wait.Frame;
            }
        }
    }
}
