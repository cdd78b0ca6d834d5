/*
 * Looks a field up by name on a type and then on its base classes, and gets or sets its value. The
 * walk is needed because reflection on a derived type does not return the private fields of its
 * bases. The instance methods start from the object's runtime type, the static ones from the type
 * passed in, and all four go through FieldOf, which throws when no class has the field.
 */
using System.Reflection;

namespace Tavrin;

/// <summary>Reads and writes a field by its name, whatever its visibility and whichever base class declares it.</summary>
public static class ReflectionUtils
{
    public const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    public const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static object? GetInstanceComponent(object owner, string name) =>
        FieldOf(owner.GetType(), name, InstanceFields).GetValue(owner);

    public static void InjectInstanceComponent(object owner, string name, object? value) =>
        FieldOf(owner.GetType(), name, InstanceFields).SetValue(owner, value);

    /// <summary>
    /// A static field has no owner, hence the null target.
    /// </summary>
    public static object? GetStaticComponent(Type type, string name) => FieldOf(type, name, StaticFields).GetValue(null);

    public static void InjectStaticComponent(Type type, string name, object? value) =>
        FieldOf(type, name, StaticFields).SetValue(null, value);

    /// <summary>Nearest first.</summary>
    public static IEnumerable<Type> GetParentTypes(Type type) =>
        type.BaseType is { } parent ? GetParentTypes(parent).Prepend(parent) : [];

    /// <summary>
    /// The search runs from the type upwards and stops at the first hit, so a derived field hides a
    /// base field of the same name.
    /// </summary>
    private static FieldInfo FieldOf(Type type, string name, BindingFlags flags) =>
        GetParentTypes(type).Prepend(type).Select(owner => owner.GetField(name, flags)).FirstOrDefault(field => field != null)
        ?? throw new MissingFieldException(type.Name, name);
}
