namespace Tavrin.Engine;

/// <summary>A model file: coloured solids that are merged into one mesh.</summary>
/// <param name="Tumbles">It is seen from below as well, so the faces that point straight down are kept.</param>
internal sealed record Model(Solid[] Solids, bool Tumbles = false)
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
    public Shape? Shape { get; init; }

    /// <summary>In place of a shape: the name of another model.</summary>
    public string? Model { get; init; }

    /// <summary>The extent along x, y and z. Cylinders and cones stand upright. A profile only uses x, its width.</summary>
    public Vector3 Size { get; init; } = Vector3.One;

    /// <summary>A profile's outline seen from the side, as [z, y] points in order.</summary>
    public Vector2[] Points { get; init; } = [];

    /// <summary>Rounds the corners of a box seen from above, or of a profile seen from the side.</summary>
    public float Radius { get; init; }

    /// <summary>Rounds the rims of the two flat ends; as much as the radius unless given.</summary>
    public float? Bevel { get; init; }

    /// <summary>Leaves the lower rim square and the bottom open, for a solid that stands on something.</summary>
    public bool Stands { get; init; }

    /// <summary>The size of the top relative to the bottom, along x and z.</summary>
    public Vector2? Taper { get; init; }

    /// <summary>Facets to a rounded corner or rim.</summary>
    public int Detail { get; init; } = 1;

    /// <summary>Facets round a cylinder, cone or sphere.</summary>
    public int Sides { get; init; } = 12;

    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>Pitch, yaw and roll in degrees.</summary>
    public Vector3 Turn { get; init; }

    public Vector3 At { get; init; }

    /// <summary>Repeats the solid, moved by <see cref="Step"/> each time.</summary>
    [Within(1, 100)]
    public int Count { get; init; } = 1;

    public Vector3 Step { get; init; }

    /// <summary>Adds the mirror image across x = 0.</summary>
    public bool Mirror { get; init; }

    /// <summary>The colour of a shape. On another model it is the paint for that model's painted solids.</summary>
    public Color? Color { get; init; }

    /// <summary>The colour is multiplied by the paint, so that white takes it fully and grey gives a darker shade.</summary>
    public bool Painted { get; init; }

    public float Gloss { get; init; }

    public float Glow { get; init; }

    public string? Fault => this switch
    {
        _ when Shape is null == Model is null => "It needs either a shape or a model.",
        _ when !Vector3.GreaterThanAll(Size, Vector3.Zero) || Scale.X * Scale.Y * Scale.Z == 0 => "Its size must be above zero.",
        { Shape: Engine.Shape.Profile, Points.Length: < 3 } => "A profile needs three points or more.",
        _ when Points.Distinct().Count() < Points.Length => "A point is listed twice.",
        { Detail: < 1 or > 16 } or { Sides: < 3 or > 64 } => "Detail runs from 1 to 16, and sides from 3 to 64.",
        { Radius: < 0 } or { Bevel: < 0 } or { Count: < 1 } => "Radius and bevel start at 0, and count at 1.",
        _ => null,
    };
}
