using Tavrin.SkinStore;

namespace Tavrin;

/// <summary>The stage of the skin store's 3D preview: a slowly turning plinth and a camera.</summary>
public static class Showroom
{
    public static readonly Vector2 Size = new(1080, 760);

    private static readonly Vector3 FarFromTheBoard = new(0, -1000, 0);

    public static readonly Template Template = new("Showroom", () =>
    {
        var stage = new Entity("Showroom").Node;
        var plinth = AddPlinth(stage);
        plinth.Add(new Turntable(Vector3.UnitY, degreesPerSecond: 18));

        var camera = SkinPictures.AddCamera(stage, Size, lookAt: new Vector3(0, -0.5f, 0), pitch: 26, yaw: 0, height: 9.6f);
        return stage.Add(new SkinPreview3D(camera, plinth, FarFromTheBoard)).Entity;
    });

    /// <summary>Its top is level with the stage.</summary>
    public static Node AddPlinth(Node stage) => stage.AddChild("Plinth").Add(new MeshRenderer(Mesh.Load("showroom/plinth"))).Node;
}
