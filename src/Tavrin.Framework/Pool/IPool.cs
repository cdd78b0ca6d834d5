namespace Tavrin;

/// <summary>Hands out copies of a template. A copy is free while it is switched off, so that is how one is given back.</summary>
public interface IPool
{
    string Name { get; }

    /// <summary>Registers the pool under its name. Once that has worked, further calls do nothing.</summary>
    void Init();

    /// <summary>The oldest free copy or a new one, switched on. Null from a pool that is full or was refused.</summary>
    Entity? GetPooledObject();

    /// <summary>Makes free copies until there are this many in all.</summary>
    void CreatePoolObjects(int count);

    void ReturnToPoolEverything(bool resetParent = false);

    /// <summary>Destroys every copy. The pool stays registered.</summary>
    void Clear();
}
