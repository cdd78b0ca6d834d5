namespace Tavrin;

// The finish route: wait for a gap, drive to the board's edge, turn onto the road, and follow it off the screen.
// Traffic circles the board clockwise. The route moves the car every frame, while the physics step still raises its speed.
public sealed partial class MovableController
{
    private const float TurnRadius = 2.5f;
    private const float ReversingOvershoot = 1.5f;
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

    /// <summary>Where the turn begins: on the board's edge ahead, or beyond it for a car that is reversing.</summary>
    private Vector3 EdgePoint()
    {
        var center = LevelController.CurrentLevel.Center;
        var edge = center + movementDirection * (center + new Vector3(isMovingBackwards ? ReversingOvershoot : 0));
        return Data.LiesAcross ? Position with { X = edge.X } : Position with { Z = edge.Z };
    }

    private IEnumerable<Wait> MoveToTarget(Vector3 target, bool final)
    {
        for (; spareTime < 0; spareTime += Clock.Delta) yield return Wait.Frame;

        for (var time = spareTime; ; time = Clock.Delta)
        {
            spareTime = MathF.Max(0, time - Vector3.Distance(Position, target) / speed);
            Position = Position.MovedTowards(target, speed * time);

            if (final && !MovableRenderer.IsVisible)
            {
                GameAudioController.PlayFinishAudio();
                yield break;
            }

            if (Vector3.Distance(Position, target) <= 0.001f) yield break;
            yield return Wait.Frame;
        }
    }

    /// <summary>A quarter turn to the right at an even speed.</summary>
    private IEnumerable<Wait> MoveInCircle() => Arc(TurnRadius, 90, TurnRadius * MathF.PI / 2 / speed, p => p);

    /// <summary>Two eighths of a circle, nose to the left: backwards to a stop, then forwards again.</summary>
    private IEnumerable<Wait> BeckwardsCircle()
    {
        var duration = speed / ReversingDeceleration;
        var radius = 4 / MathF.PI * ReversingDeceleration * duration * duration / 2;
        yield return Wait.For(Arc(radius, -45, duration, p => p * (2 - p)));
        yield return Wait.For(Arc(-radius, -45, duration, p => p * p));
    }

    /// <param name="radius">How far to the car's right the centre lies; negative for the left.</param>
    /// <param name="ease">The share of the turn done after a share of the time.</param>
    private IEnumerable<Wait> Arc(float radius, float degrees, float duration, Func<float, float> ease)
    {
        var startYaw = Euler.Y;
        var center = Position + Angles.Yaw(Vector3.UnitX * radius, startYaw);
        for (; spareTime < duration; spareTime += Clock.Delta)
        {
            PlaceAt(startYaw + degrees * ease(spareTime / duration));
            yield return Wait.Frame;
        }

        spareTime -= duration;
        PlaceAt(startYaw + degrees);

        void PlaceAt(float yaw) => (Position, Euler) = (center - Angles.Yaw(Vector3.UnitX * radius, yaw), new Vector3(0, yaw, 0));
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
