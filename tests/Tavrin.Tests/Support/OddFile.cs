namespace Tavrin.Tests;

/// <summary>What a player, a crash or another program may leave where the game keeps a file of its own.</summary>
public static class OddFile
{
    public const string EmptyFolder = "an empty folder";
    public const string FullFolder = "a folder with a file in it";
    public const string Pipe = "a pipe";
    public const string DeviceLink = "a link to a device";

    /// <summary>The file that a folder with a file in it holds, wherever that folder is moved.</summary>
    public const string Note = "note";

    public static void Put(string path, string odd)
    {
        File.Delete(path);
        switch (odd)
        {
            case EmptyFolder: Directory.CreateDirectory(path); break;
            case FullFolder: File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, Note), "kept"); break;
            case Pipe: GameWindow.Run("mkfifo", path); break;
            case DeviceLink: File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: throw new ArgumentException($"No such odd file: {odd}", nameof(odd));
        }
    }
}
