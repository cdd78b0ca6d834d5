namespace Tavrin;

/// <summary>Keeps a scene's authored pools registered for as long as its entity lives.</summary>
public sealed class PoolSceneHolder(params Pool[] pools) : Component
{
    protected override void OnCreated() => Array.ForEach(pools, pool => pool.Init());

    protected override void OnDestroyed() => Array.ForEach(pools, PoolManager.DestroyPool);
}
