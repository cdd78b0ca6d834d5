/*
 * Answers common questions about an enum's declared values.
 */
namespace Tavrin;

public static class EnumUtils
{
    /// <summary>In ascending order of value.</summary>
    public static T[] GetEnumArray<T>() where T : struct, Enum => Enum.GetValues<T>();

    /// <summary>
    /// The first declared value, which is not default(T) in an enum that starts at 1.
    /// </summary>
    public static T GetDefaultEnum<T>() where T : struct, Enum => GetEnumArray<T>()[0];

    public static T GetRandomEnum<T>() where T : struct, Enum => GetEnumArray<T>().GetRandomItem();

    public static bool IsEnumValid<T>(T value) where T : struct, Enum => Enum.IsDefined(value);
}
