namespace Tavrin.Tests;

/// <summary>An empty world with pointer input, the save and the tween runner, which most of the framework needs.</summary>
public sealed class FrameworkHarness : Harness
{
    public FrameworkHarness() => StartServices();

    public string SavePath => Path.Combine(Host.UserDirectory, "save");

    /// <summary>Quits, which saves, and comes up again over the same files.</summary>
    /// <param name="meanwhile">Runs while nothing else does.</param>
    public void Relaunch(Action? meanwhile = null)
    {
        Restart(meanwhile);
        StartServices();
    }

    private static void StartServices()
    {
        var host = new Entity("Services").Spawn();
        host.Add(new PointerInputModule());
        host.Add(new Tween()).Init(300, 30, 10);
        SaveController.Init(autoSaveDelay: 5);
    }
}
