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

    /// <summary>Many placed and painted meshes as one, which is drawn at the cost of one. Its paint is already applied.</summary>
    public static Mesh Merge(IEnumerable<(Mesh Mesh, Matrix4x4 World, Color Paint)> parts)
    {
        var (vertices, indices) = (new List<Vertex>(), new List<int>());
        foreach (var (mesh, world, paint) in parts)
        {
            var first = vertices.Count;
            var normals = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            foreach (var vertex in mesh.Vertices)
            {
                var color = vertex.Paint > 0 ? vertex.Color * new Vector3(paint.R, paint.G, paint.B) : vertex.Color;
                vertices.Add(vertex with
                {
                    Position = Vector3.Transform(vertex.Position, world),
                    Normal = Vector3.Normalize(Vector3.TransformNormal(vertex.Normal, normals)),
                    Color = color,
                    Paint = 0,
                });
            }

            indices.AddRange(mesh.Indices.Select(index => first + index));
        }

        return new Mesh([.. vertices], [.. indices]);
    }

    /// <summary>The mesh of a model under data/models; see <see cref="Solid"/> for the format.</summary>
    public static Mesh Load(string name) => DataFile.Shared(Model.FileOf(name), _ => MeshBuilder.Build(name));
}
