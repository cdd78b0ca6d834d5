namespace Tavrin;

/// <summary>
/// Owns the player's record. Ask once for a save object, change it in place, and mark the save as required. All calls are
/// for the main thread; snapshots are written in the background, one at a time and in order.
/// </summary>
[StaticUnload]
public static class SaveController
{
    public const string SAVE_FILE_NAME = "save";

    // The system's codes for a full disk, a used-up quota and a read-only disk, as the runtime gives them: on Windows as
    // HRESULTs, elsewhere as the number of the error.
    private const int NoSpace = 28, ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027);
    private static readonly int QuotaExceeded =
        OperatingSystem.IsWindows() ? unchecked((int)0x8007050F) : OperatingSystem.IsLinux() ? 122 : 69;

    private static GlobalSave? globalSave;
    private static Task lastWrite = Task.CompletedTask;
    private static string? lastFailure;

    // What the writer has to tell the player, and whether it has had a failure to tell since the game last saved.
    private static string? untoldFailure;
    private static bool hasFailedToSave;

    // The writer sets it too, after a failure.
    private static volatile bool isSaveRequired;

    public static event SimpleCallback? OnSaveLoaded;

    public static bool IsSaveLoaded => globalSave != null;

    public static float GameTime => globalSave?.GameTime ?? 0;

    public static DateTime LastExitTime => globalSave?.LastExitTime ?? default;

    private static BaseSaveWrapper Storage => BaseSaveWrapper.ActiveWrapper;

    /// <param name="autoSaveDelay">
    /// Seconds between looks at whether a save is required, which a card that stops the game does not stop; 0 for never.
    /// </param>
    /// <param name="clearSave">Starts from an empty record, which the first write puts in place of the old one.</param>
    public static void Init(float autoSaveDelay, bool clearSave = false, float overrideTime = -1)
    {
        Serializer.Init();
        new Entity("[SAVE CALLBACK RECIEVER]").Spawn().Add(new EnsilCallbackReciever(autoSaveDelay));
        if (IsSaveLoaded && !clearSave) return;

        globalSave = clearSave ? new GlobalSave() : Storage.Load(SAVE_FILE_NAME);
        globalSave.Init(overrideTime == -1 ? (float)Clock.Time : overrideTime);
        Log.Info(clearSave ? "[Save Controller]: Created clear save!" : "[Save Controller]: Save is loaded!");
        if (!clearSave) OnSaveLoaded?.Invoke();
    }

    /// <inheritdoc cref="GetSaveObject{T}(int)"/>
    public static T? GetSaveObject<T>(string key) where T : class, ISaveObject, new() => GetSaveObject<T>(key.KeyHash());

    /// <summary>The same object for the whole run. Null, with an error, only before <see cref="Init"/>.</summary>
    public static T? GetSaveObject<T>(int hash) where T : class, ISaveObject, new()
    {
        if (globalSave == null) Log.Error("Save controller has not been initialized");
        return globalSave?.GetSaveObject<T>(hash);
    }

    public static void MarkAsSaveIsRequired() => isSaveRequired = true;

    /// <param name="useThreads">False returns only when this write and all before it are done.</param>
    public static void Save(bool forceSave = false, bool useThreads = true)
    {
        if (globalSave == null || !(forceSave || isSaveRequired)) return;
        if (SaveFolder.IsTaken)
        {
            if (forceSave) SaveFolder.TellAgain();
            return;
        }

        globalSave.Flush(updateLastExitTime: true);
        isSaveRequired = false;
        if (useThreads && Storage.UseThreads())
        {
            WriteInBackground(globalSave.Snapshot(), forceSave);
        }
        else
        {
            WaitForWriter();
            Write(globalSave.Snapshot(), forceSave);
        }
    }

    /// <summary>Shows the player a failure to save that the writer has met. Main thread only.</summary>
    public static void TellFailure()
    {
        // Taken in one step, so that a failure that the writer meets meanwhile waits for the next call.
        if (!SystemMessage.IsAvailable || Interlocked.Exchange(ref untoldFailure, null) is not { } reason) return;

        SystemMessage.ShowMessage($"Your progress could not be saved: {reason}. The game keeps trying.", 6);
    }

    /// <summary>Puts another record in place of the stored one. The live record stays as it is.</summary>
    public static void SaveCustom(GlobalSave? record) => StoreNow(record, SAVE_FILE_NAME);

    public static void PresetsSave(string fullFileName) => StoreNow(globalSave, fullFileName);

    public static void DeleteSaveFile()
    {
        WaitForWriter();
        SaveFolder.Write(() => Storage.Delete(SAVE_FILE_NAME));
    }

    /// <summary>What is stored, as a record of its own.</summary>
    public static GlobalSave GetGlobalSave()
    {
        WaitForWriter();
        var record = Storage.Load(SAVE_FILE_NAME);
        record.Init((float)Clock.Time);
        return record;
    }

    public static void UpdateTime(float time) => globalSave?.Time = time;

    public static void Info() => globalSave?.Info();

    /// <summary>Blocks until every write that was asked for has succeeded or failed. Play never needs to.</summary>
    public static void WaitForWriter() => lastWrite.Wait();

    public static void UnloadStatic()
    {
        WaitForWriter();
        (globalSave, isSaveRequired, lastFailure, OnSaveLoaded) = (null, false, null, null);
        (untoldFailure, hasFailedToSave) = (null, false);
    }

    private static void StoreNow(GlobalSave? record, string fileName)
    {
        if (record == null) return;

        record.Flush(updateLastExitTime: false);
        WaitForWriter();
        var snapshot = record.Snapshot();
        SaveFolder.Write(() => Storage.Save(snapshot, fileName));
    }

    // A method of its own, for a lambda in Save would allocate its captures on every call, saving or not.
    private static void WriteInBackground(GlobalSave snapshot, bool isForced) =>
        lastWrite = lastWrite.ContinueWith(_ => Write(snapshot, isForced), TaskScheduler.Default);

    private static void Write(GlobalSave snapshot, bool isForced)
    {
        try
        {
            if (!SaveFolder.Write(() => Storage.Save(snapshot, SAVE_FILE_NAME))) return;

            // A failure that the player has not yet seen is no longer true.
            (lastFailure, untoldFailure, hasFailedToSave) = (null, null, false);
            Log.Info("[Save Controller]: Game is saved!");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Failed(exception.Message, $"[Save Controller]: The game could not be saved: {exception.Message}");

            // The first failure since the game last saved is told, and a level's save again; the retries in between are not.
            if (isForced || !hasFailedToSave) Interlocked.Exchange(ref untoldFailure, InPlainWords(exception));
            hasFailedToSave = true;
        }
        catch (Exception exception)
        {
            // A fault of the game's own, for its developer, with no words for the player that would be true.
            Failed(exception.ToString(), $"[Save Controller]: The game could not be saved: {exception}");
        }
    }

    // A full disk fails every retry in the same way, which is said once.
    private static void Failed(string failure, string line)
    {
        isSaveRequired = true;
        if (failure != lastFailure) Log.Error(line);
        lastFailure = failure;
    }

    // Short enough for the message's panel; the error line names the file.
    private static string InPlainWords(Exception exception) => exception switch
    {
        _ when Directory.Exists(Serializer.PathOf(SAVE_FILE_NAME)) => "its file is a folder",
        IOException { HResult: NoSpace or WindowsDiskFull or WindowsHandleDiskFull } => "the disk is full",
        IOException { HResult: var code } when code == QuotaExceeded => "your share of the disk is used up",
        UnauthorizedAccessException or IOException { HResult: ReadOnlyFileSystem } => "its folder is read-only",
        _ => "the system refused",
    };
}
