/*
 * Turns the skin files into the two skin databases, building a template for each element type of
 * the level database. Both loaders go through Read, which checks the list and its ids, and
 * TemplatesFor, which pairs types with models by shop index. An environment skin only names a
 * scenery, so its look comes from a second file. Bad data ends the load with a DataException that
 * names the file and field.
 */
namespace Tavrin;

/// <summary>Reads data/skins, and makes sure that every skin has a model for every type.</summary>
public static class SkinFiles
{
    private const string CarsFile = "skins/cars.json";
    private const string EnvironmentsFile = "skins/environments.json";

    /// <exception cref="DataException"/>
    public static CarSkinsDatabase LoadCars(LevelDatabase levels, GameConfigurations configurations) => new()
    {
        Skins = [.. Read<CarSkin>(CarsFile).Select((skin, i) =>
        {
            // Made once per skin, so that all its car templates are given the same materials.
            Material[] paints = [.. skin.Paints.Select(paint => new Material(paint))];
            return new CarSkinData
            {
                ID = skin.Id,
                Models = skin.Models,
                Paints = skin.Paints,
                MovableTemplates = TemplatesFor(levels.MovableObjects, skin.Models, CarsFile, $"skins[{i}].models",
                    (type, model) => CarTemplate.Create(type, model, paints, configurations)),
            };
        })],
    };

    /// <exception cref="DataException"/>
    public static EnvironmentSkinsDatabase LoadEnvironments(LevelDatabase levels, GameConfigurations configurations) => new()
    {
        Skins = [.. Read<EnvironmentSkin>(EnvironmentsFile).Select(skin =>
        {
            var file = $"environments/{skin.Scenery}.json";
            var scenery = DataFile.Read<Scenery>(file);
            var sunlight = scenery.Lighting.Direction;
            // Dividing by the length makes this a test of slope alone: (1, -1, 0) gives about
            // -0.71 and passes, while (10, -1, 0) gives about -0.0995 and is refused. A zero
            // vector gives NaN, which "is not <" also refuses, where a plain ">=" would let it
            // through.
            DataException.ThrowIf(sunlight.Y / sunlight.Length() is not < -0.1f, file, "lighting.direction",
                "The sunlight must come down onto the lot.");
            return new EnvironmentSkinData
            {
                ID = skin.Id,
                Template = EnvironmentTemplate.Create(scenery, skin.Scenery),
                ObstacleTemplates = TemplatesFor(levels.Obstacles, scenery.Obstacles, file, "obstacles", (type, look) =>
                {
                    // Throws on a mismatch either way, but only for looks that some obstacle type
                    // points to.
                    DataException.ThrowIf(type.IsGate != (look.Barrier != null), file, $"obstacles[{type.ShopIndex}]",
                        "Gates have a barrier, and other obstacles have none.");
                    return ObstacleTemplate.Create(type, look, scenery.Debris, configurations);
                }),
            };
        })],
    };

    private static T[] Read<T>(string file) where T : Skin
    {
        var skins = DataFile.Read<SkinList<T>>(file).Skins;
        DataException.ThrowIf(skins.Length == 0, file, "skins", "There must be at least one skin.");
        DataException.ThrowIf(skins.DistinctBy(skin => skin.Id).Count() < skins.Length,
            file, "skins", "Two skins have the same id.");
        return skins;
    }

    /// <summary>
    /// The result is as long as the looks, not the types, and a look that no type uses leaves a
    /// null: five looks with types at 0 and 3 leave 1, 2 and 4 empty. If two types share an index,
    /// the later one wins.
    /// </summary>
    private static Template?[] TemplatesFor<TType, TLook>(
        TType[] types, TLook[] looks, string file, string field, Func<TType, TLook, Template> create) where TType : ElementType
    {
        var templates = new Template?[looks.Length];
        foreach (var type in types)
        {
            DataException.ThrowIf(!looks.IsInRange(type.ShopIndex), file, field, $"There is no model for '{type.Id}'.");
            templates[type.ShopIndex] = create(type, looks[type.ShopIndex]);
        }

        return templates;
    }

    private sealed record SkinList<T>(T[] Skins);

    /// <summary>
    /// Gives Read an id to compare, whichever kind of skin it loads.
    /// </summary>
    private record Skin(string Id);

    private sealed record CarSkin(string Id, [property: Within(1, 16)] Color[] Paints, Mesh[] Models) : Skin(Id);

    private sealed record EnvironmentSkin(string Id, string Scenery) : Skin(Id);
}
