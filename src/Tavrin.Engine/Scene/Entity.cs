namespace Tavrin.Engine;

/// <summary>
/// A scene object: a name, a place and components. A new entity is inert and runs no callbacks until it is spawned or
/// put under an entity that is in the world, so it can be wired up in any order.
/// </summary>
public sealed class Entity
{
    private static readonly Stack<List<(int Order, int Place, Component Component)>> spareLists = [];

    public Entity(string name, Node? parent = null) : this(name, new Node(), parent)
    {
    }

    internal Entity(string name, Node node, Node? parent)
    {
        Name = name;
        Node = node;
        node.Entity = this;
        if (parent != null) node.SetParent(parent, keepWorldPlacement: false);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>From 0 to 31; see <see cref="Physics.LetMeet"/>.</summary>
    public int Layer { get; set; }

    public Node Node { get; }

    /// <summary>The node of an entity that was made as part of a UI.</summary>
    public UIRect Rect => (UIRect)Node;

    /// <summary>The entity's own switch, whatever its parents' say.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>In the world, and switched on together with all its parents.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => ComponentList;

    internal List<Component> ComponentList { get; } = [];

    internal bool IsWorldRoot { get; set; }

    internal bool IsKeptAcrossScenes { get; private set; }

    internal bool IsInWorld => Node.Root.Entity.IsWorldRoot;

    /// <summary>Puts the entity into the world with its local placement. Its callbacks run before this returns.</summary>
    public Entity Spawn(Node? parent = null)
    {
        if (parent == null) World.AddRoots(this);
        else Node.SetParent(parent, keepWorldPlacement: false);
        return this;
    }

    /// <summary>Spares this entity and its children when a scene is loaded, as long as it has no parent.</summary>
    public void KeepAcrossScenes() => IsKeptAcrossScenes = true;

    public void SetActive(bool active)
    {
        if (IsActiveSelf == active) return;

        IsActiveSelf = active;
        Refresh(this);
    }

    /// <summary>Disables the entity and its children at once; they leave the hierarchy at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;

        foreach (var entity in WithDescendants()) entity.IsDestroyed = true;
        World.QueueRemoval(this);
        Refresh(this);
    }

    public T Add<T>(T component) where T : Component
    {
        component.Entity = this;
        ComponentList.Add(component);
        component.Refresh();
        return component;
    }

    public T? Find<T>() where T : class
    {
        foreach (var component in ComponentList)
            if (component is T found) return found;
        return null;
    }

    /// <summary>For a component that must be there.</summary>
    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>Looks at this entity, then at its parents from the nearest up.</summary>
    public T? FindInParents<T>() where T : class => Find<T>() ?? Node.Parent?.Entity.FindInParents<T>();

    /// <summary>Every match on this entity and below it, active or not, in hierarchy order.</summary>
    public IEnumerable<T> FindInChildren<T>() => WithDescendants().SelectMany(entity => entity.ComponentList.OfType<T>());

    public IEnumerable<Entity> WithDescendants() =>
        Node.Children.SelectMany(child => child.Entity.WithDescendants()).Prepend(this);

    public override string ToString() => Name;

    /// <summary>Settles which entities are active first, so that every callback sees the finished state.</summary>
    internal static void Refresh(params ReadOnlySpan<Entity> entities)
    {
        // Cars come and go all through play, so the lists are kept; a callback may activate more, in a list of its own.
        var affected = spareLists.TryPop(out var spare) ? spare : [];
        foreach (var entity in entities) entity.Settle(affected);

        // By execution order, and within one order in hierarchy order.
        affected.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Place.CompareTo(b.Place));
        foreach (var (_, _, component) in affected) component.Refresh();
        affected.Clear();
        spareLists.Push(affected);
    }

    private void Settle(List<(int Order, int Place, Component Component)> affected)
    {
        var active = IsActiveSelf && !IsDestroyed && (Node.Parent?.Entity.IsActive ?? IsWorldRoot);
        if (active == IsActive) return;

        IsActive = active;
        foreach (var component in ComponentList) affected.Add((component.ExecutionOrder, affected.Count, component));
        foreach (var child in Node.ChildList) child.Entity.Settle(affected);
    }
}
