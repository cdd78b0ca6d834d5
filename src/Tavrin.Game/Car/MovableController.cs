namespace Tavrin;

/// <summary>A car: parked, driving, or bouncing back from a hit. Its way out is in MovableController.Route.cs.</summary>
public sealed partial class MovableController() : BoardObject(restYaw: 90, tiltYaw: 90), IContactListener
{
    public const float BounceDistance = 0.3f;
    private const float BounceLegTime = 0.075f;
    private const float ShineStrength = 0.4f;

    private static readonly int ALBEDO_ID = PropertyId.Albedo;
    private static readonly int GRAYSCALE_INTENSITY_ID = PropertyId.GrayscaleIntensity;

    private readonly PropertyBlock propertyBlock = new();
    private float speed;
    private Vector3 movementDirection;
    private bool isMovingBackwards, isCollisionMovement;
    private TweenCase? stopCase;

    public required float Acceleration { get; init; }

    public required float MaxSpeed { get; init; }

    public required BoxCollider Collider { get; init; }

    public required MeshRenderer MovableRenderer { get; init; }

    public required Material[] RandomMaterials { get; init; }

    public required ParticleEffect ExhaustParticle { get; init; }

    public required ParticleEffect HitParticle { get; init; }

    public MovableObjectData Data { get; private set; } = null!;

    /// <summary>From a swipe until two physics steps after a hit, and for the whole finish route.</summary>
    public bool IsMoving { get; private set; }

    public bool IsParked => !IsMoving && !isCollisionMovement;

    /// <summary>Driving along its axis on the board, where it stops at whatever it meets.</summary>
    public bool IsDrivingOnBoard => IsMoving && !IsFinishing && !isCollisionMovement;

    /// <summary>Back from a hit: it nods towards what it hit, by <see cref="BounceDistance"/>, and back to its cells.</summary>
    public bool IsBouncing => isCollisionMovement;

    public bool IsInteractable { get; private set; } = true;

    public int Length => Data.MovableObject.Size.Y;

    public Vector3 ForwardPosition => Position + Node.Forward * Length / 2;

    public Vector3 BackPosition => Position - Node.Forward * Length / 2;

    private Vector3 HalfFootprint => Vector3.Abs(Data.CenterOffset);

    /// <param name="paint">The paint that the car had before; a paint of another skin is ignored.</param>
    public void Init(MovableObjectData data, Material? paint = null)
    {
        Data = data;
        Place(data);
        if (!RandomMaterials.IsNullOrEmpty()) MovableRenderer.Material = RandomMaterials.Contains(paint) ? paint! : PickPaint();

        (speed, movementDirection, IsInteractable) = (0, Vector3.Zero, true);
        SetOverride(GRAYSCALE_INTENSITY_ID, 0);
        SetOverride(ALBEDO_ID, 0);
    }

    /// <summary>Sends the car along its axis. A car that is bouncing, leaving or gone refuses.</summary>
    /// <param name="delta">The press point minus the pointer's, so the car drives against it.</param>
    public bool TryMove(Vector2 delta)
    {
        if (isCollisionMovement || IsFinishing || !IsRunning) return false;

        var (axis, along) = Data.LiesAcross ? (Vector3.UnitX, delta.X) : (Vector3.UnitZ, delta.Y);
        movementDirection = along > 0 ? -axis : axis;
        isMovingBackwards = !movementDirection.IsCloseTo(Node.Forward);
        (speed, IsMoving) = (0, true);

        // What the car ran into while it ignored contacts, a road or a bouncing neighbour, counts from now on.
        Collider.ForgetContacts();
        StartRoutine(Shine());
        GameAudioController.VibrateShort();
        return true;
    }

    /// <summary>A car that cannot be picked fades to grey.</summary>
    public void SetInteractable(bool interactable)
    {
        if (interactable == IsInteractable) return;

        IsInteractable = interactable;
        StartRoutine(ChangeTint());
    }

    public void Disable() => Entity.SetActive(false);

    public State CreateState() =>
        new(Position, Euler, speed, Data.CenterOffset, movementDirection, IsMoving, IsFinishing, isMovingBackwards, finishSnap);

    public void OnContact(Collider other)
    {
        if (IsFinishing || !IsMoving) return;

        if (other.Owner.Find<BoardObject>() is { IsTilting: false } struck and not MovableController { IsMoving: true })
            struck.Collide(movementDirection);
        if (isCollisionMovement) return;

        if (other.Owner.Layer == PhysicsHelper.LAYER_OBSTACLE)
        {
            GameAudioController.PlayObstacleHitAudio();
        }
        else
        {
            var place = HitParticle.Node.LocalPosition;
            HitParticle.Node.LocalPosition = place with { Z = MathF.CopySign(place.Z, isMovingBackwards ? -1 : 1) };
            HitParticle.Play();
            GameAudioController.PlayHornShortAudio();
        }

        // The car counts as moving a little longer, so that all it has hit side by side still reacts.
        stopCase = Tween.NextFrame(() => IsMoving = false, 1, false, UpdateMethod.FixedStep);
        Position = FreePlaceNear(SnappedPosition());
        StartRoutine(Bounce());
        Traffic.StopCarsDrivingInto(this);
        GameAudioController.VibrateShort();
    }

