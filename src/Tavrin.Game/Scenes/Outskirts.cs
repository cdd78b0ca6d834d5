namespace Tavrin;

/// <summary>
/// Spreads an environment's outskirts over a quarter, round the props placed by hand, out as far as a 21:9 window sees. The
/// layout comes from a hash of each place and of the quarter's name, so it is the same on every run but differs from one
/// quarter and one environment to the next, and each tile of it is one mesh.
/// </summary>
public static class Outskirts
{
    // A 21:9 window round the largest board sees no further. The ground runs on bare beyond, where only a far wider or
    // taller window sees it, small and at the view's edge.
    private const float Reach = 108;

    // Small enough that a car's redraw touches few of them.
    private const float TileSide = 16;

    // Props lower than this are the ground itself, or grass and flowers on it.
    private const float Flat = 0.25f;

    // Kept between a thing of the outskirts and one placed by hand, from above.
    private const float Gap = 1;

    /// <summary>Each thing, in the quarter's axes.</summary>
    public static IEnumerable<(Mesh Model, Matrix4x4 World, Color Paint)> Lay(
        Scenery.Spread spread, Scenery.Prop[] byHand, Vector3 toQuarter, string quarter)
    {
        var seed = quarter.KeyHash();
        var standing = byHand.Where(prop => prop.Model.Bounds.Max.Y * prop.Scale > Flat)
            .Select(prop => FromAbove(prop.Model, Matrix4x4.CreateScale(prop.Scale)
                * Matrix4x4.CreateRotationY(float.DegreesToRadians(prop.Yaw)) * Matrix4x4.CreateTranslation(prop.At)))
            .ToList();

        var cells = (int)((Reach - spread.Clear) / spread.Spacing);
        for (var i = 0; i < cells; i++)
        {
            for (var j = 0; j < cells; j++)
            {
                var hash = Hash(i, j, seed);
                var (kind, shift) = (hash % (spread.Kinds.Length + 1), new Vector2((hash >> 8) % 100, (hash >> 16) % 100) / 100);
                if (kind == spread.Kinds.Length) continue;

                var place = new Vector2(i, j) * spread.Spacing + new Vector2(spread.Clear) + shift * spread.Spacing * 0.35f;
                var (model, paint, scale) = spread.Kinds[kind];
                var world = Matrix4x4.CreateScale(scale * (0.85f + (hash >> 24) % 30 / 100f))
                    * Matrix4x4.CreateRotationY(MathF.PI / 2 * (Hash(j, i, seed) % 4))
                    * Matrix4x4.CreateTranslation(new Vector3(place.X, 0, place.Y) * toQuarter);
                var box = FromAbove(model, world);
                var near = new Area(box.Min - new Vector2(Gap), box.Size + new Vector2(2 * Gap));
                if (standing.Any(other => near.Intersect(other).Size is { X: > 0, Y: > 0 })) continue;

                yield return (model, world, paint);
            }
        }
    }

    public static Mesh[] Build(Scenery.Spread? spread, Scenery.Prop[] byHand, Vector3 toQuarter, string quarter)
    {
        if (spread == null) return [];

        return [.. Lay(spread, byHand, toQuarter, quarter)
            .GroupBy(part => (MathF.Floor(part.World.M41 / TileSide), MathF.Floor(part.World.M43 / TileSide)))
            .Select(Mesh.Merge)];
    }

    /// <summary>Where a model stands on the floor, as a box along the world's axes.</summary>
    private static Area FromAbove(Mesh model, Matrix4x4 world)
    {
        var (min, max) = (model.Bounds.Min, model.Bounds.Max);
        var corners = new[] { min, max, min with { X = max.X }, min with { Z = max.Z } }
            .Select(corner => Vector3.Transform(corner with { Y = 0 }, world))
            .Select(corner => new Vector2(corner.X, corner.Z)).ToList();
        return Area.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    private static int Hash(int i, int j, int seed)
    {
        var hash = (uint)(i * 73856093) ^ (uint)(j * 19349663) ^ (uint)seed;
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        return (int)((hash ^ (hash >> 15)) & int.MaxValue);
    }
}
