namespace Tavrin;

/// <summary>
/// A developer's named copies of the save, filed in tabs, each with its id in a file beside it.
/// <see cref="SaveController.PresetsSave"/> writes one to its <see cref="GetPresetPath"/>.
/// </summary>
public static class SavePresets
{
    private const string DefaultTab = "Custom";
    private const string IdSuffix = ".meta";

    public static string GetSavePath() => Serializer.PathOf(SaveController.SAVE_FILE_NAME);

    public static string GetDirectoryPath() => Serializer.PathOf("SavePresets");

    public static string GetDirectoryPath(string tab) => Path.Combine(GetDirectoryPath(), Plain(tab));

    public static string GetPresetPath(string name, string tab = DefaultTab) => Path.Combine(GetDirectoryPath(tab), Plain(name));

    public static string? GetPresetPathById(string id) => !Directory.Exists(GetDirectoryPath())
        ? null
        : Directory.EnumerateDirectories(GetDirectoryPath())
            .SelectMany(tab => Directory.EnumerateFiles(tab, "*" + IdSuffix))
            .FirstOrDefault(idFile => File.ReadAllText(idFile) == id)?[..^IdSuffix.Length];

    public static string GetFileName(string path) => Path.GetFileName(path);

    public static string? GetDirectoryName(string path) => Path.GetDirectoryName(path);

    public static void SetId(string name, string tab, string id)
    {
        var path = GetPresetPath(name, tab);
        Directory.CreateDirectory(GetDirectoryPath(tab));
        File.WriteAllText(path + IdSuffix, id);
    }

    public static bool IsSaveExist(string name, string tab = DefaultTab) => File.Exists(GetPresetPath(name, tab));

    /// <summary>Also clears away an id whose preset is gone.</summary>
    public static bool IsSaveExistById(string id)
    {
        var path = GetPresetPathById(id);
        if (File.Exists(path)) return true;

        Remove(path);
        return false;
    }

    public static void RemoveSave(string name, string tab = DefaultTab) => Remove(GetPresetPath(name, tab));

    public static void RemoveSaveById(string id) => Remove(GetPresetPathById(id));

    private static void Remove(string? path)
    {
        if (path == null) return;

        Serializer.DeleteFileAtPath(path);
        Serializer.DeleteFileAtPath(path + IdSuffix);
    }

    // Anything but a plain file name could lead out of the presets directory.
    private static string Plain(string name) => name.Trim('.', ' ') == "" || name.AsSpan().ContainsAny('/', '\\', ':')
        ? throw new ArgumentException($"'{name}' cannot name a preset or a tab.", nameof(name))
        : name;
}
