/*
 * Reuses the start scene's roots, minus any with LoadingGraphics, and sets their Initializer to
 * manual activation, on first launch and restart alike.
 */
namespace Tavrin.Tests;

/// <summary>The game's own start-up modules, running in an otherwise empty scene.</summary>
public sealed class ModulesHarness(Func<string, HeadlessHost>? host = null) : Harness(host, Scene)
{
    private static readonly Scene Scene = new("Services", () =>
    {
        var roots = Array.FindAll(StartScene.Build(), root => root.Find<LoadingGraphics>() == null);
        // The first remaining root must hold the Initializer, since StayInScene looks it up on its
        // own entity.
        roots[0].Add(new StayInScene());
        return roots;
    });

    public void Restart() => Restart(Scene);

    private sealed class StayInScene : Component
    {
        protected override void OnCreated() => Entity.Get<Initializer>().EnableManualActivation();
    }
}
