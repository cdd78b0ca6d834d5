/*
 * Builds the mesh of one solid wholly within the constructor, which picks an outline and measures
 * by shape and then calls Build. Build stacks copies of the outline into rings, joins each to the
 * one before and closes the ends with caps. Every point goes through AddPoint, which turns it to
 * the solid's axis, stretches it and tapers it. The results are left in Points and Triangles.
 */
namespace Tavrin.Engine;

/// <summary>Any solid: an outline pulled along an axis, with rounded rims, and then tapered towards its top.</summary>
internal sealed class Prism
{
    // A taper of zero would leave the tip without a normal.
    private static readonly Vector2 Tip = new(0.01f);

    private readonly Solid solid;
    private readonly OutlinePoint[] outline;
    private readonly Vector3 stretch = Vector3.One;
    private readonly Vector2 taper;
    /// <summary>
    /// The length is measured before the stretch, so a sphere has 1 here. Bottom and top are
    /// heights after it, and serve the taper.
    /// </summary>
    private readonly float halfLength, bevel, bottom, top;
    private readonly int rimFacets;

    public Prism(Solid solid)
    {
        this.solid = solid;
        var half = solid.Size / 2;
        (halfLength, bottom, top) = (half.Y, -half.Y, half.Y);
        bevel = solid.Bevel ?? solid.Radius;
        rimFacets = solid.Detail;
        taper = Vector2.Max(solid.Taper ?? (solid.Shape == Shape.Cone ? Tip : Vector2.One), Tip);

        // Corners rounded by less than the bevel would turn inside out when Inset draws them in.
        var radius = MathF.Max(solid.Radius, bevel);
        switch (solid.Shape)
        {
            case Shape.Box:
                Vector2[] corners = [new(-half.X, -half.Z), new(half.X, -half.Z), new(half.X, half.Z), new(-half.X, half.Z)];
                outline = Outline.Rounded(corners, radius, solid.Detail);
                bevel = MathF.Min(bevel, MathF.Min(half.X, half.Z));
                break;
            case Shape.Profile:
                // A profile is drawn in height and depth and pulled along X, so its length comes
                // from X and its heights from its points.
                outline = Outline.Rounded(solid.Points, radius, solid.Detail);
                (halfLength, bottom, top) = (half.X, solid.Points.Min(point => point.Y), solid.Points.Max(point => point.Y));
                break;
            case Shape.Sphere:
                // A unit ball: bevel and half length are both 1, so the rims make up the whole
                // side and the stretch gives the size.
                outline = Outline.Circle(1, solid.Sides);
                (halfLength, bevel, stretch, rimFacets) = (1, 1, half, Math.Max(2, solid.Sides / 4));
                break;
            default:
                outline = Outline.Circle(half.X, solid.Sides);
                (bevel, stretch) = (MathF.Min(bevel, half.X), new Vector3(1, 1, half.Z / half.X));
                break;
        }

        bevel = MathF.Min(bevel, halfLength);
        Build();
    }

    public List<(Vector3 Position, Vector3 Normal)> Points { get; } = [];

    public List<(int A, int B, int C)> Triangles { get; } = [];

    private void Build()
    {
        // A ring is a copy of the outline; its angle runs from -90 degrees at the bottom cap to 90 at the top one.
        var rim = Enumerable.Range(0, bevel > 0 ? rimFacets + 1 : 1).Select(facet => MathF.PI / 2 * facet / rimFacets).ToList();
        var isOpen = solid.Stands && solid.Shape != Shape.Profile;
        // With two facets the angles run -90, -45, 0 and then 0, 45, 90, which makes six rings. An
        // open bottom has a single upright ring instead.
        var lower = isOpen ? [(-halfLength, 0f)] : rim.Select(angle => (bevel - halfLength, -angle)).Reverse();
        var rings = lower.Concat(rim.Select(angle => (halfLength - bevel, angle))).ToList();

        foreach (var (ring, (middle, angle)) in rings.Index())
        {
            var (sin, cos) = MathF.SinCos(angle);
            foreach (var point in outline) AddPoint(Inset(point, 1 - cos), middle + bevel * sin, point.Normal * cos, sin);
            if (ring > 0) JoinLastRings();
        }

        // Caps have points of their own, whose normals run straight along the axis, so the rim's
        // shading does not bleed into them.
        AddCap(1);
        if (!isOpen) AddCap(-1);
    }

    private Vector2 Inset(OutlinePoint point, float share) => point.Position - point.Normal * bevel * share;

    private void JoinLastRings()
    {
        var (count, upper) = (outline.Length, Points.Count - outline.Length);
        for (var i = 0; i < count; i++)
        {
            // The remainder closes the loop: with four points and upper at 4, the last step joins
            // 7 to 4 and adds (3, 0, 4) and (3, 4, 7).
            var (a, b) = (upper + i, upper + (i + 1) % count);
            Triangles.AddRange((a - count, b - count, b), (a - count, b, a));
        }
    }

    private void AddCap(int end)
    {
        var first = Points.Count;
        Vector2[] polygon = [.. outline.Select(point => Inset(point, 1))];
        foreach (var point in polygon) AddPoint(point, end * halfLength, Vector2.Zero, end);
        foreach (var (a, b, c) in Outline.Triangulate(polygon)) Triangles.Add((first + a, first + b, first + c));
    }

    private void AddPoint(Vector2 across, float along, Vector2 normalAcross, float normalAlong)
    {
        var position = ToSpace(across, along) * stretch;
        var normal = ToSpace(normalAcross, normalAlong) / stretch;

        // The normal follows the taper by the inverse transpose of its derivative.
        var slope = (taper - Vector2.One) / (top - bottom);
        // The width is 1 at the bottom and the taper at the top: a taper of 0.5 gives 0.75 halfway
        // up.
        var width = Vector2.One + slope * (position.Y - bottom);
        var (x, z) = (normal.X / width.X, normal.Z / width.Y);
        var y = normal.Y - x * position.X * slope.X - z * position.Z * slope.Y;
        Points.Add((position * new Vector3(width.X, 1, width.Y), Vector3.Normalize(new Vector3(x, y, z))));
    }

    private Vector3 ToSpace(Vector2 across, float along) =>
        solid.Shape == Shape.Profile ? new Vector3(along, across.Y, across.X) : new Vector3(across.X, along, across.Y);
}
