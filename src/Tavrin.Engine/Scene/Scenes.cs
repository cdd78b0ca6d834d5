namespace Tavrin.Engine;

/// <summary>A name and a function that builds the scene's root entities, inert.</summary>
public sealed record Scene(string Name, Func<Entity[]> Build);

/// <summary>A scene on its way in. It is built a frame after the request, so that a loading screen is up by then.</summary>
public sealed class SceneLoad
{
    /// <summary>The progress of a scene that is built and waits for <see cref="AllowActivation"/>.</summary>
    public const float Ready = 0.9f;

    internal SceneLoad(int index) => Index = index;

    public float Progress => IsDone ? 1 : Built == null ? 0 : Ready;

    public bool IsDone { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    internal int Index { get; }

    internal long RequestedInFrame { get; } = Clock.Frame;

    internal Entity[]? Built { get; set; }
}

/// <summary>The program's scenes, of which one is open at a time.</summary>
public static class Scenes
{
    private static SceneLoad? load;

    public static IReadOnlyList<Scene> All { get; private set; } = [];

    public static int ActiveIndex { get; private set; }

    /// <summary>A scene loaded after the first is open, and its entities have had their start: the game is under way.</summary>
    public static bool IsLoadedSceneStarted { get; private set; }

    /// <summary>Replaces the open scene over the next frames. Entities kept across scenes stay.</summary>
    public static SceneLoad Load(int index) => load = new SceneLoad(index);

    internal static void Reset(Scene[] scenes)
    {
        (All, load) = (scenes, null);
        Activate(0, scenes.FirstOrDefault()?.Build() ?? []);
    }

    internal static void Advance()
    {
        if (load is not { } current || current.RequestedInFrame == Clock.Frame) return;

        if (current.Built == null)
        {
            current.Built = All[current.Index].Build();
        }
        else if (current.AllowActivation)
        {
            load = null;
            Activate(current.Index, current.Built);
            current.IsDone = true;
        }
    }

    internal static void MarkStarted() => IsLoadedSceneStarted = ActiveIndex > 0;

    private static void Activate(int index, Entity[] roots)
    {
        IsLoadedSceneStarted = false;
        foreach (var old in World.Roots.FindAll(root => !root.IsKeptAcrossScenes)) old.Destroy();
        World.RemoveDestroyed();

        ActiveIndex = index;
        World.AddRoots(roots);
    }
}
