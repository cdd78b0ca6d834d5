namespace Tavrin;

/// <summary>Photographs the real skins on little stages, so that a new skin needs no picture drawn for it.</summary>
public static class SkinPictures
{
    /// <summary>Of a skin's picture. A cell of the skin store may show little more than the middle half of its width.</summary>
    public static readonly Vector2 Size = new(960, 600);

    private const float FieldOfView = 24;

    // Cars stand with their noses to the sun, and so to the camera.
    private const float Sunwards = 180;

    private static readonly Spot[] Pair = [new(Model: 1, Paint: 0, X: 1.25f, Z: 0.6f), new(2, 2, -1.25f, -0.2f)];
    private static readonly Spot[] Trio = [new(Model: 1, Paint: 0, X: 2.9f, Z: 0), new(4, 2, 0, 0), new(2, 5, -2.9f, 0)];
    private static readonly Spot[] Row = [new(Model: 2, Paint: 2, X: -3.8f, Z: 0.2f), new(1, 0, 0, -1.3f), new(3, 4, 3.7f, 0.4f)];
    private static readonly Spot[] Traffic = [new(Model: 1, Paint: 0, X: -1.1f, Z: 5), new(0, 2, -1.1f, 0)];

    /// <summary>Gives every skin its picture, and every car product its model for the showroom.</summary>
    public static void Illustrate(GameData data)
    {
        foreach (var (index, skin) in data.CarSkins.Skins.Index())
        {
            // Neighbours in the store wear different paints, so that they do not look alike.
            var stage = new Entity("Stage").Node;
            Park(skin, Pair.Select(spot => spot with { Paint = spot.Paint + 3 * index }), stage.AddChild("Lot", yaw: Sunwards));
            skin.Preview = AddCamera(stage, Size, new Vector3(0.2f, 0.75f, 0), pitch: 24, yaw: 35, height: 7).Photograph();
        }

        foreach (var skin in data.EnvironmentSkins.Skins) skin.Preview = Street(skin, data.CarSkins.Skins[0]);

        foreach (var product in data.SkinStore.Products)
        {
            if (data.CarSkins.GetSkinData(product.SkinId) is { } skin)
                product.PreviewTemplate ??= new Template(skin.ID, () => Park(skin, Trio, new Entity("Lot").Node).Entity);
        }
    }

    /// <summary>Three cars of a skin, at an angle on a plinth, for a wide picture.</summary>
    public static Picture LineUp(CarSkinData skin, Vector2 size)
    {
        var stage = new Entity("Stage").Node;
        Showroom.AddPlinth(stage).LocalScale = new Vector3(1.24f, 0.7f, 0.85f);
        foreach (var spot in Row)
            Park(skin, [spot with { X = 0, Z = 0 }], stage.AddChild("Bay", new Vector3(spot.X, 0, spot.Z), yaw: Sunwards - 35));

        return AddCamera(stage, size, new Vector3(0, 0.3f, 0), pitch: 20, yaw: 0, height: 7.1f).Photograph();
    }

    /// <param name="height">How much of the world the picture shows from bottom to top, at the point looked at.</param>
    public static Camera AddCamera(Node stage, Vector2 size, Vector3 lookAt, float pitch, float yaw, float height)
    {
        var node = stage.AddChild("Camera");
        node.LocalEuler = new Vector3(pitch, yaw, 0);
        node.LocalPosition = lookAt - node.Forward * height / (2 * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));
        return node.Add(new Camera { FieldOfView = FieldOfView, PixelSize = size });
    }

    /// <summary>The scenery beyond the top road, with two cars passing it.</summary>
    private static Picture Street(EnvironmentSkinData skin, CarSkinData cars)
    {
        var level = new Level { Size = new Vector2Int(20, 20) };
        var stage = skin.Template.Build();
        stage.Get<EnvironmentController>().Init(level, clear: false);

        var road = stage.Node.AddChild("Traffic", new Vector3(10, 0, level.Size.Y + 2.5f), yaw: 90);
        Park(cars, Traffic, road);
        var shopFronts = road.Position + new Vector3(0, 0, 7.5f);
        return AddCamera(stage.Node, Size, shopFronts, pitch: 30, yaw: 22, height: 14.5f).Photograph();
    }

    private static Node Park(CarSkinData skin, IEnumerable<Spot> spots, Node lot)
    {
        foreach (var (model, paint, x, z) in spots)
        {
            var material = new Material(skin.Paints[paint % skin.Paints.Length]);
            lot.AddChild("Car", new Vector3(x, 0, z)).Add(new MeshRenderer(skin.Models[model % skin.Models.Length], material));
        }

        return lot;
    }

    /// <summary>A car on a stage. Its model and paint are indices that wrap round.</summary>
    private sealed record Spot(int Model, int Paint, float X, float Z);
}
