using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tavrin.Engine;

/// <summary>
/// Reads the authored data. JSON is read strictly: an unknown field, a missing required one or a null is an error.
/// Vectors are arrays, colours "#rrggbb", and curves arrays of [time, value] or [time, value, in, out]. Sprites, sounds,
/// meshes and published templates are given by name.
/// </summary>
public static partial class DataFile
{
    // Far beyond the largest sound, and short of what would strain the memory.
    private const int MostBytes = 64 << 20;

    private static readonly ConcurrentDictionary<string, object> assets = [];

    private static readonly JsonSerializerOptions options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowDuplicateProperties = false,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RefuseNullItems, KeepWithinRanges } },
        Converters =
        {
            new JsonStringEnumConverter(allowIntegerValues: false),
            new FiniteFloat(),
            new WrittenAs<float[], Vector2>(numbers => new Vector2(Exactly(2, numbers))),
            new WrittenAs<float[], Vector3>(numbers => new Vector3(Exactly(3, numbers))),
            new WrittenAs<int[], Vector2Int>(numbers => new Vector2Int(Exactly(2, numbers)[0], numbers[1])),
            new WrittenAs<float[][], Curve>(keys => new Curve(InTimeOrder([.. keys.Select(ToKeyframe)]))),
            new WrittenAs<string, Color>(Color.Parse),
            new WrittenAs<string, Sprite>(Sprite.Load),
            new WrittenAs<string, SoundClip>(SoundClip.Load),
            new WrittenAs<string, Mesh>(Mesh.Load),
            new WrittenAs<string, Template>(Template.Named),
        },
    };

    /// <param name="file">Relative to the data directory.</param>
    /// <exception cref="DataException"/>
    public static T Read<T>(string file)
    {
        try
        {
            // Many editors begin a file with a byte order mark, which the reader would take for a value.
            var json = ReadBytes(file).AsSpan();
            if (json.StartsWith("\uFEFF"u8)) json = json[3..];
            return JsonSerializer.Deserialize<T>(json, options) ?? throw new JsonException("It holds only null.");
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException)
        {
            var field = string.Join('.', new[] { (exception as JsonException)?.Path?.TrimStart('$', '.'),
                (exception as FieldException)?.Member }.Where(part => !string.IsNullOrEmpty(part)));
            // The reader's own complaint, passed on inside the serialiser's, speaks of payloads and of its options.
            var reason = exception is JsonException { InnerException: JsonException, LineNumber: { } line }
                ? $"Line {line + 1} is not valid JSON."
                : InPlainWords(exception.Message.Split(" Path: ")[0], typeof(T), field);
            throw new DataException(file, field is "" ? "top level" : field, reason);
        }
    }

    /// <inheritdoc cref="Read"/>
    public static byte[] ReadBytes(string file) => ReadPart(file, bytes => PlainFile.ReadAll(bytes, MostBytes));

    /// <summary>Reads as much of a file as the reader takes, for one that needs only the start.</summary>
    /// <inheritdoc cref="Read"/>
    public static T ReadPart<T>(string file, Func<FileStream, T> read)
    {
        try
        {
            using var bytes = PlainFile.Open(PathOf(file), MostBytes);
            return read(bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            var isMissing = exception is FileNotFoundException or DirectoryNotFoundException;
            throw new DataException(file, "file", isMissing ? WhyMissing(PathOf(file)) : exception.Message);
        }
    }

    public static string PathOf(string file) => Path.Combine(Runtime.Host.DataDirectory, file);

    /// <summary>Loads an asset once for the whole process; assets never change.</summary>
    internal static T Shared<T>(string file, Func<string, T> load) where T : class =>
        (T)assets.GetOrAdd($"{typeof(T).Name} {PathOf(file)}", _ => load(file));

    // A file behind a folder that the player may not look into seems as missing as one that is not there.
    private static string WhyMissing(string path)
    {
        var (folder, name) = (Path.GetDirectoryName(path), Path.GetFileName(path));
        for (; folder != null && !Directory.Exists(folder); folder = Path.GetDirectoryName(folder))
            name = Path.GetFileName(folder);
        if (folder == null) return "It is missing.";

        try
        {
            var isListed = Directory.EnumerateFileSystemEntries(folder).Any(entry => Path.GetFileName(entry) == name);
            if (!isListed || File.Exists(Path.Combine(folder, name))) return "It is missing.";
        }
        catch (UnauthorizedAccessException)
        {
        }

        return $"The game may not look into {folder}.";
    }

    private static T[] Exactly<T>(int count, T[] numbers) =>
        numbers.Length == count ? numbers : throw new FormatException($"It needs {count} numbers.");

    private static Keyframe[] InTimeOrder(Keyframe[] keys) =>
        keys.Zip(keys.Skip(1)).All(pair => pair.First.Time < pair.Second.Time)
        ? keys
        : throw new FormatException("Its keys must be in time order, no two at the same time.");

    private static Keyframe ToKeyframe(float[] key) => key switch
    {
        [var time, var value] => new Keyframe(time, value),
        [var time, var value, var inTangent, var outTangent] => new Keyframe(time, value, inTangent, outTangent),
        _ => throw new FormatException("A key needs 2 or 4 numbers."),
    };

    // Nullable annotations do not reach the items of a list. Only a list of polymorphic entries may have gaps.
    private static void RefuseNullItems(JsonTypeInfo type)
    {
        foreach (var property in type.Properties)
        {
            var itemType = property.PropertyType.GetElementType() ?? property.PropertyType.GenericTypeArguments.FirstOrDefault();
            if (property.Get is not { } get || itemType is not { IsClass: true, IsAbstract: false }) continue;

            var earlier = type.OnDeserialized;
            type.OnDeserialized = owner =>
            {
                if (get(owner) is IEnumerable<object?> items && items.Contains(null))
                    throw new JsonException($"'{property.Name}' has an empty entry.");
                earlier?.Invoke(owner);
            };
        }
    }

    // Checked once the object is whole, which is the only moment that also comes for a record's constructor parameters.
    private static void KeepWithinRanges(JsonTypeInfo type)
    {
        foreach (var property in type.Properties)
        {
            var ranges = property.AttributeProvider?.GetCustomAttributes(typeof(WithinAttribute), inherit: true);
            if (property.Get is not { } get || ranges is not [WithinAttribute range]) continue;

            var earlier = type.OnDeserialized;
            type.OnDeserialized = owner =>
            {
                if (range.Fault(get(owner)) is { } fault) throw new FieldException(property.Name, fault);
                earlier?.Invoke(owner);
            };
        }
    }

    /// <summary>A fault of one member of the object being read, whose path the serialiser gives.</summary>
    private sealed class FieldException(string member, string reason) : JsonException(reason)
    {
        public string Member => member;
    }

    // The serialiser would read a number beyond a float's range as infinity.
    private sealed class FiniteFloat : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            var number = reader.GetSingle();
            return float.IsFinite(number) ? number : throw new JsonException("It is too large for a number of the game.");
        }

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
            throw new NotSupportedException();
    }

    private sealed class WrittenAs<TWritten, T>(Func<TWritten, T> convert) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            try
            {
                var written = JsonSerializer.Deserialize<TWritten>(ref reader, options);
                return convert(written ?? throw new FormatException("It is null."));
            }
            catch (Exception exception) when (exception is FormatException or DataException or JsonException)
            {
                // A fresh exception, so that the serialiser fills in the path of the field being read.
                throw new JsonException(exception.Message);
            }
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException();
    }
}
