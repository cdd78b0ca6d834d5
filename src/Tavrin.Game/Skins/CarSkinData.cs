namespace Tavrin;

public sealed class CarSkinsDatabase : GenericSkinDatabase<CarSkinData>;

/// <summary>A look for every car type.</summary>
public sealed class CarSkinData : AbstractSkinData
{
    public static CarSkinData Selected => (CarSkinData)SkinController.Instance.GetSelectedSkin<CarSkinsDatabase>()!;

    /// <summary>By shop index, as are the templates.</summary>
    public required Mesh[] Models { get; init; }

    public required Color[] Paints { get; init; }

    public required Template?[] MovableTemplates { get; init; }

    public Template? GetMovableObject(int index) => MovableTemplates.ElementAtOrDefault(index);
}

/// <summary>Lets a model of a product carry the car templates that it stands for.</summary>
public sealed class CarProductBehavior(params Template[] movableTemplates) : Component
{
    public Template? GetMovableObject(int index) => movableTemplates.ElementAtOrDefault(index);
}

public sealed record ColorPack(Color[] BodyColors)
{
    public Color GetRandomBodyColor() => BodyColors.GetRandomItem();
}