    protected override void OnPhysicsStep()
    {
        if (!IsMoving) return;

        speed = MathF.Min(speed + Acceleration * Clock.PhysicsStep, MaxSpeed);

        // A car that runs up behind one leaving by its road queues there, for that one no longer stops for bumps.
        if (!IsFinishing && !isCollisionMovement)
            Position += movementDirection * Traffic.RoomAhead(this, movementDirection, speed * Clock.PhysicsStep);
    }

    // A pool takes a car back by deactivating it, so this is the one place that every way off the board passes.
    protected override void OnDisabled()
    {
        IsMoving = IsFinishing = IsWaitingForOtherCarToPass = isCollisionMovement = holdsGround = false;
        stopCase.KillActive();
        nudgeCase.KillActive();
        Straighten();
    }

    /// <summary>At random among the paints least seen nearby; cars of one colour side by side are hard to tell apart.</summary>
    private Material PickPaint()
    {
        var paints = RandomMaterials.ToArray();
        Chance.Shuffle(paints.AsSpan());
        return paints.MinBy(paint => LevelObjectsSpawner.Movables.Where(car => car.MovableRenderer.Material == paint)
            .Sum(car => 1 / Vector3.DistanceSquared(car.Position, Position)))!;
    }

    // A third of a cell is taken off first, so that a car that has only nosed into the next cell goes back.
    private Vector3 SnappedPosition() => Vector3.Round(Position - Data.CenterOffset - movementDirection / 3) + Data.CenterOffset;

    /// <summary>
    /// Two moving cars can snap into the same cells, and a car can snap back towards one that follows it. The one that stops
    /// second gives way, backwards if it can. Only where every place near is taken does it stop a car still driving on the
    /// board towards it, as if that one had hit it; the rest, standing or leaving, cannot give way.
    /// </summary>
    private Vector3 FreePlaceNear(Vector3 snapped)
    {
        ReadOnlySpan<int> shifts = [0, -1, 1, -2, 2];
        foreach (var passesDriving in (ReadOnlySpan<bool>)[false, true])
            foreach (var cells in shifts)
                if (IsFree(snapped + movementDirection * cells, passesDriving)) return snapped + movementDirection * cells;
        return snapped;
    }

    private bool IsFree(Vector3 place, bool passesDriving)
    {
        var board = LevelController.CurrentLevel.Center;
        return Vector3.LessThanOrEqualAll(Vector3.Abs(place - board) + HalfFootprint, board)
            && !Physics.OverlapsBox(Collider.Center + place, Collider.Size / 2, Rotation, PhysicsHelper.LAYER_OBSTACLE)
            && Traffic.IsFree(this, FloorBox.Of(place, Euler.Y, Collider.Size), passesDriving);
    }

    private IEnumerable<Wait> Bounce()
    {
        // Only the body nods: the solid box stays in the car's cells, where a car that comes up behind meets it.
        isCollisionMovement = true;
        var reach = Angles.Yaw(movementDirection, -Euler.Y) * BounceDistance;
        yield return Wait.For(Timed.Steps(BounceLegTime, p => CollidablePart.LocalPosition = reach * p));
        yield return Wait.For(Timed.Steps(BounceLegTime, p => CollidablePart.LocalPosition = reach * (1 - p)));
        isCollisionMovement = false;
    }

    private IEnumerable<Wait> Shine()
    {
        yield return Wait.For(Timed.Steps(0.2f, p => SetOverride(ALBEDO_ID, ShineStrength * p), Ease.Type.SineOut));
        yield return Wait.For(Timed.Steps(0.2f, p => SetOverride(ALBEDO_ID, ShineStrength * (1 - p)), Ease.Type.SineIn));
    }

    private IEnumerable<Wait> ChangeTint() =>
        Timed.Steps(1, p => SetOverride(GRAYSCALE_INTENSITY_ID, IsInteractable ? 1 - p : p));

    private void SetOverride(int id, float everyChannel) =>
        MovableRenderer.SetOverride(propertyBlock, id, new Vector4(everyChannel));

    public readonly record struct State(
        Vector3 Position, Vector3 Euler, float Speed, Vector3 Offset, Vector3 MovementDirection,
        bool IsMoving, bool IsFinishing, bool IsMovingBackwards, FinishSnap FinishSnap);
}
