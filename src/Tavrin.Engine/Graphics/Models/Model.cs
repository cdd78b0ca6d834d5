namespace Tavrin.Engine;

/// <summary>A model file: coloured solids that are merged into one mesh.</summary>
/// <param name="Tumbles">It is seen from below as well, so the faces that point straight down are kept.</param>
internal sealed record Model([property: Within(1, 100)] Solid[] Solids, bool Tumbles = false)
{
    public static string FileOf(string name) => $"models/{name}.json";

    public static Model Load(string name) => DataFile.Shared(FileOf(name), DataFile.Read<Model>);
}

internal enum Shape
{
    Box,
    Profile,
    Cylinder,
    Cone,
    Sphere,
}

/// <summary>A shape, or another model used as a part. It is made about its centre, scaled, turned and then moved.</summary>
internal sealed record Solid
{
    // Cells from a model's origin: well past the edge of the largest scenery.
    private const float Reach = 1000;

    public Shape? Shape { get; init; }

    /// <summary>In place of a shape: the name of another model.</summary>
    public string? Model { get; init; }

    /// <summary>The extent along x, y and z. Cylinders and cones stand upright. A profile only uses x, its width.</summary>
    [Within(0, Reach)]
    public Vector3 Size { get; init; } = Vector3.One;

    /// <summary>A profile's outline seen from the side, as [z, y] points in order.</summary>
    [Within(0, 100)]
    public Vector2[] Points { get; init; } = [];

    /// <summary>Rounds the corners of a box seen from above, or of a profile seen from the side.</summary>
    [Within(0, Reach)]
    public float Radius { get; init; }

    /// <summary>Rounds the rims of the two flat ends; as much as the radius unless given.</summary>
    [Within(0, Reach)]
    public float? Bevel { get; init; }

    /// <summary>Leaves the lower rim square and the bottom open, for a solid that stands on something.</summary>
    public bool Stands { get; init; }

    /// <summary>The size of the top relative to the bottom, along x and z.</summary>
    [Within(0, 10)]
    public Vector2? Taper { get; init; }

    /// <summary>Facets to a rounded corner or rim.</summary>
    [Within(1, 16)]
    public int Detail { get; init; } = 1;

    /// <summary>Facets round a cylinder, cone or sphere.</summary>
    [Within(3, 64)]
    public int Sides { get; init; } = 12;

    [Within(-100, 100)]
    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>Pitch, yaw and roll in degrees.</summary>
    [Within(-360, 360)]
    public Vector3 Turn { get; init; }

    [Within(-Reach, Reach)]
    public Vector3 At { get; init; }

    /// <summary>Repeats the solid, moved by <see cref="Step"/> each time.</summary>
    [Within(1, 100)]
    public int Count { get; init; } = 1;

    [Within(-Reach, Reach)]
    public Vector3 Step { get; init; }

    /// <summary>Adds the mirror image across x = 0.</summary>
    public bool Mirror { get; init; }

    /// <summary>The colour of a shape. On another model it is the paint for that model's painted solids.</summary>
    public Color? Color { get; init; }

    /// <summary>The colour is multiplied by the paint, so that white takes it fully and grey gives a darker shade.</summary>
    public bool Painted { get; init; }

    [Within(0, 1)]
    public float Gloss { get; init; }

    [Within(0, 1)]
    public float Glow { get; init; }

    public string? Fault => this switch
    {
        _ when Shape is null == Model is null => "It needs either a shape or a model.",
        _ when !Vector3.GreaterThanAll(Size, Vector3.Zero) || Scale.X * Scale.Y * Scale.Z == 0 => "Its size must be above zero.",
        { Shape: Engine.Shape.Profile, Points.Length: < 3 } => "A profile needs three points or more.",
        _ when Points.Distinct().Count() < Points.Length => "A point is listed twice.",
        _ when !Points.All(point => MathF.Abs(point.X) <= Reach && MathF.Abs(point.Y) <= Reach) =>
            $"Each number of its points runs from {-Reach} to {Reach}.",
        _ => null,
    };
}
