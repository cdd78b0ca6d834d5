namespace Tavrin;

/// <summary>A file under data/environments: all that an environment looks like.</summary>
/// <param name="Debris">The colours of the chips that fly from a hit obstacle.</param>
/// <param name="Road">Runs along +x, with the board on its z = 0 side.</param>
/// <param name="Obstacles">By shop index.</param>
/// <param name="Top">Like the other three sides: the ground beyond that road and what stands on it, from the corner.</param>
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
    Scenery.Prop[] Left)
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
}
