namespace Tavrin;

/// <summary>Lays the current level out from the pools. A spawn or a clearing first stops that kind's bounces.</summary>
[StaticUnload]
public static class LevelObjectsSpawner
{
    private static Lineup<MovableController> movables = new(LevelPoolHandler.ReturnMovablesToPool);
    private static Lineup<ObstacleController> obstacles = new(LevelPoolHandler.ReturnObstaclesToPool);

    // Each car's paint since the level was last laid out afresh.
    private static readonly Dictionary<MovableObjectData, Material> paints = [];

    /// <summary>The cars that have not driven away yet, in spawn order.</summary>
    public static IReadOnlyList<MovableController> Movables => movables.Items;

    public static IReadOnlyList<ObstacleController> Obstacles => obstacles.Items;

    public static int MovablesCount => Movables.Count;

    public static bool IsMovablesEmpty => MovablesCount == 0;

    /// <summary>Until then there are gaps on the board that a car could drive into.</summary>
    public static bool IsEverythingAtFullSize => movables.IsAtFullSize && obstacles.IsAtFullSize;

    public static MovableController GetCar(int index) => Movables[index];

    /// <summary>Lays the cars out in fresh paint.</summary>
    /// <param name="scaled">At full size; otherwise at none, ready to bounce in.</param>
    public static void SpawnCars(bool scaled)
    {
        paints.Clear();
        PutBackCars(scaled);
    }

    /// <summary>Lays the cars out as they were first laid out, each in its own paint.</summary>
    /// <inheritdoc cref="SpawnCars"/>
    public static void PutBackCars(bool scaled)
    {
        movables.Replace(LevelController.CurrentLevel.MovableObjects.Select(data =>
        {
            var car = LevelPoolHandler.GetMovablePool(data.MovableObject).GetPooledComponent<MovableController>()!;
            car.Init(data, paints.GetValueOrDefault(data));
            paints[data] = car.MovableRenderer.Material;
            return car;
        }), scaled);
        obstacles.Items.ForEach(obstacle => obstacle.OpenForCars());
    }

    /// <inheritdoc cref="SpawnCars"/>
    public static void SpawnObstacles(bool scaled) => obstacles.Replace(LevelController.CurrentLevel.Obstacles.Select(data =>
    {
        var obstacle = LevelPoolHandler.GetObstaclePool(data.Obstacle).GetPooledComponent<ObstacleController>()!;
        obstacle.Init(data);
        return obstacle;
    }), scaled);

    public static IEnumerable<Wait> SpawnBounceCars() => BounceInCars(SpawnCars);

    /// <summary>A replay: the lot comes back as the player saw it, so that a plan made by colour still holds.</summary>
    public static IEnumerable<Wait> PutBackBounceCars() => BounceInCars(PutBackCars);

    public static IEnumerable<Wait> SpawnBounceObstacles()
    {
        SpawnObstacles(scaled: false);
        yield return Wait.For(obstacles.BounceIn(waitsForLast: false));
    }

    public static IEnumerable<Wait> HideBounceCars() => movables.BounceOut();

    public static IEnumerable<Wait> HideBounceObstacles() => obstacles.BounceOut();

    public static void ClearCars() => movables.Clear();

    public static void ClearObstacles() => obstacles.Clear();

    public static void RemoveCar(MovableController car)
    {
        movables.Items.Remove(car);
        car.Disable();
    }

    public static void DisableMovables() => movables.Items.ForEach(car => car.Disable());

    /// <summary>Leaves only this car to be picked.</summary>
    public static void SetInteractables(MovableController car) =>
        movables.Items.ForEach(each => each.SetInteractable(each == car));

    public static void ResetInteractables() => movables.Items.ForEach(car => car.SetInteractable(true));

    public static void UnloadStatic()
    {
        (movables, obstacles) = (new(LevelPoolHandler.ReturnMovablesToPool), new(LevelPoolHandler.ReturnObstaclesToPool));
        paints.Clear();
    }

    /// <param name="layOut">Lays the cars out, taking whether at full size.</param>
    private static IEnumerable<Wait> BounceInCars(Action<bool> layOut)
    {
        layOut(false);
        yield return Wait.For(movables.BounceIn(waitsForLast: true));
    }
}
