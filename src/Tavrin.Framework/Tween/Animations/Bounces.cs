namespace Tavrin;

/// <summary>Scales a node along one curve for each axis. The curves run from time 0 to 1.</summary>
public abstract class CurveBounce
{
    public required float BounceDuration { get; init; }

    public required Curve BounceScaleX { get; init; }

    public required Curve BounceScaleY { get; init; }

    public required Curve BounceScaleZ { get; init; }

    private protected Node Node { get; private set; } = null!;

    private protected TweenCase? BounceCase { get; private set; }

    public void Init(Node node)
    {
        Node = node;
        Clear();
    }

    /// <summary>Stops the bounce where it is, without a callback.</summary>
    public virtual void Clear() => BounceCase.KillActive();

    private protected void Play(float fromTime, SimpleCallback? onComplete)
    {
        BounceCase.KillActive();
        BounceCase = TweenCases.Between(Node.Entity, fromTime, 1, Apply).OnComplete(onComplete).Start(BounceDuration);
    }

    private protected virtual void Apply(float time) => Node.LocalScale = ScaleAt(time);

    private protected Vector3 ScaleAt(float time) =>
        new(BounceScaleX.Evaluate(time), BounceScaleY.Evaluate(time), BounceScaleZ.Evaluate(time));
}

/// <summary>A bounce that starts over when it is triggered again.</summary>
public sealed class SimpleBounce : CurveBounce
{
    public void Bounce(SimpleCallback? onComplete = null) => Play(0, onComplete);
}

/// <summary>A bounce that, when triggered again, goes on from the scale that it shows, a little deeper each time.</summary>
public sealed class JuicyBounce : CurveBounce
{
    private const float DepthStep = 0.05f;
    private const float Tolerance = 0.01f;
    private const int CoarseSteps = 100, FineSteps = 1000;

    private float bounceValue;
    private float bounceDepth = 1;

    /// <summary>The highest power to which the curves' values are raised.</summary>
    public float MaxBounceDepth { get; init; } = 2;

    public void Bounce()
    {
        if (BounceCase.ExistsAndActive()) bounceDepth = MathF.Min(bounceDepth + DepthStep, MaxBounceDepth);

        // The time shown now always matches itself, so it serves for a curve that is too steep for both scans.
        Play(FindMatchingTime(CoarseSteps) ?? FindMatchingTime(FineSteps) ?? bounceValue, Clear);
    }

    public override void Clear()
    {
        base.Clear();
        (bounceValue, bounceDepth) = (0, 1);
    }

    private protected override void Apply(float time)
    {
        bounceValue = time;
        var scale = ScaleAt(time);
        Node.LocalScale = new Vector3(Deepen(scale.X), Deepen(scale.Y), Deepen(scale.Z));
    }

    private float Deepen(float scale) => MathF.CopySign(MathF.Pow(MathF.Abs(scale), bounceDepth), scale);

    /// <summary>The earliest time at which the x curve has the value shown now.</summary>
    private float? FindMatchingTime(int steps)
    {
        var shown = BounceScaleX.Evaluate(bounceValue);
        for (var step = 0f; step <= steps; step++)
            if (MathF.Abs(BounceScaleX.Evaluate(step / steps) - shown) < Tolerance) return step / steps;
        return null;
    }
}
