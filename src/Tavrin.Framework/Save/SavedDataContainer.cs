using System.Text.Json;

namespace Tavrin;

/// <summary>One entry of the save. It is only text until someone asks for it, and that text outlives every write.</summary>
public sealed class SavedDataContainer(int hash, string? json = null)
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        RespectNullableAnnotations = true,
    };

    // Texts of the same entry in an earlier save, tried in turn where the newest cannot be read.
    private readonly List<string> earlier = [];

    public SavedDataContainer(int hash, ISaveObject saveObject) : this(hash) => SaveObject = saveObject;

    public int Hash => hash;

    /// <summary>As of the last flush; null for an entry that is newer than that.</summary>
    public string? Json { get; private set; } = json;

    public ISaveObject? SaveObject { get; private set; }

    public bool Restored => SaveObject != null;

    public void Flush()
    {
        if (SaveObject == null) return;

        SaveObject.Flush();
        Json = JsonSerializer.Serialize(SaveObject, SaveObject.GetType(), options);
    }

    /// <summary>
    /// Makes the live object. Where the text cannot be read, the object comes from an earlier save's text, or else is a
    /// fresh one, and the result is false.
    /// </summary>
    public bool Restore<T>() where T : class, ISaveObject, new()
    {
        if (Json == null)
        {
            SaveObject = new T();
            return true;
        }

        foreach (var (i, text) in earlier.Prepend(Json).Index())
        {
            try
            {
                SaveObject = Parse<T>(text);
                if (i > 0)
                    Log.Error($"[Save Controller]: Entry {Hash} is not a readable {typeof(T).Name}, "
                        + "and is taken from the previous save.");
                return i == 0;
            }
            catch (Exception exception) when (exception is JsonException or InvalidOperationException)
            {
                if (i == earlier.Count)
                    Log.Error($"[Save Controller]: Entry {Hash} is not a readable {typeof(T).Name}: {exception.Message}");
            }
        }

        SaveObject = new T();
        return false;
    }

    internal void FallBackOn(string json) => earlier.Add(json);

    private static T Parse<T>(string json)
    {
        var root = JsonElement.Parse(json);
        return (HasGap(root) ? default : root.Deserialize<T>(options)) ?? throw new JsonException("A value is missing.");
    }

    // Nullable annotations do not reach the items of a list.
    private static bool HasGap(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Array => element.EnumerateArray().Any(item => item.ValueKind == JsonValueKind.Null || HasGap(item)),
        JsonValueKind.Object => element.EnumerateObject().Any(member => HasGap(member.Value)),
        _ => false,
    };
}
