namespace Tavrin;

/// <summary>Makes a reward visible: icons pop out around one UI element and stream into another.</summary>
[StaticUnload]
public sealed partial class FloatingCloud
{
    private static readonly Dictionary<int, Data> floatingCloudLink = [];
    private static readonly List<Animation> activeClouds = [];

    /// <summary>The kinds of cloud besides those of the currencies.</summary>
    public Data[] FloatingCloudCases { get; init; } = [];

    public void Init()
    {
        foreach (var cloudCase in FloatingCloudCases) RegisterCase(cloudCase);

        foreach (var currency in CurrencyController.Currencies.Where(currency => currency.FloatingCloud.AddToCloud))
        {
            var (name, cloud) = (currency.CurrencyType.ToString(), currency.FloatingCloud);
            var settings = cloud.SpecialTemplate == null
                ? new FloatingCloudSettings(name, currency.Icon, new Vector2(100))
                : new FloatingCloudSettings(name, cloud.SpecialTemplate);
            settings.SetAudio(cloud.AppearAudioClip, cloud.CollectAudioClip);
            RegisterCase(settings);
        }
    }

    public static void RegisterCase(FloatingCloudSettings settings) => RegisterCase(new Data(settings));

    public static void RegisterCase(Data cloudCase)
    {
        if (floatingCloudLink.TryAdd(cloudCase.Name.KeyHash(), cloudCase)) cloudCase.Init();
        else Log.Error($"Cloud {cloudCase.Name} already registered!");
    }

    /// <param name="text">Has no effect.</param>
    /// <param name="onCurrencyHittedTarget">Runs once: when the first icon arrives, or before that if the game is closed.</param>
    public static void SpawnCurrency(string key, UIRect source, UIRect target, int elementsAmount, string text,
        SimpleCallback? onCurrencyHittedTarget = null) =>
        SpawnCurrency(key.KeyHash(), source, target, elementsAmount, text, onCurrencyHittedTarget);

    public static void SpawnCurrency(int hash, UIRect source, UIRect target, int elementsAmount, string text,
        SimpleCallback? onCurrencyHittedTarget = null)
    {
        if (!floatingCloudLink.TryGetValue(hash, out var cloudCase))
        {
            Log.Error($"Cloud with hash {hash} isn't registered!");
            return;
        }

        var animation = new Animation(cloudCase, source, target, elementsAmount, onCurrencyHittedTarget);
        animation.PlayAnimation();
        activeClouds.Add(animation);
    }

    /// <summary>Stops every running cloud without its callback.</summary>
    public static void Unload()
    {
        foreach (var animation in activeClouds) animation.Clear();
        activeClouds.Clear();
    }

    /// <summary>Stops every running cloud and forgets all the kinds.</summary>
    public static void Clear()
    {
        Unload();
        foreach (var cloudCase in floatingCloudLink.Values) cloudCase.Destroy();
        floatingCloudLink.Clear();
    }

    public static void UnloadStatic()
    {
        activeClouds.Clear();
        floatingCloudLink.Clear();
    }

    /// <summary>Calls back now for every cloud that has not yet done so.</summary>
    internal static void DeliverAll()
    {
        // By index, for a callback may spawn another cloud.
        for (var i = 0; i < activeClouds.Count; i++) activeClouds[i].Deliver();
    }

    private static void OnAnimationFinished(Animation animation) => activeClouds.Remove(animation);

    /// <summary>A kind of cloud, and the pool of its icons.</summary>
    public sealed record Data(
        string Name,
        Template Template,
        SoundClip? AppearAudioClip = null,
        SoundClip? CollectAudioClip = null,
        float CloudRadius = FloatingCloudSettings.DEFAULT_RADIUS)
    {
        public Data(FloatingCloudSettings settings)
            : this(settings.Name, settings.Template, settings.AppearAudioClip, settings.CollectAudioClip, settings.CloudRadius)
        {
        }

        public Pool Pool { get; private set; } = null!;

        public void Init() => Pool = new Pool(Template, $"FloatingCloud_{Name}");

        public void Destroy() => PoolManager.DestroyPool(Pool);
    }
}
