/*
 * Turns the serialiser's message into a sentence about the data, for DataFile.Read to put in its
 * DataException. InPlainWords matches the message against known wordings; for a wrong type, Wanted
 * describes the form expected, from the type named or from the field's declared type, which TypeAt
 * finds by reflection. This hangs on the serialiser's own wording, and a message that matches
 * nothing is returned unchanged.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Tavrin.Engine;

// The serialiser's complaints, in the words of a designer rather than of the code.
public static partial class DataFile
{
    private static readonly Type[] NamedByText =
        [typeof(string), typeof(Color), typeof(Sprite), typeof(SoundClip), typeof(Mesh), typeof(Template)];

    // The serialiser names, as the code does, the type that it wanted or else the record that holds the field.
    private static string InPlainWords(string reason, Type root, string field)
    {
        if (reason.StartsWith("Duplicate ", StringComparison.Ordinal)) return "It is written twice.";
        if (Unknown().IsMatch(reason)) return "There is no such field.";
        if (Lacking().Match(reason) is { Success: true } lacking) return $"It lacks {lacking.Groups[1].Value}.";

        var match = WrongType().Match(reason);
        if (!match.Success) return reason;

        // The message holds only a type's full name, so the loaded assemblies are searched for it.
        // A name that none resolves gives null.
        var named = AppDomain.CurrentDomain.GetAssemblies()
            .Select(assembly => assembly.GetType(match.Groups[1].Value)).FirstOrDefault(type => type != null);
        // Wanted gives null for a record, so the field's declared type is tried next; if that
        // gives nothing either, an object is asked for.
        return Wanted(named) ?? Wanted(TypeAt(root, field)) ?? "It must be an object.";
    }

    private static string? Wanted(Type? type)
    {
        type = type == null ? null : Nullable.GetUnderlyingType(type) ?? type;
        // The order matters: float and double are primitives too, and a string is also enumerable,
        // so each must be caught before the broader case.
        return type switch
        {
            null => null,
            { IsEnum: true } => $"It must be one of {string.Join(", ", Enum.GetNames(type))}.",
            _ when type == typeof(bool) => "It must be true or false.",
            _ when type == typeof(float) || type == typeof(double) => "It must be a number.",
            { IsPrimitive: true } => "It must be a whole number.",
            _ when type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector2Int) =>
                "It must be a list of numbers.",
            _ when NamedByText.Contains(type) => "It must be a text in quotes.",
            _ when type == typeof(Curve) || typeof(IEnumerable).IsAssignableFrom(type) => "It must be a list.",
            _ => null,
        };
    }

    // A field's declared type, found by its path from the file's type.
    private static Type? TypeAt(Type root, string field)
    {
        var type = (Type?)root;
        foreach (var step in field.Split('.'))
        {
            // For "cards[2].title", the first step gives the name "cards" and one bracket, so the
            // list's type is unwrapped once and "title" is sought on its item. A step that is not
            // found leaves null to the end.
            var name = step.Split('[')[0];
            type = type?.GetProperties().FirstOrDefault(property => property.Name.Equals(name, StringComparison.OrdinalIgnoreCase)
                || property.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name == name)?.PropertyType;
            for (var i = step.Count(letter => letter == '['); i > 0; i--)
                type = type?.GetElementType() ?? type?.GenericTypeArguments.FirstOrDefault();
        }

        return type;
    }

    /// <summary>
    /// The lazy group leaves a closing full stop out of the type's name, which would otherwise not
    /// be found.
    /// </summary>
    [GeneratedRegex(@"^The JSON value could not be converted to ([^ ]+?)\.?$")]
    private static partial Regex WrongType();

    [GeneratedRegex(@"^The JSON property '.*' could not be mapped to any")]
    private static partial Regex Unknown();

    [GeneratedRegex(@"was missing required properties including: (.+?)\.?$")]
    private static partial Regex Lacking();
}
