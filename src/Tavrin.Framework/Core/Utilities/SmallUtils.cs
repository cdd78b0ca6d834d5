/*
 * Holds small helpers for coin tosses, unique identifiers, directories and scene names.
 */
namespace Tavrin;

public static class ExtendedRandom
{
    /// <summary>
    /// The draw is 0 or 1, so both answers are possible.
    /// </summary>
    public static bool TrueFalse() => Chance.Index(2) == 0;
}

public static class UniqueIDUtils
{
    public static string GetUniqueID() => Guid.NewGuid().ToString();
}

public static class IOUtils
{
    /// <summary>Makes the directory and any missing parents.</summary>
    public static void CreatePath(string path, char separator = '/') => Directory.CreateDirectory(path.Replace(separator, '/'));
}

public static class SceneUtils
{
    /// <summary>
    /// Case is ignored, and a null name matches no scene, so it gives false.
    /// </summary>
    public static bool DoesSceneExist(string? name) =>
        Scenes.All.Any(scene => scene.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
}
