namespace Tavrin;

/// <summary>Every registered pool, by name.</summary>
[StaticUnload]
public static class PoolManager
{
    public const string OBJECT_FORMAT = "{0} e{1}";

    private static readonly OrderedDictionary<int, IPool> pools = [];

    /// <summary>Where the copies of a pool without a container go when their parent is reset.</summary>
    public static Node? DefaultContainer { get; set; }

    public static void AddPool(IPool? pool)
    {
        if (pool == null) ReportNull("add");
        else if (!pools.TryAdd(pool.Name.KeyHash(), pool))
            Log.Error($"[Pool] Adding a new pool failed. Name \"{pool.Name}\" already exists.");
    }

    public static bool HasPool(string name) => pools.ContainsKey(name.KeyHash());

    public static bool PoolExists(string name) => HasPool(name);

    public static IPool? GetPoolByName(string poolName)
    {
        if (!pools.TryGetValue(poolName.KeyHash(), out var pool)) Log.Error($"[Pool] Not found pool with name: '{poolName}'");
        return pool;
    }

    /// <summary>Destroys the pool's copies and frees its name.</summary>
    public static void DestroyPool(IPool? pool)
    {
        if (pool == null)
        {
            ReportNull("destroy");
            return;
        }

        pool.Clear();

        // A pool that was refused for its name must not take the rightful owner with it.
        var hash = pool.Name.KeyHash();
        if (pools.GetValueOrDefault(hash) == pool) pools.Remove(hash);
    }

    public static void ReturnToPool()
    {
        foreach (var pool in pools.Values.ToArray()) pool.ReturnToPoolEverything(resetParent: true);
    }

    /// <summary>Where a pool puts its new copies: in its own container, never in the default one.</summary>
    public static Node? GetContainer(Node? poolContainer) => poolContainer;

    public static string FormatName(string name, int elementIndex) => string.Format(OBJECT_FORMAT, name, elementIndex);

    public static void UnloadStatic()
    {
        pools.Clear();
        DefaultContainer = null;
    }

    private static void ReportNull(string verb) =>
        Log.Error($"[Pool]: Attempted to {verb} a null pool reference. Please ensure a valid IPool instance is provided.");
}
