/*
 * Tracks the chosen skin of every database and mirrors the choices into the save as hashes. Init
 * must run before selections are read: it initialises the databases, matches their skins to the
 * saved hashes and falls back to defaults. Later selections go through SelectSkin, which replaces
 * the entry of the skin's own database. The calls that take an id first find the skin across all
 * databases and then use the same path. Listeners are static, so they can subscribe without an
 * instance.
 */
namespace Tavrin;

/// <summary>Keeps one selected skin for each database, and saves and announces unlocks and selections.</summary>
[StaticUnload]
public sealed class SkinController : Component, ISkinsProvider
{
    /// <summary>
    /// The database is the key, so choosing a skin replaces the earlier choice of its kind and
    /// leaves the others alone.
    /// </summary>
    private readonly OrderedDictionary<AbstractSkinDatabase, ISkinData> selectedSkins = [];
    private SkinControllerSave save = null!;

    public delegate void SkinCallback(ISkinData skin);

    /// <summary>Raised by every request, even one that changes nothing, but not by <see cref="Init"/>.</summary>
    public static event SkinCallback? SkinUnlocked, SkinSelected;

    public static SkinController Instance { get; private set; } = null!;

    public required SkinsHandler Handler { get; init; }

    /// <summary>
    /// Static events keep their subscribers alive, so they are dropped together with the instance.
    /// </summary>
    public static void UnloadStatic() => (Instance, SkinUnlocked, SkinSelected) = (null!, null, null);

    /// <summary>Does not mark the save: the next start would come to the same defaults.</summary>
    public void Init()
    {
        Instance = this;
        save = SaveController.GetSaveObject<SkinControllerSave>("Skin Controller Save") ?? new();
        selectedSkins.Clear();

        // The saved hashes do not say which database they belong to. If a2 and b1 were saved,
        // database A finds a2 among its own skins and B finds b1, whatever the order of either
        // list.
        var savedHashes = Enumerable.Range(0, save.SelectedSkinsCount).Select(save.GetSelectedSkin).ToHashSet();
        foreach (var database in Handler.SkinsProviders)
        {
            // Skins get their hash and save entry here, so this must come before the search below.
            database.Init();
            var saved = database.AllSkins.FirstOrDefault(skin => savedHashes.Contains(skin.Hash));
            // A database with no match, such as one added since the last save, gets its default.
            if (saved != null) selectedSkins[database] = saved;
            else SelectDefault(database);
        }

        // Rewrites the list from what was really selected, which drops hashes that no skin matches
        // any more.
        UpdateSave();
    }

    public ISkinData? GetSkinData(string id)
    {
        var skin = Find(id);
        if (skin == null) Log.Error($"[Skin Controller] There are no skin with id:'{id}' in any connected skin databases");
        return skin;
    }

    /// <summary>
    /// Unlike GetSkinData, an unknown id gives false without an error in the log.
    /// </summary>
    public bool IsSkinUnlocked(string id) => Find(id) is { IsUnlocked: true };

    public bool IsSkinSelected(ISkinData skin) => selectedSkins.ContainsValue(skin);

    public bool IsSkinSelected(string id) => GetSkinData(id) is { } skin && IsSkinSelected(skin);

    public void SelectSkin(ISkinData skin)
    {
        // A skin that is already selected leaves the save unmarked, and only the event follows.
        if (!IsSkinSelected(skin))
        {
            selectedSkins[skin.SkinsProvider] = skin;
            UpdateSave();
            SaveController.MarkAsSaveIsRequired();
        }

        SkinSelected?.Invoke(skin);
    }

    public void SelectSkin(string id)
    {
        if (GetSkinData(id) is { } skin) SelectSkin(skin);
    }

    public void UnlockSkin(ISkinData skin, bool select = false)
    {
        if (!skin.IsUnlocked)
        {
            skin.Unlock();
            SaveController.MarkAsSaveIsRequired();
        }

        SkinUnlocked?.Invoke(skin);
        // Selecting comes last, so listeners hear of the unlock before the selection, and the skin
        // is already unlocked by then.
        if (select) SelectSkin(skin);
    }

    public void UnlockSkin(string id, bool select = false)
    {
        if (GetSkinData(id) is { } skin) UnlockSkin(skin, select);
    }

    /// <summary>
    /// Null also for a database that is empty or not connected.
    /// </summary>
    public ISkinData? GetSelectedSkin(AbstractSkinDatabase? database) =>
        database == null ? null : selectedSkins.GetValueOrDefault(database);

    public ISkinData? GetSelectedSkin<T>() where T : AbstractSkinDatabase => GetSelectedSkin(GetProvider<T>());

    /// <summary>
    /// A derived database matches too, and the first in the handler's order wins.
    /// </summary>
    public T? GetProvider<T>() where T : AbstractSkinDatabase => Handler.SkinsProviders.OfType<T>().FirstOrDefault();

    /// <summary>
    /// Locked skins can be drawn as well. The count is checked first because an empty database has
    /// no index to draw.
    /// </summary>
    public ISkinData? GetRandomSkin<T>() where T : AbstractSkinDatabase =>
        GetProvider<T>() is { SkinsCount: > 0 } database ? database.GetSkinData(Chance.Index(database.SkinsCount)) : null;

    public List<ISkinData> GetUnlockedSkins<T>() where T : AbstractSkinDatabase =>
        [.. GetProvider<T>()?.AllSkins.Where(skin => skin.IsUnlocked) ?? []];

    /// <summary>Goes back to a database's default skin without raising an event.</summary>
    public ISkinData? UnlockAndSelect<T>() where T : AbstractSkinDatabase
    {
        if (GetProvider<T>() is not { } database) return null;

        // Any other skin selected in this database is replaced; its unlocked state is kept.
        SelectDefault(database);
        UpdateSave();
        SaveController.MarkAsSaveIsRequired();
        return GetSelectedSkin(database);
    }

    private ISkinData? Find(string id)
    {
        // Skins are compared by hash, through the databases in the handler's order, and the first
        // match is taken.
        var hash = id.KeyHash();
        return Handler.SkinsProviders.SelectMany(database => database.AllSkins).FirstOrDefault(skin => skin.Hash == hash);
    }

    private void SelectDefault(AbstractSkinDatabase database)
    {
        // An empty database gets no entry in the selection.
        if (database.AllSkins.FirstOrDefault() is not { } skin) return;

        // The default is owned from the start, with nothing to buy.
        skin.Unlock();
        selectedSkins[database] = skin;
    }

    /// <summary>
    /// The whole list is rebuilt each time, one hash for each database that has a selection.
    /// </summary>
    private void UpdateSave() => save.Update([.. selectedSkins.Values.Select(skin => skin.Hash)]);
}
