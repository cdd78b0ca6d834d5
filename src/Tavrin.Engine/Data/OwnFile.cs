namespace Tavrin.Engine;

/// <summary>A file that the game writes in the player's folder, and that nothing else should stand in the place of.</summary>
public static class OwnFile
{
    /// <summary>
    /// Clears the place of a file that is about to be written: a pipe, a device or a link to nowhere is deleted, an empty
    /// folder too, and a folder that holds anything is moved beside it, so that nothing in it is lost. A plain file stays.
    /// </summary>
    /// <exception cref="IOException">With the reason in plain words, for a folder that cannot be moved.</exception>
    /// <exception cref="UnauthorizedAccessException"/>
    public static void MakeWay(string path)
    {
        PlainFile.ClearWay(path);
        if (PlainFile.KindOf(path) != FileKind.Folder) return;

        if (new DirectoryInfo(path).LinkTarget == null && !Directory.EnumerateFileSystemEntries(path).Any())
        {
            Directory.Delete(path);
            return;
        }

        var aside = Enumerable.Range(1, 9).Select(n => path + (n == 1 ? ".aside" : $".aside-{n}"))
            .FirstOrDefault(name => PlainFile.KindOf(name) == FileKind.Missing)
            ?? throw new IOException($"{path} is a folder, and every name beside it that it could be moved to is taken.");
        Directory.Move(path, aside);
        Log.Warning($"{path} was a folder, and it is moved to {aside}.");
    }

    /// <summary>Deletes a file that is to be written anew, and clears its place as <see cref="MakeWay"/> does.</summary>
    /// <inheritdoc cref="MakeWay" path="/exception"/>
    public static void Remove(string path)
    {
        MakeWay(path);
        File.Delete(path);
    }
}
