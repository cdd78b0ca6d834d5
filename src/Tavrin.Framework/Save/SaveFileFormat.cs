using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavrin;

/// <summary>
/// The save file's JSON. It is written in one shape and read by the shapes of its parts, wherever they stand: damage costs at
/// most the entry that it touches, and a frame that an editor has reordered, re-encoded or broken costs none.
/// </summary>
internal sealed class SaveFileFormat : JsonConverter<GlobalSave>
{
    private const int Version = 1;

    /// <param name="isWhole">
    /// Whether the file is exactly what a writer of this game would have written, in any order or encoding.
    /// </param>
    public static GlobalSave Read(ReadOnlySpan<byte> bytes, out bool isWhole)
    {
        var text = SaveText.Decode(bytes, out var isExact);
        var record = new GlobalSave();
        foreach (var (hash, json) in SaveText.Entries(text, isExact)) record.Entries.Add(new SavedDataContainer(hash, json));

        record.FlushedGameTime = float.TryParse(SaveText.FrameValue(text, "gameTime"), NumberStyles.Float,
            CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds) ? seconds : 0;
        if (DateTime.TryParse(SaveText.FrameValue(text, "lastExitTime"), CultureInfo.InvariantCulture,
            DateTimeStyles.RoundtripKind, out var exit)) record.LastExitTime = exit;

        isWhole = isExact && IsWhole(text, record.Entries.Count);
        return record;
    }

    public override GlobalSave Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        using var document = JsonDocument.ParseValue(ref reader);
        return Read(JsonSerializer.SerializeToUtf8Bytes(document.RootElement), out _);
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

    // As a strict reader sees it: of this version, with no entry that the shapes did not also find, and no time unreadable.
    // Read token by token, for nesting of any depth costs a tree of elements far more.
    private static bool IsWhole(string text, int found)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { MaxDepth = int.MaxValue });
        var (version, entries) = (0, -1);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                reader.Read();
                var isValid = name switch
                {
                    "version" => reader.TryGetInt32(out version),
                    "gameTime" => reader.TryGetSingle(out var seconds) && float.IsFinite(seconds),
                    "lastExitTime" => reader.TokenType == JsonTokenType.String && reader.TryGetDateTime(out _),
                    "saveObjects" => (entries = Entries(ref reader)) >= 0,
                    _ => reader.TrySkip(),
                };
                if (!isValid) return false;
            }

            return reader.TokenType == JsonTokenType.EndObject && !reader.Read() && version == Version && entries == found;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <returns>The number of entries, or -1 if one is not whole.</returns>
    private static int Entries(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray) return -1;

        var count = 0;
        for (; reader.Read() && reader.TokenType == JsonTokenType.StartObject; count++)
        {
            var (hash, json) = (false, false);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                reader.Read();
                if (name == "hash") hash = reader.TryGetInt32(out _);
                else if (name == "json") json = reader.TokenType == JsonTokenType.String && reader.GetString() != null;
                else reader.Skip();
            }

            if (!hash || !json) return -1;
        }

        return reader.TokenType == JsonTokenType.EndArray ? count : -1;
    }
}
