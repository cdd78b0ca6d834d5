/*
 * Hands out copies of templates and takes them back by activity: an inactive copy is free, an
 * active one is in use. Init checks the pool, makes one list per template and registers it with
 * PoolManager. TakeCopy and AddCopy call Init first, so a pool that failed its checks tries again,
 * and logs again, at each request. Derived classes supply the templates and choose the index,
 * which picks both template and list.
 */
namespace Tavrin;

/// <summary>What all pools share: a list of copies for each template. A failure is logged and gives null.</summary>
public abstract class PoolBase : IPool
{
    // Null until the pool is registered.
    private List<Entity>[]? copies;

    public string Name { get; init; } = "";

    /// <summary>The parent of new copies; without one they are roots.</summary>
    public Node? ObjectsContainer { get => PoolManager.GetContainer(field); init; }

    /// <summary>
    /// Limits TakeCopy alone; CreatePoolObjects and AddCopy can go past MaxSize.
    /// </summary>
    public bool CapSize { get; init; }

    /// <summary>For each template, and only with <see cref="CapSize"/>.</summary>
    public int MaxSize { get; init; } = 10;

    private protected abstract IReadOnlyList<Template?> Templates { get; }

    /// <summary>
    /// Collected into a list of its own before the caller changes or destroys any copy.
    /// </summary>
    private IEnumerable<Entity> LiveCopies => [.. (copies ?? []).SelectMany(list => list).Where(copy => !copy.IsDestroyed)];

    public void Init()
    {
        if (copies != null) return;

        // The checks run lazily, so ToList runs them once for both the log and the count.
        var problems = FindProblems().ToList();
        problems.ForEach(Log.Error);
        if (problems.Count > 0) return;

        copies = [.. Templates.Select(_ => new List<Entity>())];
        PoolManager.AddPool(this);
    }

    public abstract Entity? GetPooledObject();

    public void CreatePoolObjects(int count)
    {
        Init();
        for (var index = 0; index < copies?.Length; index++)
        {
            while (copies[index].Count < count) AddCopy(index, false);
        }
    }

    public void ReturnToPoolEverything(bool resetParent = false)
    {
        foreach (var copy in LiveCopies)
        {
            if (resetParent) copy.Node.SetParent(ObjectsContainer ?? PoolManager.DefaultContainer);
            copy.SetActive(false);
        }
    }

    public void Clear()
    {
        foreach (var copy in LiveCopies) copy.Destroy();
        // The lists are emptied but kept, so the pool still counts as initialized and numbering
        // restarts at 0.
        foreach (var list in copies ?? []) list.Clear();
    }

    private protected virtual string? FindProblem(Template template) => null;

    private protected Entity? TakeCopy(int index)
    {
        Init();
        if (copies == null) return null;

        foreach (var copy in copies[index])
        {
            if (copy.IsDestroyed)
            {
                Log.Error($"[Pool]: A pooled object ({Name}) was destroyed externally. This may indicate that an object was not "
                    + "properly returned to the pool, or its parent object was destroyed. Please review your object management "
                    + "logic to prevent unintended object destruction.");
            }
            else if (!copy.IsActiveSelf)
            {
                copy.SetActive(true);
                return copy;
            }
        }

        // Reached when no listed copy is free. With a MaxSize of 10, the tenth copy is still made
        // and an eleventh request gives null.
        return CapSize && copies[index].Count >= MaxSize ? null : AddCopy(index, true);
    }

    private protected Entity? AddCopy(int index, bool state)
    {
        Init();
        if (copies == null) return null;

        var copy = Templates[index]!.Build();
        // Uses the count before the copy is added, so a pool named "Coin" starts with "Coin e0".
        copy.Name = PoolManager.FormatName(Name, copies[index].Count);
        copies[index].Add(copy);
        copy.Spawn(ObjectsContainer).SetActive(state);
        return copy;
    }

    private IEnumerable<string> FindProblems()
    {
        const string Failed = "Pool initialization failed.";

        if (string.IsNullOrEmpty(Name))
        {
            return [$"[Pool]: {Failed} A unique name (ID) must be provided. "
                + "Please ensure the 'name' field is not empty before proceeding."];
        }

        if (PoolManager.HasPool(Name))
        {
            return [$"[Pool]: {Failed} A pool with the name '{Name}' already exists in the PoolManager. "
                + "Please use a unique name for each pool to avoid conflicts."];
        }

        // A null from FindProblem means no problem, and OfType drops it.
        return Templates.Select(template => template == null ? "There's no attached prefab" : FindProblem(template))
            .OfType<string>()
            .Select(problem => $"[Pool] {Failed} {problem} at pool: {Name}.");
    }
}
