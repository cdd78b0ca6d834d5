/*
 * Walks a model's solids depth first, carrying the transform and paint gathered so far, and
 * collects their triangles in two lists shared by the whole walk. Build starts it at the named
 * model. AddModel then takes each placement of a solid and either recurses into another model or
 * has AddPrism append the shape's geometry. Build copies the lists into the mesh at the end, so a
 * builder serves for one model.
 */
namespace Tavrin.Engine;

/// <summary>Merges a model's solids, and those of the models that it uses, into one mesh.</summary>
internal sealed class MeshBuilder(bool keepsUndersides)
{
    private const int DeepestNesting = 8;

    // Twenty times the largest piece of scenery; repeats of repeats could otherwise fill the memory.
    private const int MostTriangles = 50_000;

    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];

    public static Mesh Build(string name)
    {
        // Only the outermost model decides whether undersides are kept; the setting of a nested
        // model is not consulted.
        var builder = new MeshBuilder(Model.Load(name).Tumbles);
        builder.AddModel(name, Matrix4x4.Identity, paint: null, depth: 0);
        return new Mesh([.. builder.vertices], [.. builder.indices]);
    }

    private static IEnumerable<Matrix4x4> PlacementsOf(Solid solid)
    {
        var shaped = Matrix4x4.CreateScale(solid.Scale) * Matrix4x4.CreateFromQuaternion(Angles.ToRotation(solid.Turn));
        for (var i = 0; i < solid.Count; i++)
        {
            // Copy i moves by i steps from At: with x at 2, a step of 3 and a count of 3, copies
            // stand at 2, 5 and 8, and mirrored ones at -2, -5 and -8.
            var placement = shaped * Matrix4x4.CreateTranslation(solid.At + solid.Step * i);
            yield return placement;
            if (solid.Mirror) yield return placement * Matrix4x4.CreateScale(-1, 1, 1);
        }
    }

    private void AddModel(string name, Matrix4x4 transform, Color? paint, int depth)
    {
        foreach (var (index, solid) in Model.Load(name).Solids.Index())
        {
            // The outermost model has depth 0, so depth 9 is the first refused, which ends the
            // recursion of a model that uses itself.
            var fault = depth > DeepestNesting ? "The model contains itself." : solid.Fault;
            if (fault != null) throw new DataException(Model.FileOf(name), $"solids[{index}]", fault);

            var prism = solid.Model == null ? new Prism(solid) : null;
            foreach (var placement in PlacementsOf(solid))
            {
                // Vectors are rows, so the placement applies before the parent's transform.
                if (prism != null) AddPrism(prism, placement * transform, SurfaceOf(solid, paint));
                else AddModel(solid.Model!, placement * transform, solid.Color ?? paint, depth + 1);

                DataException.ThrowIf(indices.Count > 3 * MostTriangles, Model.FileOf(name), $"solids[{index}]",
                    $"The model would have more than {MostTriangles} triangles.");
            }
        }
    }

    private static Vertex SurfaceOf(Solid solid, Color? paint)
    {
        var color = solid.Color ?? Color.White;
        if (solid.Painted && paint != null) color *= paint.Value;
        // Without inherited paint the vertex keeps weight 1 and is painted when drawn; otherwise
        // the paint is multiplied in here and the weight is 0, so it never applies twice.
        var takesPaint = solid.Painted && paint == null;
        return new Vertex(default, default, color.Channels.AsVector3(), takesPaint ? 1 : 0, solid.Gloss, solid.Glow);
    }

    private void AddPrism(Prism prism, Matrix4x4 transform, Vertex surface)
    {
        Matrix4x4.Invert(transform, out var inverse);
        // The inverse transpose keeps normals perpendicular to their faces under uneven scaling.
        var forNormals = Matrix4x4.Transpose(inverse);
        var placed = prism.Points.ConvertAll(point => surface with
        {
            Position = Vector3.Transform(point.Position, transform),
            Normal = Vector3.Normalize(Vector3.TransformNormal(point.Normal, forNormals)),
        });

        var indexOf = new int?[placed.Count];
        foreach (var (a, b, c) in prism.Triangles)
        {
            var facing = Vector3.Cross(placed[b].Position - placed[a].Position, placed[c].Position - placed[a].Position);
            var normal = (placed[a].Normal + placed[b].Normal + placed[c].Normal) / 3;
            if (facing.LengthSquared() < 1e-11f || (!keepsUndersides && normal.Y < -0.98f)) continue;

            // Mirroring turns triangles inside out, so each is wound by its normals.
            if (Vector3.Dot(facing, normal) >= 0) indices.AddRange(Use(a), Use(b), Use(c));
            else indices.AddRange(Use(a), Use(c), Use(b));
        }

        int Use(int point)
        {
            // A point is added when a kept triangle first uses it, so skipped triangles leave no
            // stray vertices.
            if (indexOf[point] == null) vertices.Add(placed[point]);
            return indexOf[point] ??= vertices.Count - 1;
        }
    }
}
