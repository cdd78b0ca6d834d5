using Tavrin.SkinStore;

namespace Tavrin;

/// <summary>What the designers have authored for the game scene, read and checked.</summary>
public sealed record GameData(
    LevelDatabase Levels,
    TutorialDatabase Tutorials,
    GameConfigurations Configurations,
    CarSkinsDatabase CarSkins,
    EnvironmentSkinsDatabase EnvironmentSkins,
    SkinStoreDatabase SkinStore,
    StoreOffers Offers,
    SettingsData Settings)
{
    /// <exception cref="DataException"/>
    public static GameData Load()
    {
        var (levels, tutorials) = LevelFiles.Load();
        var configurations = GameConfigurations.Load();
        var cars = SkinFiles.LoadCars(levels, configurations);
        var environments = SkinFiles.LoadEnvironments(levels, configurations);

        // The skin store's tabs name it, so it is published before they are read.
        Template.Publish(Showroom.Template);
        var skinStore = DataFile.Read<SkinStoreDatabase>(SkinStoreDatabase.File);
        var settings = DataFile.Read<SettingsData>("settings.json");
        return new GameData(levels, tutorials, configurations, cars, environments, skinStore, StoreOffers.Load(), settings);
    }
}
