namespace Tavrin.Engine;

/// <summary>The entities that exist, and the components among them that get callbacks.</summary>
public static class World
{
    // In execution order. It changes only between passes, so a callback may enable and disable whatever it likes.
    private static readonly List<Component> running = [];
    private static readonly List<Component> newcomers = [];
    private static readonly Queue<Entity> destroyed = [];

    /// <summary>Every entity in the world, active or not, in hierarchy order.</summary>
    public static IEnumerable<Entity> Entities => Roots.SelectMany(root => root.WithDescendants());

    internal static List<Entity> Roots { get; } = [];

    /// <summary>The first running component of a type that passes the test.</summary>
    public static T? Find<T>(Func<T, bool>? test = null) where T : Component
    {
        return FirstIn(running) ?? FirstIn(newcomers);

        T? FirstIn(List<Component> components)
        {
            foreach (var component in components)
                if (component is T { IsRunning: true } found && test?.Invoke(found) != false) return found;
            return null;
        }
    }

    internal static void Reset()
    {
        Roots.Clear();
        running.Clear();
        newcomers.Clear();
        destroyed.Clear();
    }

    internal static void AddRoots(params ReadOnlySpan<Entity> entities)
    {
        foreach (var entity in entities) entity.IsWorldRoot = true;
        Roots.AddRange(entities);
        Entity.Refresh(entities);
    }

    internal static void RemoveRoot(Entity entity)
    {
        if (entity.IsWorldRoot) Roots.Remove(entity);
        entity.IsWorldRoot = false;
    }

    internal static void Enlist(Component component)
    {
        if (!component.IsListed) newcomers.Add(component);
        component.IsListed = true;
    }

    internal static void StartNewcomers()
    {
        while (newcomers.Count > 0)
        {
            var batch = newcomers.OrderBy(component => component.ExecutionOrder).ToList();
            newcomers.Clear();
            batch.ForEach(InsertInOrder);

            foreach (var component in batch)
            {
                if (!component.IsRunning)
                {
                    component.IsListed = false;
                    running.Remove(component);
                }
                else if (!component.HasStarted)
                {
                    component.HasStarted = true;
                    component.Call(Callback.Start);
                }
            }
        }
    }

    internal static void Run(Callback callback)
    {
        StartNewcomers();
        foreach (var component in running)
            if (component.IsRunning) component.Call(callback);
    }

    internal static void QueueRemoval(Entity entity) => destroyed.Enqueue(entity);

    internal static void RemoveDestroyed()
    {
        while (destroyed.TryDequeue(out var entity))
        {
            // Children are queued before their parents and detached by then, so nobody is told twice.
            entity.Node.Detach();
            foreach (var component in entity.FindInChildren<Component>().ToList()) component.Call(Callback.Destroyed);
        }

        foreach (var component in running) component.IsListed = component.IsRunning;
        running.RemoveAll(static component => !component.IsListed);
    }

    private static void InsertInOrder(Component component)
    {
        var index = running.Count;
        while (index > 0 && running[index - 1].ExecutionOrder > component.ExecutionOrder) index--;
        running.Insert(index, component);
    }
}
