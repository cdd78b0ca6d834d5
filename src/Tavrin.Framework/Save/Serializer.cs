using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tavrin;

/// <summary>Keeps objects as JSON files in the player's directory, the persistent data path (PDP).</summary>
[StaticUnload]
public static class Serializer
{
    // These files never meet a browser, so quotes are escaped the readable way.
    private static readonly JsonSerializerOptions options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Hundreds of times what a save of every skin and offer takes, and far more than any file of the player's needs.
    /// </summary>
    internal const int MostBytes = 16 << 20;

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
            using var file = new MemoryStream(PlainFile.Read(path, MostBytes));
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
        WriteWhole(content, path + ".tmp");
        File.Move(path + ".tmp", path, overwrite: true);
    }

    /// <summary>Writes a new file and returns once all of it is on the disk.</summary>
    internal static void WriteWhole<T>(T content, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        // A file that a write broke off may have left is of no use, and may be one that the player can only read.
        OwnFile.Remove(path);
        using var file = File.Create(path);
        JsonSerializer.Serialize(file, content, options);
        DiskFlush.ToDisk(file);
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

    internal static string UnreadableName(string fileName) => fileName + ".unreadable";

    /// <summary>Moves an odd file out of the way, a pipe or a file too large to copy.</summary>
    internal static void SetAside(string fileName) => TryOn(fileName, "set aside", fileName =>
    {
        var kept = PathOf(UnreadableName(fileName));
        OwnFile.MakeWay(kept);
        File.Move(PathOf(fileName), kept, overwrite: true);
    });

    /// <summary>Puts a copy out of the next write's way, so that someone can still mend it by hand.</summary>
    internal static void KeepUnreadable(string fileName) => TryOn(fileName, "kept", fileName =>
    {
        var (path, kept) = (PathOf(fileName), PathOf(UnreadableName(fileName)));
        OwnFile.MakeWay(kept);
        try
        {
            File.Copy(path, kept, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be opened, or one on a full disk, can still be renamed.
            File.Move(path, kept, overwrite: true);
        }
    });

    /// <summary>
    /// Does to one of the player's files what the game can go on without, and says in one line why it could not.
    /// </summary>
    internal static bool TryOn(string fileName, string what, Action<string> step)
    {
        try
        {
            step(fileName);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Save Controller]: '{fileName}' cannot be {what}: {exception.Message}");
            return false;
        }
    }
}
