using System.Text.RegularExpressions;

namespace Tavrin;

public static partial class CoreExtensions
{
    /// <summary>1 when the value times a draw from 0 to 1 is below a half, else -1: for a value of 1, a coin toss.</summary>
    public static T SetRandomSign<T>(this T value) where T : ISignedNumber<T> =>
        double.CreateChecked(value) * Chance.PreciseValue < 0.5 ? T.One : T.NegativeOne;

    public static string AddSpaces(this string text) => WordBoundary().Replace(text, "$1 $2");

    /// <summary>Empty when there are no square brackets.</summary>
    public static string FindStringInsideBrackets(this string text) => Bracketed().Match(text).Groups[1].Value;

    public static string ToHex(this Color color)
    {
        var channels = Vector4.Clamp(color.Channels, Vector4.Zero, Vector4.One) * 255;
        return $"#{(byte)channels.X:X2}{(byte)channels.Y:X2}{(byte)channels.Z:X2}";
    }

    /// <summary>An empty text gives the default; so does an unknown one, which is logged.</summary>
    public static T ToEnum<T>(this string? text, bool ignoreCase = true, T defaultValue = default) where T : struct, Enum
    {
        if (Enum.TryParse<T>(text, ignoreCase, out var value)) return value;

        if (!string.IsNullOrEmpty(text)) Log.Error($"'{text}' is not a value of {typeof(T).Name}.");
        return defaultValue;
    }

    /// <summary>An object's fields and theirs, one a line, for looking at while debugging.</summary>
    public static string ObjectToString(this object? value, int maxDepth = 1) => value == null
        ? "NULL"
        : $"<b>{value.GetType()}</b>\n\nVariables:\n" + string.Join('\n', DescribeFields(value, Math.Clamp(maxDepth, 1, 10)));

    private static IEnumerable<string> DescribeFields(object owner, int depth)
    {
        foreach (var field in owner.GetType().GetFields(ReflectionUtils.InstanceFields))
        {
            var value = field.GetValue(owner);
            yield return $"{field.Name}: {value ?? "NULL"}";

            // Numbers, texts and enumerations have said all there is to say.
            if (depth == 1 || value is null or IConvertible) continue;
            foreach (var line in DescribeFields(value, depth - 1)) yield return "  " + line;
        }
    }

    [GeneratedRegex("([a-z]) ?([A-Z])")]
    private static partial Regex WordBoundary();

    [GeneratedRegex(@"\[([^)]*)\]")]
    private static partial Regex Bracketed();
}
