using Tavrin.Tests;

namespace Tavrin.Bench;

/// <summary>What the benchmark plays.</summary>
internal static class Lots
{
    /// <summary>
    /// 12 cars, the fullest level, 48 cars, and the fullest twice more. In those three places it rains 100 coins.
    /// </summary>
    public static GameData Load()
    {
        var data = GameData.Load();
        var fullest = data.Levels.Levels.MaxBy(level => (level.MovableObjects.Count, level.ObstaclesCount))!;
        Level[] levels = [Parked(12).Build(data.Levels).Level, fullest, Parked(48).Build(data.Levels).Level, fullest, fullest];
        return data with { Levels = data.Levels with { Levels = levels } };
    }

    /// <summary>The skins with the most triangles.</summary>
    public static void SelectHeaviestSkins()
    {
        var skins = SkinController.Instance;
        var environment = skins.GetProvider<EnvironmentSkinsDatabase>()!.Skins
            .MaxBy(skin => skin.Template.Build().FindInChildren<MeshRenderer>().Sum(renderer => renderer.Mesh.Indices.Length))!;
        var cars = skins.GetProvider<CarSkinsDatabase>()!.Skins.MaxBy(skin => skin.Models.Sum(model => model.Indices.Length))!;
        skins.UnlockSkin(environment, select: true);
        skins.UnlockSkin(cars, select: true);
    }

    /// <summary>The first car has a lane of its own, closed at both ends.</summary>
    private static LotBuilder Parked(int cars)
    {
        var lot = new LotBuilder(20, 28).Car("mini", 0, 10).Obstacle("wall2", 0, 0).Obstacle("wall2", 0, 27);
        for (var i = 0; i < cars - 1; i++) lot.Car("mini", 2 + 2 * (i % 8), 4 * (i / 8));
        return lot;
    }
}
