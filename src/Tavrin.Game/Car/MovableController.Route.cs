namespace Tavrin;

// The finish route: wait for a gap, drive off the board, turn onto the road, and follow it off the screen.
// Traffic circles the board clockwise. The route moves the car every frame, while the physics step still raises its speed.
// A car turns only once it is clear of the board, so that it never swings into a neighbour's column.
public sealed partial class MovableController
{
    private const float TurnRadius = 2.5f;
    private const float ReversingDeceleration = 400;

    private FinishSnap finishSnap;
    private TweenCase? nudgeCase;

    // What one leg leaves of a frame goes to the next, or the car would stutter wherever two legs meet.
    private float spareTime;

    public bool IsFinishing { get; private set; }

    public bool IsWaitingForOtherCarToPass { get; private set; }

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
            if (stage == FinishSnap.FinishStage.MOVING_IN_PARKING) ExhaustParticle.Play();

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

    private IEnumerable<Wait> IsOtherFinishingMovableClose()
    {
        while (IsWaitingForOtherCarToPass = LevelController.IsOtherFinishingMovableClose(this))
        {
            nudgeCase = CollidablePart.DOLocalMove(new Vector3(0, 0, isMovingBackwards ? -0.3f : 0.3f), 0.15f)
                .SetEasing(Ease.Type.QuadOut)
                .OnComplete(() => nudgeCase = CollidablePart.DOLocalMove(Vector3.Zero, 0.15f).SetEasing(Ease.Type.SineInOut));
            GameAudioController.PlayHornShortAudio();
            spareTime = 0;
            yield return Wait.Seconds(0.5f);
        }
    }

    /// <summary>Where the turn begins: with the whole car just beyond the board's edge.</summary>
    private Vector3 EdgePoint()
    {
        var center = LevelController.CurrentLevel.Center;
        var edge = center + movementDirection * (center + new Vector3(Length / 2f));
        return Data.LiesAcross ? Position with { X = edge.X } : Position with { Z = edge.Z };
    }

    private IEnumerable<Wait> MoveToTarget(Vector3 target, bool final)
    {
        for (; spareTime < 0; spareTime += Clock.Delta) yield return Wait.Frame;

        for (var time = spareTime; ; time = Clock.Delta)
        {
            spareTime = MathF.Max(0, time - Vector3.Distance(Position, target) / speed);
            Position = Position.MovedTowards(target, final ? MathF.Min(speed * time, RoomAhead(target)) : speed * time);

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
    /// How far the car can drive towards the target before it comes too near a car ahead of it on the same road: one that is
    /// still backing out or turning in, or slower. The road's traffic keeps its distance, for the wait at the edge cannot
    /// tell how long another car will take to clear the lane.
    /// </summary>
    private float RoomAhead(Vector3 target)
    {
        const float Spacing = 0.5f;
        var along = Vector3.Normalize((target - Position) with { Y = 0 });
        var aside = Vector3.Cross(Vector3.UnitY, along);
        var (reachAlong, reachAside) = (Reach(along), Reach(aside));
        var room = float.PositiveInfinity;
        foreach (var other in LevelObjectsSpawner.Movables)
        {
            if (other == this || !other.IsFinishing || other.Road != Road) continue;

            var gap = other.Position - Position;
            var ahead = Vector3.Dot(gap, along);
            if (ahead > 0 && MathF.Abs(Vector3.Dot(gap, aside)) < reachAside + other.Reach(aside))
                room = MathF.Min(room, ahead - reachAlong - other.Reach(along) - Spacing);
        }

        return MathF.Max(0, room);
    }

    /// <summary>How far the car's solid box reaches from its centre in a direction on the floor.</summary>
    private float Reach(Vector3 direction)
    {
        var forward = Node.Forward;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        return MathF.Abs(Vector3.Dot(right, direction)) * Collider.Size.X / 2
            + MathF.Abs(Vector3.Dot(forward, direction)) * Collider.Size.Z / 2;
    }

    /// <summary>
    /// A quarter turn to the right at an even speed. As on a real vehicle the rear runs on the circle and the nose swings
    /// wide, so the rear ends up in the lane, as far out as the turn's radius.
    /// </summary>
    private IEnumerable<Wait> MoveInCircle()
    {
        var pivot = new Vector3(TurnRadius, 0, -Length / 2f);
        return Arc(pivot, 90, pivot.Length() * MathF.PI / 2 / speed, p => p);
    }

    /// <summary>Two eighths of a circle, nose to the left: backwards to a stop, then forwards again.</summary>
    private IEnumerable<Wait> BeckwardsCircle()
    {
        var duration = speed / ReversingDeceleration;
        var radius = 4 / MathF.PI * ReversingDeceleration * duration * duration / 2;
        yield return Wait.For(Arc(Vector3.UnitX * radius, -45, duration, p => p * (2 - p)));
        yield return Wait.For(Arc(-Vector3.UnitX * radius, -45, duration, p => p * p));
    }

    /// <summary>Turns the car about a point that stays put.</summary>
    /// <param name="pivot">Where the point lies in the car's own axes: x to its right, z ahead.</param>
    /// <param name="ease">The share of the turn done after a share of the time.</param>
    private IEnumerable<Wait> Arc(Vector3 pivot, float degrees, float duration, Func<float, float> ease)
    {
        var startYaw = Euler.Y;
        var center = Position + Angles.Yaw(pivot, startYaw);
        for (; spareTime < duration; spareTime += Clock.Delta)
        {
            PlaceAt(startYaw + degrees * ease(spareTime / duration));
            yield return Wait.Frame;
        }

        spareTime -= duration;
        PlaceAt(startYaw + degrees);

        void PlaceAt(float yaw) => (Position, Euler) = (center - Angles.Yaw(pivot, yaw), new Vector3(0, yaw, 0));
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
