namespace Tavrin;

/// <summary>A kind of floating text, and the pool of its copies.</summary>
/// <param name="FloatingTextBehavior">A template that carries a <see cref="FloatingTextBaseBehavior"/>.</param>
public sealed record FloatingTextCase(string Name, Template? FloatingTextBehavior)
{
    public Pool FloatingTextPool { get; private set; } = null!;

    public void Init() => FloatingTextPool = new Pool(FloatingTextBehavior, $"FloatingText_{Name}");
}

/// <summary>Keeps a pool for each kind of floating text, and spawns them by name.</summary>
[StaticUnload]
public sealed class FloatingTextController(params FloatingTextCase[] cases) : Component
{
    private static FloatingTextController? instance;

    private readonly Dictionary<int, Pool> pools = [];

    public void Init()
    {
        instance = this;
        foreach (var textCase in cases)
        {
            var (name, template) = textCase;
            if (string.IsNullOrEmpty(name))
            {
                Log.Error("[Floating Text]: Floating Text initialization failed. A unique name (ID) must be provided. "
                    + "Please ensure the 'name' field is not empty before proceeding.");
            }
            else if (template?.Has<FloatingTextBaseBehavior>() != true)
            {
                Log.Error($"Floating Text ({name}) initialization failed. No Floating Text Behavior linked. "
                    + "Please assign a valid Floating Text Behavior before proceeding.");
            }
            else if (!pools.ContainsKey(name.KeyHash()))
            {
                textCase.Init();
                pools[name.KeyHash()] = textCase.FloatingTextPool;
            }
        }
    }

    /// <summary>Null for an unknown name. Unless told otherwise, the text is white and not turned.</summary>
    public static FloatingTextBaseBehavior? SpawnFloatingText(string name, string text = "", Vector3 position = default,
        Quaternion? rotation = null, float scaleMultiplier = 1, Color? color = null) =>
        SpawnFloatingText(name.KeyHash(), text, position, rotation ?? Quaternion.Identity, scaleMultiplier, color ?? Color.White);

    public static FloatingTextBaseBehavior? SpawnFloatingText(
        int hash, string text, Vector3 position, Quaternion rotation, float scaleMultiplier, Color color)
    {
        var copy = instance?.pools.GetValueOrDefault(hash)?.GetPooledObject();
        var behavior = copy?.SetPositionAndRotation(position, rotation).Get<FloatingTextBaseBehavior>();
        behavior?.Activate(text, scaleMultiplier, color);
        return behavior;
    }

    /// <summary>Takes back every text that is showing.</summary>
    public static void Unload() => instance?.pools.ForEachValue(pool => pool.ReturnToPoolEverything(resetParent: true));

    public static void UnloadStatic() => instance = null;

    protected override void OnDestroyed()
    {
        pools.ForEachValue(PoolManager.DestroyPool);
        pools.Clear();
    }
}
