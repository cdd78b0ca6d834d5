namespace Tavrin;

public sealed class EnvironmentSkinsDatabase : GenericSkinDatabase<EnvironmentSkinData>;

/// <summary>A look for the board's surroundings and for every obstacle type.</summary>
public sealed class EnvironmentSkinData : AbstractSkinData
{
    public static EnvironmentSkinData Selected =>
        (EnvironmentSkinData)SkinController.Instance.GetSelectedSkin<EnvironmentSkinsDatabase>()!;

    /// <summary>Its root carries an <see cref="EnvironmentController"/>.</summary>
    public required Template Template { get; init; }

    /// <summary>By shop index.</summary>
    public required Template?[] ObstacleTemplates { get; init; }

    public Template? GetObstacleObject(int index) => ObstacleTemplates.ElementAtOrDefault(index);
}

/// <summary>Lets a model of a product carry the obstacle templates that it stands for.</summary>
public sealed class EnvironmentProductBehavior(params Template[] obstacleTemplates) : Component
{
    public Template? GetObstacleObject(int index) => obstacleTemplates.ElementAtOrDefault(index);
}
