namespace Tavrin;

// The finish route: wait for a gap, drive off the board, turn onto the road, and follow it off the screen.
// Traffic circles the board clockwise. The route moves the car every frame, while the physics step still raises its speed.
// A car turns only once it is clear of the board, so that it never swings into a neighbour's column.
public sealed partial class MovableController
{
    private const float ReversingClearance = 0.5f;
    private const float HornInterval = 0.5f;

    private readonly DeparturePlan heldWay = new(), askedWay = new();
    private float travelled;
    private int heldFrom;
    private bool holdsGround;

    private FinishSnap finishSnap;
    private TweenCase? nudgeCase;

    // What one leg leaves of a frame goes to the next, or the car would stutter wherever two legs meet.
    private float spareTime;

    public bool IsFinishing { get; private set; }

    public bool IsWaitingForOtherCarToPass { get; private set; }

    public bool IsMovingBackwards => isMovingBackwards;

    /// <summary>In world units a second.</summary>
    public float Speed => speed;

    /// <summary>The road trigger that the car entered.</summary>
    public Node? Road { get; private set; }

    public void OnTriggerEntered(Collider trigger)
    {
        if (!IsMoving || IsFinishing || isCollisionMovement) return;

        (IsFinishing, Road, spareTime) = (true, trigger.Node, Clock.DrawingLead);
        StartRoutine(MoveToFinish(LevelController.GetFinishPosition(Road)));
        GameAudioController.PlayDrivingAwayAudio();
    }

    private IEnumerable<Wait> MoveToFinish(Vector3 finishPosition) =>
        MoveToFinish(new FinishSnap(FinishSnap.FinishStage.WAITING, Position, Euler, finishPosition));

    private IEnumerable<Wait> MoveToFinish(FinishSnap snap)
    {
        finishSnap = snap;
        for (var stage = snap.Stage; Enum.IsDefined(stage); stage++)
        {
            finishSnap.Save(stage, Position, Euler);

            // From the wait on, the car holds the ground that it still has to cross until it is on the road.
            switch (stage)
            {
                case FinishSnap.FinishStage.MOVING_IN_PARKING:
                    ExhaustParticle.Play();
                    HoldGround(EdgePoint());
                    break;
                case FinishSnap.FinishStage.ROTATING:
                    HoldGround(Position);
                    break;
                default:
                    holdsGround = false;
                    break;
            }

            yield return Wait.For(stage switch
            {
                FinishSnap.FinishStage.WAITING => IsOtherFinishingMovableClose(),
                FinishSnap.FinishStage.MOVING_IN_PARKING => MoveToTarget(EdgePoint(), final: false),
                FinishSnap.FinishStage.ROTATING => isMovingBackwards ? BeckwardsCircle() : MoveInCircle(),
                _ => MoveToTarget(snap.FinishPosition, final: true),
            });
        }

        LevelController.MovableFinished(this);
    }

