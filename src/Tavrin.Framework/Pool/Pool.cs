namespace Tavrin;

/// <summary>A pool of one template. The constructors that take one register the pool at once.</summary>
public class Pool : PoolBase
{
    /// <summary>For a pool that a scene authors, which is registered by <see cref="PoolBase.Init"/> or its first use.</summary>
    public Pool()
    {
    }

    public Pool(Template template, Node? objectsContainer = null) : this(template, template.Name, objectsContainer)
    {
    }

    public Pool(Template? template, string name, Node? objectsContainer = null)
    {
        (Template, Name, ObjectsContainer) = (template, name, objectsContainer);
        Init();
    }

    public Template? Template { get; init; }

    private protected override IReadOnlyList<Template?> Templates => [Template];

    public override Entity? GetPooledObject() => TakeCopy(0);

    public T? GetPooledComponent<T>() where T : class => GetPooledObject()?.Find<T>();

    public Entity? AddObjectToPool(bool state) => AddCopy(0, state);
}

/// <summary>A pool whose copies are known by one of their components.</summary>
public sealed class PoolGeneric<T>(Template? template, string name, Node? objectsContainer = null)
    : Pool(template, name, objectsContainer) where T : Component
{
    public PoolGeneric(Template template, Node? objectsContainer = null) : this(template, template.Name, objectsContainer)
    {
    }

    public T? GetPooledComponent() => GetPooledComponent<T>();

    public new T? AddObjectToPool(bool state) => base.AddObjectToPool(state)?.Get<T>();

    private protected override string? FindProblem(Template template) =>
        template.Has<T>() ? null : $"There's no attached component ({typeof(T).FullName}) to prefab";
}
