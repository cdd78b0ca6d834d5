/*
 * Adds short helpers to lists, nodes, vectors, colours, graphics and entities. Those on vectors
 * and colours return a changed copy, while those on nodes, graphics and entities work on the
 * object itself.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tavrin;

/// <summary>Small conveniences on the platform's types. These are the everyday ones; the rest are under Utilities.</summary>
public static partial class CoreExtensions
{
    /// <summary>
    /// True for null as well; the attribute lets the compiler treat the list as not null after a
    /// false answer.
    /// </summary>
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IReadOnlyList<T>? items) => items is not { Count: > 0 };

    public static bool IsInRange<T>(this IReadOnlyList<T> items, int index) => index >= 0 && index < items.Count;

    /// <summary>
    /// Needs at least one item, as an empty list has no index to give.
    /// </summary>
    public static T GetRandomItem<T>(this IReadOnlyList<T> items) => items[Chance.Index(items.Count)];

    /// <summary>Tries each item at most once, in random order, and gives the first that passes.</summary>
    public static T? FindRandomOrder<T>(this IReadOnlyList<T> items, Func<T, bool> test)
    {
        // Shuffles a copy, so the caller's list keeps its order. When nothing passes, the result
        // is the type's default, which for an int is a 0 that looks like a match.
        T[] shuffled = [.. items];
        Chance.Shuffle<T>(shuffled);
        return shuffled.FirstOrDefault(test);
    }

    public static Node ResetLocal(this Node node)
    {
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        return node;
    }

    public static Vector2 SetX(this Vector2 vector, float x) => vector with { X = x };

    public static Vector2 SetY(this Vector2 vector, float y) => vector with { Y = y };

    public static Vector3 SetX(this Vector3 vector, float x) => vector with { X = x };

    public static Vector3 SetY(this Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 SetZ(this Vector3 vector, float z) => vector with { Z = z };

    public static Vector3 ToVector3(this float value) => new(value);

    /// <summary>
    /// Takes 0 to 1, and the literal decides the overload: SetAlpha(1f) is opaque, but SetAlpha(1)
    /// picks the int version and gives 1/255.
    /// </summary>
    public static Color SetAlpha(this Color color, float alpha) => color with { A = alpha };

    /// <param name="alpha">From 0 to 255. A byte lands here too.</param>
    public static Color SetAlpha(this Color color, int alpha) => color with { A = alpha / 255f };

    /// <summary>
    /// Generic so that a chained call keeps the caller's own graphic type.
    /// </summary>
    public static T SetAlpha<T>(this T graphic, float alpha) where T : Graphic
    {
        graphic.Alpha = alpha;
        return graphic;
    }

    public static T GetOrSetComponent<T>(this Entity entity) where T : Component, new() =>
        entity.Find<T>() ?? entity.Add(new T());
}
