/*
 * Turns, shakes, pushes and curves the way of a node over time. Motions that depend only on
 * progress go through Along or Between; those that need the frame time, the raw progress or a
 * condition for going on use ScriptedTweenCase, whose second delegate, where given, sets the final
 * value. A starting value is captured at the call, before any delay, whereas the followers read
 * their target's position anew at each step. The factories return a running tween, except
 * PositionToNode.
 */
using static Tavrin.TweenCases;

namespace Tavrin;

/// <summary>
/// The side that DOLookAt2D turns to the point. Only Up changes the angle there; Right and Forward
/// give the same result.
/// </summary>
public enum LookAtType
{
    Up,
    Right,
    Forward,
}

public static partial class NodeTweenCases
{
    /// <summary>Ends silently as soon as the entity is switched off.</summary>
    public static TweenCase DOLocalRotate(this Node node, Vector3 euler,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default)
    {
        // Each angle runs straight from its start to its goal, with no wrap at 360: from 350 to
        // 10, halfway is 180, so the node turns back through 340 degrees.
        var start = node.LocalEuler;
        return new ScriptedTweenCase(
            (tween, _) => node.LocalEuler = start + (euler - start) * tween.Eased, () => node.LocalEuler = euler)
        {
            ParentObject = node.Entity,
            While = () => node.Entity.IsActiveSelf,
        }.Start(time, delay, unscaledTime, method);
    }

