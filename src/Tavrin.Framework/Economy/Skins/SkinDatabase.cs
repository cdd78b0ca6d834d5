/*
 * Gives the skin controller one untyped view of skins, while the generic class keeps them in a
 * typed array. Init hands each skin its database, and must run before hashes or unlocked states
 * are read.
 */
namespace Tavrin;

/// <summary>The skins of one kind, of which one is selected at a time. The first is the default.</summary>
public abstract class AbstractSkinDatabase
{
    public abstract int SkinsCount { get; }

    public abstract Type SkinType { get; }

    /// <summary>
    /// Evaluated anew on each enumeration, in index order.
    /// </summary>
    internal IEnumerable<ISkinData> AllSkins => Enumerable.Range(0, SkinsCount).Select(GetSkinData);

    public abstract ISkinData GetSkinData(int index);

    public abstract ISkinData? GetSkinData(string id);

    public abstract void Init();
}

public abstract class GenericSkinDatabase<T> : AbstractSkinDatabase where T : AbstractSkinData
{
    public required T[] Skins { get; init; }

    public override int SkinsCount => Skins.Length;

    public override Type SkinType => typeof(T);

    /// <summary>
    /// The index must be from 0 to SkinsCount - 1, or the array throws.
    /// </summary>
    public override T GetSkinData(int index) => Skins[index];

    /// <summary>
    /// Compares the id text itself and returns null if none matches.
    /// </summary>
    public override T? GetSkinData(string id) => Array.Find(Skins, skin => skin.ID == id);

    public override void Init()
    {
        foreach (var skin in Skins) skin.Initialise(this);
    }
}
