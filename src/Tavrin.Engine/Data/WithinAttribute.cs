using System.Collections;
using System.Globalization;

namespace Tavrin.Engine;

/// <summary>
/// The least and the most that a number read from the data may be, both included. On a vector it holds for each of its
/// numbers, and on a list for its number of entries. <see cref="DataFile"/> refuses a file that falls outside.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class WithinAttribute(double least, double most) : Attribute
{
    public double Least => least;

    public double Most => most;

    /// <summary>Why the value is out of range, or null.</summary>
    internal string? Fault(object? value) => value switch
    {
        null => null,
        ICollection list when IsOut(list.Count) => $"It needs {least} to {most} entries, not {list.Count}.",
        ICollection => null,
        Vector2 vector when IsOut(vector.X) || IsOut(vector.Y) => $"Each of its numbers runs from {least} to {most}.",
        Vector3 vector when IsOut(vector.X) || IsOut(vector.Y) || IsOut(vector.Z) =>
            $"Each of its numbers runs from {least} to {most}.",
        Vector2Int vector when IsOut(vector.X) || IsOut(vector.Y) => $"Each of its numbers runs from {least} to {most}.",
        Vector2 or Vector3 or Vector2Int => null,
        IConvertible number when IsOut(number.ToDouble(CultureInfo.InvariantCulture)) =>
            $"It runs from {least} to {most}, not {number.ToString(CultureInfo.InvariantCulture)}.",
        IConvertible => null,
        _ => throw new NotSupportedException($"A range does not apply to {value.GetType().Name}."),
    };

    private bool IsOut(double number) => !(number >= least && number <= most);
}
