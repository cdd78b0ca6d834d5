using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavrin;

/// <summary>The save file's JSON. It is read piece by piece, so that one bad entry does not take the others with it.</summary>
internal sealed class SaveFileFormat : JsonConverter<GlobalSave>
{
    private const int Version = 1;

    public override GlobalSave Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        var root = JsonElement.ParseValue(ref reader);
        if (Member(root, "version").GetInt32() != Version) throw new JsonException($"Only version {Version} can be read.");

        var record = new GlobalSave();
        foreach (var entry in Member(root, "saveObjects").EnumerateArray()) Salvage(() => record.Entries.Add(ReadEntry(entry)));
        if (root.TryGetProperty("gameTime", out var played)) Salvage(() => record.FlushedGameTime = (float)played.GetDecimal());
        if (root.TryGetProperty("lastExitTime", out var exit)) Salvage(() => record.LastExitTime = exit.GetDateTime());
        return record;

        void Salvage(Action read)
        {
            try
            {
                read();
            }
            catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
            {
                Log.Error($"[Save Controller]: A part of the save is unreadable: {exception.Message}");
                record.IsIncomplete = true;
            }
        }
    }

    public override void Write(Utf8JsonWriter writer, GlobalSave record, JsonSerializerOptions options)
    {
        var file = new
        {
            version = Version,
            saveObjects = record.Entries.Select(entry => new { hash = entry.Hash, json = entry.Json }),
            gameTime = record.FlushedGameTime,
            lastExitTime = record.LastExitTime,
            lastFlushTime = record.LastFlushTime,
            time = record.Time,
        };
        JsonSerializer.Serialize(writer, file, options);
    }

    private static SavedDataContainer ReadEntry(JsonElement entry) =>
        new(Member(entry, "hash").GetInt32(), Member(entry, "json").GetString());

    private static JsonElement Member(JsonElement owner, string name) =>
        owner.TryGetProperty(name, out var member) && member.ValueKind != JsonValueKind.Null
            ? member
            : throw new JsonException($"'{name}' is missing.");
}
