namespace Tavrin.Engine;

/// <param name="Color">sRGB.</param>
/// <param name="Paint">1 where the colour is multiplied by the renderer's paint, else 0.</param>
/// <param name="Gloss">From 0, matt, to 1, like glass.</param>
/// <param name="Glow">From 0, lit like everything else, to 1, a lamp that no shadow darkens.</param>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector3 Color, float Paint, float Gloss, float Glow);

/// <summary>Triangles that never change. For each, cross(b - a, c - a) points outwards.</summary>
public sealed class Mesh(Vertex[] vertices, int[] indices)
{
    public Vertex[] Vertices => vertices;

    public int[] Indices => indices;

    public Bounds Bounds { get; } = vertices.Aggregate(
        new Bounds(vertices.FirstOrDefault().Position, vertices.FirstOrDefault().Position),
        (bounds, vertex) => new Bounds(Vector3.Min(bounds.Min, vertex.Position), Vector3.Max(bounds.Max, vertex.Position)));

    /// <summary>The mesh of a model under data/models; see <see cref="Solid"/> for the format.</summary>
    public static Mesh Load(string name) => DataFile.Shared(Model.FileOf(name), _ => MeshBuilder.Build(name));
}
