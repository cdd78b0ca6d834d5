namespace Tavrin;

/// <summary>The skin databases, in the order in which a skin is looked for.</summary>
public sealed class SkinsHandler(params AbstractSkinDatabase[] skinProviders)
{
    public IReadOnlyList<AbstractSkinDatabase> SkinsProviders => skinProviders;

    public int ProvidersCount => skinProviders.Length;

    public AbstractSkinDatabase GetSkinsProvider(int index) => skinProviders[index];

    /// <summary>A database of a derived type does not match.</summary>
    public AbstractSkinDatabase? GetSkinsProvider(Type type) => Array.Find(skinProviders, database => database.GetType() == type);

    public bool HasSkinsProvider(Type type) => GetSkinsProvider(type) != null;

    public bool HasSkinsProvider(AbstractSkinDatabase database) => skinProviders.Contains(database);
}
