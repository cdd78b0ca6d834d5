/*
 * Carries a box through a projection without transforming each corner, then either bounds it or
 * tests it against an area. Of builds it, Bounds divides by w to get the enclosing box, and
 * Touches works before that division, so it also copes with corners behind the eye.
 */
namespace Tavrin.Desktop;

/// <summary>A mesh's bounding box after a projection: its centre and three half edges, not yet divided by w.</summary>
internal readonly record struct ClipBox(Vector4 Center, Vector4 X, Vector4 Y, Vector4 Z)
{
    public static ClipBox Of(in MeshDraw draw, in Matrix4x4 projection) => Of(draw.Mesh.Bounds, draw.World * projection);

    public static ClipBox Of(Bounds bounds, in Matrix4x4 transform)
    {
        // The centre takes the translation; the half edges are directions, so they only scale the
        // matrix rows.
        var (center, half) = (Vector4.Transform(bounds.Center, transform), bounds.Size / 2);
        return new ClipBox(center, transform.X * half.X, transform.Y * half.Y, transform.Z * half.Z);
    }

    /// <summary>Endless when a corner lies behind the eye.</summary>
    public Bounds Bounds
    {
        get
        {
            var (min, max) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity);
            for (var bits = 0; bits < 8; bits++)
            {
                // Each bit flips one half edge: 5 gives Center - X + Y - Z.
                var corner = Center + ((bits & 1) == 0 ? X : -X) + ((bits & 2) == 0 ? Y : -Y) + ((bits & 4) == 0 ? Z : -Z);
                if (corner.W <= 0) return new Bounds(Vector3.NegativeInfinity, Vector3.PositiveInfinity);

                var point = corner.AsVector3() / corner.W;
                (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
            }

            return new Bounds(min, max);
        }
    }

    public bool Touches(Area area) =>
        Reaches(new Vector4(1, 0, 0, -area.Min.X)) && Reaches(new Vector4(-1, 0, 0, area.Max.X))
        && Reaches(new Vector4(0, 1, 0, -area.Min.Y)) && Reaches(new Vector4(0, -1, 0, area.Max.Y));

    /// <summary>
    /// Tests the corner furthest towards the side. For a minimum of -1 that is x + w &gt;= 0, which
    /// is x / w &gt;= -1 where w is positive.
    /// </summary>
    private bool Reaches(Vector4 side) => Vector4.Dot(side, Center)
        + MathF.Abs(Vector4.Dot(side, X)) + MathF.Abs(Vector4.Dot(side, Y)) + MathF.Abs(Vector4.Dot(side, Z)) >= 0;
}
