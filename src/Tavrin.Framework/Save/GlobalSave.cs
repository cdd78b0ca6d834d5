using System.Text.Json.Serialization;

namespace Tavrin;

/// <summary>All of the player's state: the entries in the order of their creation, and the time played.</summary>
[JsonConverter(typeof(SaveFileFormat))]
public sealed class GlobalSave
{
    /// <summary>Raised when an entry's text had to be given up, while the file still holds it.</summary>
    internal event SimpleCallback? EntryLost;

    public IReadOnlyList<SavedDataContainer> SaveObjects => Entries;

    /// <summary>The game-time mark, in seconds. <see cref="GameTime"/> grows by as much as this is moved on.</summary>
    public float Time { get; set; }

    public float GameTime => FlushedGameTime + (Time - LastFlushTime);

    public DateTime LastExitTime { get; internal set; }

    internal List<SavedDataContainer> Entries { get; private init; } = [];

    internal float FlushedGameTime { get; set; }

    internal float LastFlushTime { get; private set; }

    public void Init(float time) => LastFlushTime = Time = time;

    public T GetSaveObject<T>(string key) where T : class, ISaveObject, new() => GetSaveObject<T>(key.KeyHash());

    public T GetSaveObject<T>(int hash) where T : class, ISaveObject, new()
    {
        var entry = Entries.Find(entry => entry.Hash == hash);
        if (entry == null) Entries.Add(entry = new SavedDataContainer(hash, new T()));
        if (!entry.Restored && !entry.Restore<T>()) EntryLost?.Invoke();
        if (entry.SaveObject is T saveObject) return saveObject;

        Log.Error($"[Save Controller]: Entry {hash} is in use as another type, so this {typeof(T).Name} will not be saved.");
        return new T();
    }

    public void Flush(bool updateLastExitTime)
    {
        // One object that fails must not cost the player the others.
        foreach (var entry in Entries.ToArray()) Log.Guard(entry, static entry => entry.Flush());

        (FlushedGameTime, LastFlushTime) = (GameTime, Time);
        if (updateLastExitTime) LastExitTime = Clock.Now;
    }

    /// <summary>
    /// Takes what this record lacks from an earlier one, and keeps its texts to fall back on where one of these fails.
    /// </summary>
    internal void TakeFrom(GlobalSave earlier)
    {
        // By hash, for a damaged file may hold a great many.
        var first = new Dictionary<int, SavedDataContainer>();
        foreach (var entry in Entries) first.TryAdd(entry.Hash, entry);
        foreach (var old in earlier.Entries)
        {
            if (first.TryGetValue(old.Hash, out var entry)) entry.FallBackOn(old.Json!);
            else Entries.Add(first[old.Hash] = old);
        }

        if (LastExitTime == default) (LastExitTime, FlushedGameTime) = (earlier.LastExitTime, earlier.FlushedGameTime);
    }

    public void Info()
    {
        foreach (var entry in Entries) Log.Info($"Hash: {entry.Hash}\nSave Object: {entry.SaveObject}");
    }

    /// <summary>A copy as of the last flush. It shares nothing with this record, so another thread may read it.</summary>
    internal GlobalSave Snapshot() => new()
    {
        Entries = [.. Entries.Where(entry => entry.Json != null).Select(entry => new SavedDataContainer(entry.Hash, entry.Json))],
        FlushedGameTime = FlushedGameTime,
        LastFlushTime = LastFlushTime,
        LastExitTime = LastExitTime,
        Time = Time,
    };
}
