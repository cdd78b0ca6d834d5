/*
 * Keeps one dictionary of pools for obstacles and one for cars, keyed by element type, from which
 * LevelObjectsSpawner takes what it lays out. InitPools must run before GetObstaclePool or
 * GetMovablePool, which throw on a type that has no pool. When a skin changes, the two Reset
 * methods clear the board, destroy the old pools, build new ones and, if asked, lay the level out
 * again.
 */
namespace Tavrin;

/// <summary>One pool for each car and obstacle type, made from the selected skins.</summary>
[StaticUnload]
public static class LevelPoolHandler
{
    private static readonly Dictionary<ElementType, Pool> obstaclePools = [];
    private static readonly Dictionary<ElementType, Pool> movablePools = [];

    public static void InitPools()
    {
        // The Init methods use Add, which throws on a key already present, so both dictionaries
        // must be empty first.
        UnloadStatic();
        InitObstaclePools();
        InitMovablePools();
    }

    public static void InitObstaclePools()
    {
        foreach (var (index, type) in GameController.LevelDatabase.Obstacles.Index())
            obstaclePools.Add(type, new Pool(type.Template, $"Obstacle_{index}"));
    }

    public static void InitMovablePools()
    {
        foreach (var type in GameController.LevelDatabase.MovableObjects)
            movablePools.Add(type, new Pool(type.Template, $"Movable_{type.Size.X}x{type.Size.Y}"));
    }

    public static Pool GetObstaclePool(Obstacle type) => obstaclePools[type];

    public static Pool GetMovablePool(MovableObject type) => movablePools[type];

    public static void ReturnObstaclesToPool() => Return(obstaclePools);

    public static void ReturnMovablesToPool() => Return(movablePools);

    public static void ReturnEverythingToPool()
    {
        ReturnObstaclesToPool();
        ReturnMovablesToPool();
    }

    public static void DeleteObstaclePools() => Delete(obstaclePools);

    public static void DeleteMovablesPools() => Delete(movablePools);

    public static void ResetObstaclesSkinPools(bool withSpawn)
    {
        // Must precede the deletion: the clearing stops the bounces and gives the obstacles back
        // through obstaclePools, which the next step empties.
        LevelObjectsSpawner.ClearObstacles();
        DeleteObstaclePools();
        InitObstaclePools();
        if (withSpawn) LevelObjectsSpawner.SpawnObstacles(scaled: true);
    }

    public static void ResetMovablesSkinPools(bool withSpawn)
    {
        LevelObjectsSpawner.ClearCars();
        DeleteMovablesPools();
        InitMovablePools();
        // SpawnCars forgets the remembered paints; PutBackCars would hand the new cars materials
        // taken from the old ones.
        if (withSpawn) LevelObjectsSpawner.SpawnCars(scaled: true);
    }

    public static void UnloadStatic()
    {
        obstaclePools.Clear();
        movablePools.Clear();
    }

    private static void Return(Dictionary<ElementType, Pool> pools)
    {
        foreach (var pool in pools.Values) pool.ReturnToPoolEverything(resetParent: false);
    }

    private static void Delete(Dictionary<ElementType, Pool> pools)
    {
        foreach (var pool in pools.Values) PoolManager.DestroyPool(pool);
        pools.Clear();
    }
}
