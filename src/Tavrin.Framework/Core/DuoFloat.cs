/*
 * Holds a pair of floats that serves as a range or as a small vector. The arithmetic runs
 * component by component on Vector2, and the implicit conversions turn the results back into
 * pairs. Members that draw at random go through Random, which draws between X and Y.
 */
using System.Text.Json.Serialization;

namespace Tavrin;

/// <summary>Two floats, mostly an authored range.</summary>
[method: JsonConstructor]
public readonly record struct DuoFloat(float FirstValue, float SecondValue)
{
    public static readonly DuoFloat One = new(1), Zero = new(0);
    public static readonly DuoFloat ZeroOne = new(0, 1), OneZero = new(1, 0), MinusOneOne = new(-1, 1);

    public DuoFloat(float value) : this(value, value)
    {
    }

    public float Max => MathF.Max(X, Y);

    public float Min => MathF.Min(X, Y);

    public float X => FirstValue;

    public float Y => SecondValue;

    public Vector2 XY => new(X, Y);

    public Vector2 YX => new(Y, X);

    public Vector3 X0Y => new(X, 0, Y);

    public Vector3 Y0X => new(Y, 0, X);

    /// <summary>A random draw. So is each R in the names that follow.</summary>
    public float R => Random();

    /// <summary>
    /// Each R is a draw of its own, so the components differ from one another.
    /// </summary>
    public Vector2 RR => new(R, R);

    public Vector3 RRR => new(R, R, R);

    public Vector3 R0R => new(R, 0, R);

    public float this[int index] => index == 0 ? X : Y;

    public static implicit operator Vector2(DuoFloat pair) => pair.XY;

    public static implicit operator DuoFloat(Vector2 vector) => new(vector.X, vector.Y);

    /// <summary>
    /// Lets a plain number stand in for a pair, as in Lerp, where the float factor scales both
    /// components.
    /// </summary>
    public static implicit operator DuoFloat(float value) => new(value);

    public static DuoFloat operator -(DuoFloat pair) => -pair.XY;

    public static DuoFloat operator +(DuoFloat a, DuoFloat b) => a.XY + b.XY;

    public static DuoFloat operator -(DuoFloat a, DuoFloat b) => a.XY - b.XY;

    public static DuoFloat operator *(DuoFloat a, DuoFloat b) => a.XY * b.XY;

    /// <summary>
    /// Throws because float division by zero would quietly give infinity or NaN.
    /// </summary>
    public static DuoFloat operator /(DuoFloat a, DuoFloat b) =>
        b.X == 0 || b.Y == 0 ? throw new DivideByZeroException() : a.XY / b.XY;

    public static DuoFloat XZ(Vector3 vector) => new(vector.X, vector.Z);

    public static DuoFloat Lerp(DuoFloat a, DuoFloat b, float t) => a + (b - a) * Math.Clamp(t, 0, 1);

    /// <summary>
    /// Not clamped: from 0..10 to 0..100, 5 gives 50 and 15 gives 150. The ends of the input range
    /// must differ.
    /// </summary>
    public static float Remap(float value, DuoFloat inRange, DuoFloat outRange) =>
        outRange.X + (value - inRange.X) * (outRange.Y - outRange.X) / (inRange.Y - inRange.X);

    /// <summary>
    /// Maps X and Y separately. Each argument is a corner holding one bound for both components,
    /// unlike the ranges of the overload above.
    /// </summary>
    public static DuoFloat Remap(DuoFloat value, DuoFloat inMin, DuoFloat inMax, DuoFloat outMin, DuoFloat outMax) =>
        outMin.XY + (value - inMin).XY * (outMax - outMin).XY / (inMax - inMin).XY;

    public float Random() => Chance.Between(X, Y);

    /// <summary>
    /// Also runs downwards: (1, 0) at 0.25 gives 0.75.
    /// </summary>
    public float Lerp(float t) => X + (Y - X) * Math.Clamp(t, 0, 1);

    /// <summary>
    /// Expects X to be no greater than Y. For a descending pair such as (1, 0) the result is Y
    /// whatever the value.
    /// </summary>
    public float Clamp(float value) => MathF.Min(MathF.Max(value, X), Y);

    public override string ToString() => FormattableString.Invariant($"({X:0.0},{Y:0.0})");
}
