namespace Tavrin.Engine;

/// <summary>A point of a closed outline and the outward normal there. A sharp corner is two points in one place.</summary>
internal readonly record struct OutlinePoint(Vector2 Position, Vector2 Normal);

/// <summary>Flat shapes, counter-clockwise.</summary>
internal static class Outline
{
    public static OutlinePoint[] Circle(float radius, int sides) =>
        [.. Enumerable.Range(0, sides).Select(side => Direction(MathF.Tau * (side + 0.5f) / sides))
            .Select(normal => new OutlinePoint(normal * radius, normal))];

    /// <summary>A polygon whose corners are arcs of the radius, or as near to it as the edges leave room for.</summary>
    public static OutlinePoint[] Rounded(Vector2[] polygon, float radius, int detail)
    {
        var area = polygon.Select((corner, i) => Vector2.Cross(corner, polygon[(i + 1) % polygon.Length])).Sum();
        var corners = area >= 0 ? polygon : [.. Enumerable.Reverse(polygon)];

        List<OutlinePoint> points = [];
        foreach (var (i, corner) in corners.Index())
        {
            var arriving = corner - corners[(i + corners.Length - 1) % corners.Length];
            var leaving = corners[(i + 1) % corners.Length] - corner;
            var turn = MathF.Atan2(Vector2.Cross(arriving, leaving), Vector2.Dot(arriving, leaving));
            if (MathF.Abs(turn) < 1e-3f) continue;

            var tangent = MathF.Tan(turn / 2);
            var setBack = MathF.Min(radius * MathF.Abs(tangent), MathF.Min(arriving.Length(), leaving.Length()) / 2);
            var signedRadius = setBack / tangent;
            var firstAngle = MathF.Atan2(-arriving.X, arriving.Y);
            var center = corner - Vector2.Normalize(arriving) * setBack - Direction(firstAngle) * signedRadius;

            var facets = radius > 0 ? detail : 1;
            for (var facet = 0; facet <= facets; facet++)
            {
                var normal = Direction(firstAngle + turn * facet / facets);
                points.Add(new OutlinePoint(center + normal * signedRadius, normal));
            }
        }

        return [.. points];
    }

    /// <summary>Cuts a polygon into triangles by clipping one ear after another.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangulate(Vector2[] polygon)
    {
        var left = Enumerable.Range(0, polygon.Length)
            .Where(i => Vector2.DistanceSquared(polygon[i], polygon[(i + 1) % polygon.Length]) > 1e-9f).ToList();

        while (left.Count >= 3)
        {
            // An outline that crosses itself has no ear; any corner will do then.
            var ear = Enumerable.Range(0, left.Count).FirstOrDefault(IsEar);
            yield return CornerAt(ear);
            left.RemoveAt(ear);
        }

        (int A, int B, int C) CornerAt(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        bool IsEar(int i)
        {
            var (a, b, c) = CornerAt(i);
            return Side(a, b, c) > 0 && !left.Exists(p => p != a && p != b && p != c
                && Side(a, b, p) >= 0 && Side(b, c, p) >= 0 && Side(c, a, p) >= 0);
        }

        float Side(int from, int to, int point) => Vector2.Cross(polygon[to] - polygon[from], polygon[point] - polygon[from]);
    }

    private static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));
}
