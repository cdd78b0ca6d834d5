namespace Tavrin.Engine;

/// <summary>A name and a function that builds an inert entity; every call makes a new one.</summary>
public sealed class Template(string name, Func<Entity> build)
{
    private static readonly Dictionary<string, Template> published = [];

    private Entity? sample;

    public string Name => name;

    /// <summary>Lets data files refer to these templates by name.</summary>
    public static void Publish(params Template[] templates)
    {
        foreach (var template in templates) published[template.Name] = template;
    }

    internal static Template Named(string name) =>
        published.GetValueOrDefault(name) ?? throw new FormatException($"There is no template named '{name}'.");

    /// <summary>Whether the copies carry a component of this type on their root. No callback runs to find out.</summary>
    public bool Has<T>() where T : class => (sample ??= Build()).Find<T>() != null;

    /// <summary>A copy that is not in the world yet, for a caller that has more to set before the callbacks run.</summary>
    public Entity Build()
    {
        var entity = build();
        entity.Name = name;
        return entity;
    }

    public Entity Instantiate(Node? parent = null) => Build().Spawn(parent);
}
