namespace Tavrin;

/// <summary>
/// The save file and the one before it. The game reads the newest and takes from the one before whatever the newest cannot
/// give. A write replaces the newest in one step, and the newest, if it was whole, becomes the one before in the same step.
/// </summary>
[StaticUnload]
internal static class StoredSave
{
    public const string PreviousSuffix = ".previous";

    // Whether the file in place was written by this game or read whole, so that it may become the one before.
    private static volatile bool isInPlaceWhole;

    public static GlobalSave Load(string fileName)
    {
        var (path, previous) = (Serializer.PathOf(fileName), Serializer.PathOf(fileName + PreviousSuffix));
        isInPlaceWhole = false;
        if (PlainFile.KindOf(path) == FileKind.Missing)
        {
            // A first start, or a player who starts again, has neither. A replace that broke off leaves the save before alone.
            if (PlainFile.KindOf(previous) != FileKind.Plain) return new GlobalSave();

            Log.Warning($"[Save Controller]: {path} is missing, so the game goes on from '{fileName}{PreviousSuffix}'.");
            if (!Serializer.TryOn(fileName, "put in place", PutPreviousInPlace)) return ReadEarlier(previous) ?? new GlobalSave();
        }

        var record = ReadNewest(fileName);
        if (ReadEarlier(previous) is { } earlier) record.TakeFrom(earlier);
        record.EntryLost += () =>
        {
            isInPlaceWhole = false;
            Serializer.KeepUnreadable(fileName);
        };
        return record;
    }

    /// <exception cref="IOException"/>
    /// <exception cref="UnauthorizedAccessException"/>
    public static void Save(GlobalSave record, string fileName)
    {
        var path = Serializer.PathOf(fileName);
        var temporary = path + ".tmp";
        try
        {
            Serializer.WriteWhole(record, temporary);
            if (isInPlaceWhole && PlainFile.KindOf(path) == FileKind.Plain)
            {
                OwnFile.MakeWay(path + PreviousSuffix);
                File.Replace(temporary, path, path + PreviousSuffix, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, path, overwrite: true);
            }
            isInPlaceWhole = true;
        }
        catch
        {
            // On a full disk the half-written file would take the room that a later try needs.
            DeleteQuietly(temporary);
            throw;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (PlainFile.KindOf(path) == FileKind.Plain) File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The failure to write is what matters, and it is thrown on.
        }
    }

    public static void UnloadStatic() => isInPlaceWhole = false;

    private static GlobalSave ReadNewest(string fileName)
    {
        var path = Serializer.PathOf(fileName);
        try
        {
            var record = Read(path, out var isWhole) ?? throw new IOException("It could not be read.");
            if (isWhole)
            {
                isInPlaceWhole = true;
                return record;
            }

            Log.Error($"[Save Controller]: {path} is damaged, and it is kept as '{Serializer.UnreadableName(fileName)}'. "
                + $"{WholeEntries(record.Entries.Count)}{Fallback(fileName, " and what it lacks")}.");
            Serializer.KeepUnreadable(fileName);
            return record;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A folder is left for the player to move, and until then the game cannot save.
            var kept = PlainFile.KindOf(path) == FileKind.Folder
                ? "The game cannot save until it is moved away"
                : $"It is set aside as '{Serializer.UnreadableName(fileName)}'";
            var fallback = Fallback(fileName, ", and the game");
            Log.Error($"[Save Controller]: {path} cannot be read: {exception.Message} {kept}{fallback}.");
            if (PlainFile.KindOf(path) != FileKind.Folder)
            {
                Serializer.SetAside(fileName);
                Serializer.TryOn(fileName, "put in place", PutPreviousInPlace);
            }
        }

        return new GlobalSave();
    }

    // A copy of the save before, so that whatever breaks off leaves both or the save before alone, never neither.
    private static void PutPreviousInPlace(string fileName)
    {
        var (path, previous) = (Serializer.PathOf(fileName), Serializer.PathOf(fileName + PreviousSuffix));
        if (PlainFile.KindOf(previous) != FileKind.Plain) return;

        OwnFile.Remove(path + ".tmp");
        File.Copy(previous, path + ".tmp");
        File.Move(path + ".tmp", path);
    }

    private static string WholeEntries(int count) => count switch
    {
        0 => "None of its entries is whole",
        1 => "Its 1 whole entry is read",
        _ => $"Its {count} whole entries are read",
    };

    // What the game goes on from, for the end of a line that says why.
    private static string Fallback(string fileName, string what) => File.Exists(Serializer.PathOf(fileName + PreviousSuffix))
        ? $"{what} is taken from '{fileName}{PreviousSuffix}'"
        : "";

    // Whatever can be had from it; its own damage is of no account while the newest is whole.
    private static GlobalSave? ReadEarlier(string path)
    {
        try
        {
            return PlainFile.KindOf(path) == FileKind.Plain ? Read(path, out _) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static GlobalSave? Read(string path, out bool isWhole)
    {
        isWhole = false;
        if (!File.Exists(path) && !Directory.Exists(path)) return null;

        return SaveFileFormat.Read(PlainFile.Read(path, Serializer.MostBytes), out isWhole);
    }
}
