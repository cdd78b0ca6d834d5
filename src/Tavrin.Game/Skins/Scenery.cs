namespace Tavrin;

/// <summary>A file under data/environments: all that an environment looks like.</summary>
/// <param name="Debris">The colours of the chips that fly from a hit obstacle.</param>
/// <param name="Road">Runs along +x, with the board on its z = 0 side.</param>
/// <param name="Obstacles">By shop index.</param>
/// <param name="Top">Like the other three sides: the ground beyond that road and what stands on it, from the corner.</param>
/// <param name="Outskirts">What stands further out, to where the widest window's edges are.</param>
public sealed record Scenery(
    Lighting Lighting,
    Color Floor,
    Color BayLines,
    Color Border,
    [property: Within(1, 16)] Color[] Debris,
    Mesh Road,
    Scenery.ObstacleLook[] Obstacles,
    Scenery.Prop[] Top,
    Scenery.Prop[] Right,
    Scenery.Prop[] Bottom,
    Scenery.Prop[] Left,
    Scenery.Spread? Outskirts = null)
{
    /// <param name="Barrier">The part of a gate that sinks into the ground.</param>
    public sealed record ObstacleLook(Mesh Model, Mesh? Barrier = null);

    /// <param name="Yaw">Degrees.</param>
    public sealed record Prop(
        Mesh Model,
        [property: Within(-1000, 1000)] Vector3 At,
        [property: Within(-360, 360)] float Yaw = 0,
        [property: Within(0.1, 10)] float Scale = 1,
        Color? Paint = null);

    /// <param name="Kinds">Each place takes one, or none, by a hash of where it is; the paint is always given.</param>
    /// <param name="Spacing">Between neighbours, before they are shifted a little.</param>
    /// <param name="Clear">Units beside the roads that are left as their ground is: long cars swing out over them.</param>
    public sealed record Spread(
        [property: Within(1, 64)] Kind[] Kinds,
        [property: Within(1, 100)] float Spacing,
        [property: Within(0, 100)] float Clear = 4);

    public sealed record Kind(Mesh Model, Color Paint, [property: Within(0.1, 10)] float Scale = 1);
}
