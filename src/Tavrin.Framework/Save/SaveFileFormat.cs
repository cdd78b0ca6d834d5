using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavrin;

/// <summary>
/// The save file's JSON. It is read token by token, so that damage costs only what it touches: a bad entry is left out, and a
/// file that breaks off, as a full disk or a pulled plug leaves it, keeps every entry that was whole before the break.
/// </summary>
internal sealed class SaveFileFormat : JsonConverter<GlobalSave>
{
    private const int Version = 1;

    // Each level of nesting costs the reader one bit, so members of no interest are skipped however deep they go.
    private static readonly JsonReaderOptions readerOptions = new() { MaxDepth = int.MaxValue };

    public static GlobalSave Read(Stream file)
    {
        using var bytes = new MemoryStream();
        file.CopyTo(bytes);
        var content = bytes.GetBuffer().AsSpan(0, (int)bytes.Length);
        var reader = new Utf8JsonReader(content.StartsWith("\uFEFF"u8) ? content[3..] : content, readerOptions);
        return Read(ref reader);
    }

    public override GlobalSave Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => Read(ref reader);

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

    /// <summary>Until the entries begin, damage makes the whole file unreadable; from then on it only ends the reading.</summary>
    private static GlobalSave Read(ref Utf8JsonReader reader)
    {
        var record = new GlobalSave();
        int? version = null;
        var hasEntries = false;
        try
        {
            if (Next(ref reader) != JsonTokenType.StartObject) throw new JsonException("It holds no record.");

            while (Next(ref reader) == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                Next(ref reader);
                switch (name)
                {
                    case "version":
                        version = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number) ? number : null;
                        break;
                    case "saveObjects":
                        if (version != Version) throw UnknownVersion();
                        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("'saveObjects' is no list.");

                        hasEntries = true;
                        ReadEntries(ref reader, record);
                        break;
                    // One that is not whole is skipped, and the break after it is reported.
                    case "gameTime" when IsWhole(reader):
                        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDecimal(out var seconds))
                            record.FlushedGameTime = (float)seconds;
                        else LeaveOut(record, "its game time");
                        break;
                    case "lastExitTime":
                        if (reader.TokenType == JsonTokenType.String && reader.TryGetDateTime(out var exit))
                            record.LastExitTime = exit;
                        else LeaveOut(record, "its last exit time");
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }
        }
        catch (JsonException exception) when (hasEntries)
        {
            LeaveOut(record, $"all that follows its first {record.Entries.Count} entries", exception.Message);
            return record;
        }

        if (version != Version) throw UnknownVersion();
        return hasEntries ? record : throw new JsonException("'saveObjects' is missing.");
    }

    private static void ReadEntries(ref Utf8JsonReader reader, GlobalSave record)
    {
        for (var index = 0; Next(ref reader) != JsonTokenType.EndArray; index++)
        {
            if (ReadEntry(ref reader) is { } entry) record.Entries.Add(entry);
            else LeaveOut(record, $"its entry {index}, which lacks a hash or a text");
        }
    }

    /// <summary>Null for an entry that is whole but wrong. One that breaks off throws.</summary>
    private static SavedDataContainer? ReadEntry(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return null;
        }

        var (hash, json) = ((int?)null, (string?)null);
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            Next(ref reader);
            if (name == "hash" && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number)) hash = number;
            else if (name == "json" && reader.TokenType == JsonTokenType.String) json = reader.GetString();
            else reader.Skip();
        }

        return hash != null && json != null ? new SavedDataContainer(hash.Value, json) : null;
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("It ends early.");

    // A number that runs to the end of a file that breaks off may have lost digits, so it counts only with something after it.
    private static bool IsWhole(Utf8JsonReader copy)
    {
        try
        {
            return copy.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static JsonException UnknownVersion() => new($"Only version {Version} can be read.");

    private static void LeaveOut(GlobalSave record, string what, string? reason = null)
    {
        var why = reason == null ? "." : $": {reason}";
        Log.Error($"[Save Controller]: The save is damaged, and {what} is unreadable and left out{why}");
        record.IsIncomplete = true;
    }
}
