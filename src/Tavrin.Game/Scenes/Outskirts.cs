namespace Tavrin;

/// <summary>
/// Spreads an environment's outskirts over a quarter, round the props placed by hand, out to the end of its ground. The
/// layout comes from a hash of each place, so it is the same on every run, and each tile of it is one mesh.
/// </summary>
public static class Outskirts
{
    // The quarter's ground ends here, and a 21:9 window round the largest board sees no further.
    private const float Reach = 108;

    // Small enough that a car's redraw touches few of them.
    private const float TileSide = 16;

    /// <param name="toQuarter">The signs of the axes along which the quarter runs out from its corner.</param>
    public static Mesh[] Build(Scenery.Spread? spread, Scenery.Prop[] byHand, Vector3 toQuarter)
    {
        if (spread == null) return [];

        var tiles = new Dictionary<(int, int), List<(Mesh, Matrix4x4, Color)>>();
        var cells = (int)((Reach - spread.Clear) / spread.Spacing);
        for (var i = 0; i < cells; i++)
        {
            for (var j = 0; j < cells; j++)
            {
                var hash = Hash(i, j);
                var (kind, shift) = (hash % (spread.Kinds.Length + 1), new Vector2((hash >> 8) % 100, (hash >> 16) % 100) / 100);
                var place = new Vector2(i, j) * spread.Spacing + new Vector2(spread.Clear) + shift * spread.Spacing * 0.35f;
                var at = new Vector3(place.X, 0, place.Y) * toQuarter;
                if (kind == spread.Kinds.Length || byHand.Any(prop => Vector3.Distance(prop.At, at) < spread.Spacing * 0.6f)) continue;

                var (model, paint, scale) = spread.Kinds[kind];
                var world = Matrix4x4.CreateScale(scale * (0.85f + (hash >> 24) % 30 / 100f))
                    * Matrix4x4.CreateRotationY(MathF.PI / 2 * (hash % 4)) * Matrix4x4.CreateTranslation(at);
                var tile = ((int)(place.X / TileSide), (int)(place.Y / TileSide));
                if (!tiles.TryGetValue(tile, out var parts)) tiles[tile] = parts = [];
                parts.Add((model, world, paint));
            }
        }

        return [.. tiles.Values.Select(Mesh.Merge)];
    }

    private static int Hash(int i, int j)
    {
        var hash = (uint)(i * 73856093) ^ (uint)(j * 19349663);
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        return (int)((hash ^ (hash >> 15)) & int.MaxValue);
    }
}