    /// <summary>Looks for a gap every frame, and honks and nudges every half second until there is one.</summary>
    private IEnumerable<Wait> IsOtherFinishingMovableClose()
    {
        for (var sinceHorn = float.PositiveInfinity;
             IsWaitingForOtherCarToPass = LevelController.IsOtherFinishingMovableClose(this);
             sinceHorn += Clock.Delta)
        {
            if (sinceHorn >= HornInterval)
            {
                nudgeCase = CollidablePart.DOLocalMove(new Vector3(0, 0, isMovingBackwards ? -0.3f : 0.3f), 0.15f)
                    .SetEasing(Ease.Type.QuadOut)
                    .OnComplete(() => nudgeCase = CollidablePart.DOLocalMove(Vector3.Zero, 0.15f).SetEasing(Ease.Type.SineInOut));
                GameAudioController.PlayHornShortAudio();
                sinceHorn = 0;
            }

            spareTime = 0;
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Where the turn begins: with the whole car just beyond the board's edge. A car that backs out turns about its middle and
    /// swings its nose over its neighbours' way out, so it backs a little further, clear of a neighbour that waits there.
    /// </summary>
    private Vector3 EdgePoint()
    {
        var center = LevelController.CurrentLevel.Center;
        var reach = Length / 2f + (isMovingBackwards ? ReversingClearance : 0);
        var edge = center + movementDirection * (center + new Vector3(reach));
        return Data.LiesAcross ? Position with { X = edge.X } : Position with { Z = edge.Z };
    }

    private IEnumerable<Wait> MoveToTarget(Vector3 target, bool final)
    {
        for (; spareTime < 0; spareTime += Clock.Delta) yield return Wait.Frame;

        var along = final ? Vector3.Normalize((target - Position) with { Y = 0 }) : Vector3.Zero;
        for (var time = spareTime; ; time = Clock.Delta)
        {
            spareTime = MathF.Max(0, time - Vector3.Distance(Position, target) / speed);
            var step = speed * time;
            if (final) step = Traffic.RoomAhead(this, along, MathF.Min(step, Vector3.Distance(Position, target)));
            Place(Position.MovedTowards(target, step), Euler.Y);

            if (final && !MovableRenderer.IsVisible)
            {
                GameAudioController.PlayFinishAudio();
                yield break;
            }

            if (Vector3.Distance(Position, target) <= 0.001f) yield break;
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// A quarter turn to the right at an even speed. As on a real vehicle the rear runs on the circle and the nose swings
    /// wide, so the rear ends up in the lane, as far out as the turn's radius.
    /// </summary>
    private IEnumerable<Wait> MoveInCircle() => Follow(DeparturePlan.Bends(false, Length, speed).First);

    /// <summary>Two eighths of a circle, nose to the left: backwards to a stop, then forwards again.</summary>
    private IEnumerable<Wait> BeckwardsCircle()
    {
        var (first, second) = DeparturePlan.Bends(true, Length, speed);
        yield return Wait.For(Follow(first));
        yield return Wait.For(Follow(second!.Value));
    }

    /// <summary>Turns the car about a point that stays put.</summary>
    private IEnumerable<Wait> Follow(DeparturePlan.Bend bend)
    {
        var startYaw = Euler.Y;
        var center = Position + Angles.Yaw(bend.Pivot, startYaw);
        for (; spareTime < bend.Duration; spareTime += Clock.Delta)
        {
            PlaceAt(startYaw + bend.Degrees * bend.Ease(spareTime / bend.Duration));
            yield return Wait.Frame;
        }

        spareTime -= bend.Duration;
        PlaceAt(startYaw + bend.Degrees);

        void PlaceAt(float yaw) => Place(bend.PlaceOn(center, yaw), yaw);
    }

    private void Place(Vector3 position, float yaw)
    {
        travelled += DeparturePlan.Stride(Position, Euler.Y, position, yaw, Length);
        (Position, Euler) = (position, new Vector3(0, yaw, 0));

        // Ground behind the car is let go of.
        var held = heldWay.Points;
        while (heldFrom + 1 < held.Length && held[heldFrom + 1].Progress <= travelled) heldFrom++;
    }

    public FloorBox Box => FloorBox.Of(Position, Euler.Y, Collider.Size);

    /// <summary>
    /// The boxes that the car would pass through from here, off the board and round the turn, if it set out now.
    /// </summary>
    public ReadOnlySpan<DeparturePlan.Waypoint> PlanDeparture() => askedWay.Plan(this, EdgePoint());

    /// <summary>
    /// What is left of the way that the car holds while it drives off the board and turns; nothing at other times.
    /// </summary>
    public ReadOnlySpan<DeparturePlan.Waypoint> HeldGround() => holdsGround ? heldWay.Points[heldFrom..] : [];

    private void HoldGround(Vector3 edge)
    {
        heldWay.Plan(this, edge);
        (travelled, heldFrom, holdsGround) = (0, 0, true);
    }

    /// <summary>The stage that a route is in, with the car's pose on entering it. A route can start at any stage.</summary>
    public record struct FinishSnap(FinishSnap.FinishStage Stage, Vector3 Position, Vector3 Euler, Vector3 FinishPosition)
    {
        public enum FinishStage
        {
            WAITING,
            MOVING_IN_PARKING,
            ROTATING,
            FINISHING,
        }

        public void Save(FinishStage stage, Vector3 position, Vector3 euler) =>
            (Stage, Position, Euler) = (stage, position, euler);
    }
}
