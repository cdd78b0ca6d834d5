namespace Tavrin;

/// <param name="Weight">The chance of being picked, relative to the others.</param>
public readonly record struct MultiPoolTemplate(Template? Template, int Weight);

/// <summary>A pool of several templates, each with its own copies.</summary>
public sealed class PoolMultiple : PoolBase
{
    private readonly IReadOnlyList<MultiPoolTemplate> entries;

    public PoolMultiple(IReadOnlyList<MultiPoolTemplate> entries, string name, Node? container = null)
    {
        (this.entries, Name, ObjectsContainer) = (entries, name, container);
        Init();
    }

    private protected override IReadOnlyList<Template?> Templates => [.. entries.Select(entry => entry.Template)];

    public override Entity? GetPooledObject() => GetPooledObject(-1);

    /// <param name="poolIndex">-1 picks a template by weight.</param>
    public Entity? GetPooledObject(int poolIndex) => entries.Count == 0 ? null : TakeCopy(poolIndex == -1 ? Pick() : poolIndex);

    public Entity? AddObjectToPool(int poolIndex, bool state) => AddCopy(poolIndex, state);

    public MultiPoolTemplate GetTemplateByIndex(int index) => entries[index];

    private int Pick()
    {
        var draw = Chance.Index(Math.Max(1, entries.Sum(entry => entry.Weight)));
        for (var i = 0; i < entries.Count; i++)
        {
            draw -= entries[i].Weight;
            if (draw < 0) return i;
        }

        return 0;
    }
}