    /// <summary>Turns about the node's own axes.</summary>
    public static TweenCase DORotateConstant(this Node node, Vector3 degreesPerSecond,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        new ScriptedTweenCase((_, _) => node.LocalRotation = node.LocalRotation.Turned(degreesPerSecond * Clock.Delta))
        {
            ParentObject = node.Entity,
        }.Start(time, delay, unscaledTime, method);

    /// <summary>
    /// The goal is worked out once, from where the node stands at the call, so a node that moves
    /// during the tween ends up facing along the old direction. Slerp takes the shorter way round.
    /// </summary>
    public static TweenCase DOLookAt(this Node node, Vector3 point,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default)
    {
        var (start, end) = (node.Rotation, Angles.LookAlong(point - node.Position));
        return Along(node.Entity, t => Quaternion.Slerp(start, end, t), end, value => node.Rotation = value)
            .Start(time, delay, unscaledTime, method);
    }

    /// <summary>Turns about z only, until the given side faces the point.</summary>
    public static TweenCase DOLookAt2D(this Node node, Vector3 point, LookAtType type,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default)
    {
        var direction = (point - node.Position).Normalized();
        // Atan2 measures from the x axis, so a point straight above gives 90. For Up that becomes
        // 0, since an unturned node's up side already points there; for the other sides it stays
        // 90.
        var end = float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X)) - (type == LookAtType.Up ? 90 : 0);
        // Writes zero to x and y at each step, so a tilt about those axes is lost as soon as the
        // tween runs. The roll runs between the plain numbers, which may be the long way round.
        return Between(node.Entity, node.Euler.Z, end, roll => node.Euler = new Vector3(0, 0, roll))
            .Start(time, delay, unscaledTime, method);
    }

    /// <summary>The jitter grows with the eased progress; the node ends where it began.</summary>
    public static TweenCase DOShake(this Node node, float magnitude,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default)
    {
        var start = node.Position;
        // Each step picks a new random offset from the captured start, not from the last position,
        // so the jitter can't drift away. At t = 0.5 and magnitude 2 the node is 1 unit from the
        // start. Other moves of the node are overwritten meanwhile.
        return Along(node.Entity, t => start + Chance.OnUnitSphere * magnitude * t, start, value => node.Position = value)
            .Start(time, delay, unscaledTime, method);
    }

    /// <summary>To one scale and on to another. Each leg has its own easing, and the tween's is not used.</summary>
    public static TweenCase DOPushScale(this Node node, Vector3 firstScale, Vector3 secondScale,
        float firstTime, float secondTime, Ease.Type firstEasing = default, Ease.Type secondEasing = default,
        float delay = 0, bool unscaledTime = false, UpdateMethod method = default)
    {
        var (start, time) = (node.LocalScale, firstTime + secondTime);
        return new ScriptedTweenCase(Step, () => node.LocalScale = secondScale) { ParentObject = node.Entity }
            .Start(time, delay, unscaledTime, method);

        void Step(TweenCase tween, float _)
        {
            // State is the progress before easing, so the legs keep their own lengths. With legs
            // of 0.32 and 0.18 seconds, State 0.82 gives 0.41 elapsed, which is 0.09 into the
            // second leg, a share of 0.5.
            var elapsed = time * tween.State;
            node.LocalScale = elapsed <= firstTime
                ? Vector3.Lerp(start, firstScale, Ease.Interpolate(Share(elapsed, firstTime), firstEasing))
                : Vector3.Lerp(firstScale, secondScale, Ease.Interpolate(Share(elapsed - firstTime, secondTime), secondEasing));
        }

        // A leg of no length gives 0 instead of dividing by zero. If that is the second leg, the
        // final delegate still sets secondScale.
        static float Share(float part, float whole) => whole > 0 ? Math.Clamp(part / whole, 0, 1) : 0;
    }

    /// <summary>
    /// Spreads each number over all three axes, for pushes that keep the proportions.
    /// </summary>
    public static TweenCase DOPushScale(this Node node, float firstScale, float secondScale,
        float firstTime, float secondTime, Ease.Type firstEasing = default, Ease.Type secondEasing = default,
        float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        node.DOPushScale(new Vector3(firstScale), new Vector3(secondScale), firstTime, secondTime, firstEasing, secondEasing,
            delay, unscaledTime, method);

    /// <summary>From the smaller scale to the larger and back.</summary>
    public static TweenCase DOPingPongScale(this Node node, float minValue, float maxValue, float time,
        Ease.Type positiveScaleEasing, Ease.Type negativeScaleEasing, float delay = 0, bool unscaledTime = false)
    {
        // The node's own scale isn't read, so it jumps to minValue when the tween begins.
        return Along(node.Entity, ScaleAt, minValue, value => node.LocalScale = new Vector3(value))
            .Start(time, delay, unscaledTime);

        // Each half of t is stretched to a full 0 to 1 for its own easing. From 1 to 2, t = 0.75
        // is halfway through the second half, which is 1.5 with linear easing.
        float ScaleAt(float t) => t <= 0.5f
            ? float.Lerp(minValue, maxValue, Ease.Interpolate(2 * t, positiveScaleEasing))
            : float.Lerp(maxValue, minValue, Ease.Interpolate(2 * t - 1, negativeScaleEasing));
    }

    /// <summary>The offsets pull the path away from the middle of the straight way.</summary>
    public static TweenCase DOBezierMove(this Node node, Vector3 end, float upOffset, float rightOffset, float forwardOffset,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        node.DOBezierMove(end, ControlPoint(node.Position, end, upOffset, rightOffset, forwardOffset),
            time, delay, unscaledTime, method);

    /// <summary>
    /// The path bends towards the control point but in general doesn't pass through it.
    /// </summary>
    public static TweenCase DOBezierMove(this Node node, Vector3 end, Vector3 controlPoint,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default)
    {
        var start = node.Position;
        return Along(node.Entity, t => Bezier.EvaluateQuadratic(start, controlPoint, end, t), end, value => node.Position = value)
            .Start(time, delay, unscaledTime, method);
    }

    /// <summary>
    /// The path leaves the start towards control1 and reaches the end from the direction of
    /// control2, so an S shape is possible.
    /// </summary>
    public static TweenCase DOBezierMove(this Node node, Vector3 end, Vector3 control1, Vector3 control2,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default)
    {
        var start = node.Position;
        return Along(node.Entity, t => Bezier.EvaluateCubic(start, control1, control2, end, t), end, at => node.Position = at)
            .Start(time, delay, unscaledTime, method);
    }

    /// <summary>A curved path whose end moves with the target.</summary>
    public static TweenCase DOBezierFollow(this Node node, Node target, float upOffset, float rightOffset, float forwardOffset,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default)
    {
        var start = node.Position;
        // Fixed from where the target is at the call. Only the end of the curve follows the target
        // later, so the bend changes shape as the target moves.
        var control = ControlPoint(start, target.Position, upOffset, rightOffset, forwardOffset);
        return Between(node.Entity, 0, 1, t => node.Position = Bezier.EvaluateQuadratic(start, control, target.Position, t))
            .Start(time, delay, unscaledTime, method);
    }

    /// <summary>Chases the target at an even speed, and lands on it once it is near enough.</summary>
    public static TweenCase DoFollow(this Node node, Node target, float speed, float minimumDistance,
        float delay = 0, bool unscaledTime = false, UpdateMethod method = default)
    {
        // The time is practically endless, so the tween ends through Complete in Step, which lands
        // the node on the target, or through While once the target is destroyed.
        return new ScriptedTweenCase(Step, () => node.Position = target.Position)
        {
            ParentObject = node.Entity,
            While = () => !target.Entity.IsDestroyed,
        }.Start(float.MaxValue, delay, unscaledTime, method);

        void Step(TweenCase tween, float delta)
        {
            // The step is scaled by the frame time: speed 5 and a frame of 0.02 seconds give at
            // most 0.1 units. A target that stays out of reach is chased on without a time limit.
            var next = node.Position = node.Position.MovedTowards(target.Position, speed * delta);
            if (Vector3.Distance(next, target.Position) <= minimumDistance) tween.Complete();
        }
    }

    /// <summary>A straight path whose end moves with the target. The caller starts it.</summary>
    public static TweenCase PositionToNode(Node node, Node target)
    {
        // Read here and not at Start, so a node that is moved in between jumps back when the tween
        // runs.
        var start = node.Position;
        return Between(node.Entity, 0, 1, t => node.Position = Vector3.Lerp(start, target.Position, t));
    }

    /// <summary>
    /// Multiplying on the right makes the turn local. Normalizing stops rounding errors from
    /// building up over many frames.
    /// </summary>
    private static Quaternion Turned(this Quaternion rotation, Vector3 euler) =>
        Quaternion.Normalize(rotation * Angles.ToRotation(euler));

    /// <summary>
    /// Up is the world's y axis however steep the way is, while right and forward follow the way
    /// from start to end.
    /// </summary>
    private static Vector3 ControlPoint(Vector3 start, Vector3 end, float upOffset, float rightOffset, float forwardOffset)
    {
        var forward = (end - start).Normalized();

        // The shortest turn from the world's forward axis onto the way; straight back, that is half a turn about y.
        var turn = new Quaternion(Vector3.Cross(Vector3.UnitZ, forward), 1 + forward.Z);
        // A way straight back makes turn all zeros, which can't be normalized, so the result of
        // the half turn is given directly. For a way along +x, right comes out as -z.
        var right = turn.Length() < 1e-5f ? -Vector3.UnitX : Vector3.Transform(Vector3.UnitX, Quaternion.Normalize(turn));
        // A quadratic curve is pulled only half as far as its control point: from the origin to
        // (10, 0, 0) with up 4 and right 2, the control point is (5, 4, -2) and the middle of the
        // path is (5, 2, -1).
        return (start + end) / 2 + Vector3.UnitY * upOffset + right * rightOffset + forward * forwardOffset;
    }
}
