/*
 * Wraps Between for a node's position, scale and rotation, in world or local space, whole or for
 * one axis. Each method passes the current value, the goal and a setter that writes the node, then
 * starts the tween and returns it, so that a caller can still add an easing or a callback, as
 * UIStore does for its pops. Because the start value is read before the delay, a change made to
 * the same value while the tween waits is overwritten once it runs.
 */
using static Tavrin.TweenCases;

namespace Tavrin;

/// <summary>Tweens of a node. Like every factory, each reads its start value at the call and returns a running tween.</summary>
public static partial class NodeTweenCases
{
    /// <summary>
    /// Writes the whole world position at each step, so it can't be combined with another tween
    /// that moves the same node. Use the single-axis forms for that.
    /// </summary>
    public static TweenCase DOMove(this Node node, Vector3 position,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.Position, position, value => node.Position = value).Start(time, delay, unscaledTime, method);

    /// <summary>To where the target is now.</summary>
    public static TweenCase DOMove(this Node node, Node target,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        node.DOMove(target.Position, time, delay, unscaledTime, method);

    /// <summary>
    /// The setter reads the position anew and replaces x alone. Tweens of the other axes, or other
    /// code that moves the node along them, can therefore run at the same time.
    /// </summary>
    public static TweenCase DOMoveX(this Node node, float x,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.Position.X, x, value => node.Position = node.Position.SetX(value))
            .Start(time, delay, unscaledTime, method);

    /// <summary>
    /// Together with DOMoveXZ this makes a jump: one tween carries the node over the ground while
    /// this one lifts it with its own easing.
    /// </summary>
    public static TweenCase DOMoveY(this Node node, float y,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.Position.Y, y, value => node.Position = node.Position.SetY(value))
            .Start(time, delay, unscaledTime, method);

    public static TweenCase DOMoveZ(this Node node, float z,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.Position.Z, z, value => node.Position = node.Position.SetZ(value))
            .Start(time, delay, unscaledTime, method);

    /// <summary>
    /// The 0 for y is only a filler. The y that is tweened towards it is thrown away at each step
    /// and replaced by the node's current height, so a node at height 5 stays there unless
    /// something else moves it.
    /// </summary>
    public static TweenCase DOMoveXZ(this Node node, float x, float z,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.Position, new Vector3(x, 0, z), value => node.Position = value.SetY(node.Position.Y))
            .Start(time, delay, unscaledTime, method);

    /// <summary>
    /// The goal is relative to the parent, so the node still goes along when the parent moves
    /// during the tween.
    /// </summary>
    public static TweenCase DOLocalMove(this Node node, Vector3 position,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.LocalPosition, position, value => node.LocalPosition = value)
            .Start(time, delay, unscaledTime, method);

    /// <summary>
    /// Here x is the parent's axis, which differs from the world's x when the parent is turned. The
    /// local y and z stay free for other tweens.
    /// </summary>
    public static TweenCase DOLocalMoveX(this Node node, float x,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.LocalPosition.X, x, value => node.LocalPosition = node.LocalPosition.SetX(value))
            .Start(time, delay, unscaledTime, method);

    public static TweenCase DOLocalMoveY(this Node node, float y,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.LocalPosition.Y, y, value => node.LocalPosition = node.LocalPosition.SetY(value))
            .Start(time, delay, unscaledTime, method);

    public static TweenCase DOLocalMoveZ(this Node node, float z,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.LocalPosition.Z, z, value => node.LocalPosition = node.LocalPosition.SetZ(value))
            .Start(time, delay, unscaledTime, method);

    /// <summary>
    /// Starts from the scale at the call, so a node that should grow from nothing must be set to
    /// zero beforehand.
    /// </summary>
    public static TweenCase DOScale(this Node node, Vector3 scale,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.LocalScale, scale, value => node.LocalScale = value).Start(time, delay, unscaledTime, method);

    /// <summary>
    /// One number for all three axes. A node that is stretched at the start, such as (1, 2, 1),
    /// loses its stretch on the way to the goal.
    /// </summary>
    public static TweenCase DOScale(this Node node, float scale,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        node.DOScale(new Vector3(scale), time, delay, unscaledTime, method);

    /// <summary>
    /// Replaces x in the current scale, so stretching one axis and squashing another can run side
    /// by side with different times and easings.
    /// </summary>
    public static TweenCase DOScaleX(this Node node, float x,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.LocalScale.X, x, value => node.LocalScale = node.LocalScale.SetX(value))
            .Start(time, delay, unscaledTime, method);

    public static TweenCase DOScaleY(this Node node, float y,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.LocalScale.Y, y, value => node.LocalScale = node.LocalScale.SetY(value))
            .Start(time, delay, unscaledTime, method);

    public static TweenCase DOScaleZ(this Node node, float z,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.LocalScale.Z, z, value => node.LocalScale = node.LocalScale.SetZ(value))
            .Start(time, delay, unscaledTime, method);

    /// <summary>
    /// Tweens the rotation as one quaternion and not as three separate angles, so the goal carries
    /// no count of full turns. Use the Euler form to spin a node further than that, for example
    /// from 0 to 720 degrees.
    /// </summary>
    public static TweenCase DORotate(this Node node, Quaternion rotation,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.Rotation, rotation, value => node.Rotation = value).Start(time, delay, unscaledTime, method);

    /// <summary>Each angle goes from its value in [0, 360) straight to the given one, even the long way round.</summary>
    public static TweenCase DORotate(this Node node, Vector3 euler,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.Euler, euler, value => node.Euler = value).Start(time, delay, unscaledTime, method);

    /// <summary>
    /// The argument type picks the overload, and the two differ: the one that takes Euler angles
    /// runs each angle by itself and ends when the entity is switched off, while this one sets no
    /// such condition.
    /// </summary>
    public static TweenCase DOLocalRotate(this Node node, Quaternion rotation,
        float time, float delay = 0, bool unscaledTime = false, UpdateMethod method = default) =>
        Between(node.Entity, node.LocalRotation, rotation, value => node.LocalRotation = value)
            .Start(time, delay, unscaledTime, method);
}
