using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tavrin;

/// <summary>Keeps objects as JSON files in the player's directory, the persistent data path (PDP).</summary>
[StaticUnload]
public static class Serializer
{
    // These files never meet a browser, so quotes are escaped the readable way.
    private static readonly JsonSerializerOptions options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static string? persistentDataPath;

    /// <summary>Asks the host for the directory, so that the background writer never has to.</summary>
    public static void Init() => persistentDataPath = Runtime.Host.UserDirectory;

    public static string GetPersistentDataPath() => persistentDataPath ??= Runtime.Host.UserDirectory;

    /// <summary>Gives a new object for a file that is missing or unreadable. An unreadable one is logged and kept.</summary>
    public static T Deserialize<T>(string fileName, bool logIfFileNotExists = false) where T : new() =>
        Deserialize(fileName, file => JsonSerializer.Deserialize<T>(file, options), logIfFileNotExists);

    /// <inheritdoc cref="Deserialize{T}(string, bool)"/>
    /// <param name="read">Reads the object from the file's content, and throws where it cannot.</param>
    internal static T Deserialize<T>(string fileName, Func<Stream, T?> read, bool logIfFileNotExists = false) where T : new()
    {
        var path = PathOf(fileName);
        if (!File.Exists(path))
        {
            if (logIfFileNotExists) Log.Warning($"File at path : \"{path}\" does not exist.");
            return new T();
        }

        try
        {
            using var file = File.OpenRead(path);
            return read(file) ?? throw new JsonException("It holds only null.");
        }
        catch (Exception exception)
        {
            Log.Error($"[Save Controller]: '{fileName}' is unreadable: {exception.Message}");
            KeepUnreadable(fileName);
            return new T();
        }
    }

    /// <summary>Replaces the file in one step, once the new content is on the disk. A failure is thrown.</summary>
    public static void Serialize<T>(T content, string fileName)
    {
        var path = PathOf(fileName);
        var temporary = path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var file = File.Create(temporary))
        {
            JsonSerializer.Serialize(file, content, options);
            file.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    public static bool FileExistsAtPDP(string fileName) => File.Exists(PathOf(fileName));

    public static bool FileExistsAtPath(params string[] pathParts) => File.Exists(Path.Combine(pathParts));

    public static void DeleteFileAtPDP(string fileName) => DeleteFileAtPath(PathOf(fileName));

    public static void DeleteFileAtPath(params string[] pathParts)
    {
        if (FileExistsAtPath(pathParts)) File.Delete(Path.Combine(pathParts));
    }

    public static void UnloadStatic() => persistentDataPath = null;

    internal static string PathOf(string fileName) => Path.Combine(GetPersistentDataPath(), fileName);

    /// <summary>Puts a copy out of the next write's way, so that someone can still mend it by hand.</summary>
    internal static void KeepUnreadable(string fileName)
    {
        var (path, kept) = (PathOf(fileName), PathOf(fileName + ".unreadable"));
        try
        {
            File.Copy(path, kept, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be opened, or one on a full disk, can still be renamed.
            Log.Guard(path, path => File.Move(path, kept, overwrite: true));
        }
    }
}
