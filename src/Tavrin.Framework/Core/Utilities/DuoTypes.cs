/*
 * Defines pairs of integers, doubles, vectors and colours that serve as ranges to draw from, clamp
 * to or blend between. Arithmetic works value by value, first with first and second with second.
 * The structs are read-only, so operators return new pairs. JsonConstructor picks the two-value
 * constructor for reading JSON, as each type also has a one-value form that sets both ends alike.
 */
using System.Text.Json.Serialization;

namespace Tavrin;

/// <summary>Two integers, mostly a range that includes both.</summary>
[method: JsonConstructor]
public readonly record struct DuoInt(int FirstValue, int SecondValue)
{
    public static readonly DuoInt One = new(1), Zero = new(0);

    public DuoInt(int value) : this(value, value)
    {
    }

    public static implicit operator Vector2Int(DuoInt pair) => new(pair.FirstValue, pair.SecondValue);

    public static implicit operator DuoInt(Vector2Int vector) => new(vector.X, vector.Y);

    public static DuoInt operator *(DuoInt a, DuoInt b) => new(a.FirstValue * b.FirstValue, a.SecondValue * b.SecondValue);

    /// <summary>
    /// Integer division drops the remainder, so 7 / 2 is 3, and a zero in the divisor throws.
    /// </summary>
    public static DuoInt operator /(DuoInt a, DuoInt b) => new(a.FirstValue / b.FirstValue, a.SecondValue / b.SecondValue);

    /// <summary>
    /// Computed in floats and then cut towards zero: (3, 5) times 0.5 is (1.5, 2.5), which gives
    /// (1, 2).
    /// </summary>
    public static DuoInt operator *(DuoInt pair, float factor) => Truncate(pair.ToDuoFloat() * factor);

    public static DuoInt operator /(DuoInt pair, float divisor) => Truncate(pair.ToDuoFloat() / divisor);

    /// <summary>
    /// The ends may come in either order: (5, 2) draws 2 plus 0 to 3, hence 2 to 5. The added 1 is
    /// what lets the upper end come up.
    /// </summary>
    public int Random() => Math.Min(FirstValue, SecondValue) + Chance.Index(Math.Abs(SecondValue - FirstValue) + 1);

    /// <summary>
    /// Unlike Random, this needs the smaller value first: with (5, 2) every input gives 2.
    /// </summary>
    public int Clamp(int value) => Math.Min(Math.Max(value, FirstValue), SecondValue);

    /// <summary>A half goes to the even neighbour.</summary>
    public int Lerp(float t) => (int)MathF.Round(ToDuoFloat().Lerp(t));

    public DuoFloat ToDuoFloat() => new(FirstValue, SecondValue);

    public override string ToString() => FormattableString.Invariant($"({FirstValue},{SecondValue})");

    private static DuoInt Truncate(DuoFloat pair) => new((int)pair.X, (int)pair.Y);
}

[method: JsonConstructor]
public readonly record struct DuoDouble(double FirstValue, double SecondValue)
{
    public static readonly DuoDouble One = new(1), Zero = new(0);

    public DuoDouble(double value) : this(value, value)
    {
    }

    public static DuoDouble operator *(DuoDouble a, DuoDouble b) =>
        new(a.FirstValue * b.FirstValue, a.SecondValue * b.SecondValue);

    /// <summary>
    /// Unlike the integer pair, a zero divisor gives infinity or NaN and no exception.
    /// </summary>
    public static DuoDouble operator /(DuoDouble a, DuoDouble b) =>
        new(a.FirstValue / b.FirstValue, a.SecondValue / b.SecondValue);

    /// <summary>
    /// Blends from the first value to the second, so their order is free: (2, 6) with a draw of
    /// 0.25 gives 3.
    /// </summary>
    public double Random() => double.Lerp(FirstValue, SecondValue, Chance.PreciseValue);

    /// <summary>
    /// Expects the smaller value first, as DuoInt.Clamp does.
    /// </summary>
    public double Clamp(double value) => Math.Min(Math.Max(value, FirstValue), SecondValue);

    /// <summary>
    /// One decimal place is kept, so 1.01 and 1.04 both print as 1.0. Use it for display, not for
    /// storing.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"({FirstValue:0.0},{SecondValue:0.0})");
}

[method: JsonConstructor]
public readonly record struct DuoVector3(Vector3 FirstValue, Vector3 SecondValue)
{
    public static readonly DuoVector3 One = new(Vector3.One), Zero = new(Vector3.Zero);

    public DuoVector3(Vector3 value) : this(value, value)
    {
    }

    public static DuoVector3 operator *(DuoVector3 a, DuoVector3 b) =>
        new(a.FirstValue * b.FirstValue, a.SecondValue * b.SecondValue);

    public static DuoVector3 operator /(DuoVector3 a, DuoVector3 b) =>
        new(a.FirstValue / b.FirstValue, a.SecondValue / b.SecondValue);

    /// <summary>Anywhere in the box between the two.</summary>
    public Vector3 Random() => Vector3.Lerp(FirstValue, SecondValue, DuoFloat.ZeroOne.RRR);

    public override string ToString() => FormattableString.Invariant($"({FirstValue},{SecondValue})");
}

/// <summary>Two colours, blended in whole 8-bit steps.</summary>
[method: JsonConstructor]
public readonly record struct DuoColor(Color FirstValue, Color SecondValue)
{
    public DuoColor(Color color) : this(color, color)
    {
    }

    public Color Lerp(float state)
    {
        // Channels from 0 to 1 become whole steps from 0 to 255 before the blend.
        var (first, second) = (Vector4.Round(FirstValue.Channels * 255), Vector4.Round(SecondValue.Channels * 255));
        // The blend is cut down to a whole step: from 0 to 255 at 0.5 is 127.5, which gives 127 /
        // 255. A state outside 0 to 1 gives the nearer end colour.
        return new Color(Vector4.Truncate(first + (second - first) * Math.Clamp(state, 0, 1)) / 255);
    }

    /// <summary>
    /// One draw serves all four channels, so the result lies on the straight blend between the two
    /// colours.
    /// </summary>
    public Color RandomBetween() => Lerp(Chance.Value);
}

public static class DuoTypesExtensions
{
    public static int Range(this DuoInt pair) => pair.Random();

    public static float Range(this DuoFloat pair) => pair.Random();
}
