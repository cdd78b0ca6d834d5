namespace Tavrin;

/// <summary>What the designers have authored for the game scene, read and checked.</summary>
public sealed record GameData(
    LevelDatabase Levels,
    TutorialDatabase Tutorials,
    GameConfigurations Configurations,
    CarSkinsDatabase CarSkins,
    EnvironmentSkinsDatabase EnvironmentSkins)
{
    /// <exception cref="DataException"/>
    public static GameData Load()
    {
        var (levels, tutorials) = LevelFiles.Load();
        var configurations = GameConfigurations.Load();
        return new GameData(
            levels, tutorials, configurations, SkinFiles.LoadCars(levels, configurations), SkinFiles.LoadEnvironments(levels, configurations));
    }
}
