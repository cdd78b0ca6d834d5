namespace Tavrin.Desktop;

/// <summary>
/// Where a shadow map lies: a rectangle of the ground, onto which everything is projected along the sunlight. Its depth is
/// height. So no texel is spent outside the view, and the edges of things that stand square run along the texels.
/// </summary>
internal readonly record struct ShadowFit(Area Ground, float Lowest, float Highest, Vector2 Slant)
{
    // Above the ground, shadows are received as high as a roof and thrown from as high as a coin flies.
    private const float HighestReceiver = 4;
    private const float HighestCaster = 80;

    // The rectangle grows in steps and moves by whole texels, so that shadows do not crawl while the camera moves.
    private const float StepsToDouble = 8;

    /// <summary>From the world to the unit cube, with depth 0 at the top.</summary>
    public Matrix4x4 ToMap => Projection(Slant)
        * Matrix4x4.CreateTranslation(-Ground.Min.X, -Ground.Min.Y, Highest)
        * Matrix4x4.CreateScale(1 / Ground.Size.X, 1 / Ground.Size.Y, 1 / (Highest - Lowest));

    /// <summary>Covers what the view shows of the ground, whatever stands on it.</summary>
    public static ShadowFit ToGround(View view, Vector2 texels)
    {
        var slant = SlantOf(view.Lighting);
        return new ShadowFit(Steadied(Seen(view, 0, HighestReceiver, slant), texels), -HighestReceiver, HighestCaster, slant);
    }

    /// <summary>Covers what the view shows of its meshes, which need stand on no ground.</summary>
    public static ShadowFit ToMeshes(View view, Vector2 texels)
    {
        var slant = SlantOf(view.Lighting);
        var (min, max) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity);
        foreach (var draw in view.Meshes)
        {
            var bounds = Transformed(draw.Mesh.Bounds, draw.World * Projection(slant));
            (min, max) = (Vector3.Min(min, bounds.Min), Vector3.Max(max, bounds.Max));
        }

        var ground = Area.Between(min.AsVector2(), max.AsVector2()).Intersect(Seen(view, -max.Z, -min.Z, slant));
        return new ShadowFit(Steadied(ground, texels), -max.Z - 1, -min.Z + 1, slant);
    }

    public static Bounds Transformed(Bounds bounds, in Matrix4x4 transform)
    {
        var (center, half) = (Vector3.Transform(bounds.Center, transform), bounds.Size / 2);
        var extent = Vector4.Abs(transform.X) * half.X + Vector4.Abs(transform.Y) * half.Y + Vector4.Abs(transform.Z) * half.Z;
        return new Bounds(center - extent.AsVector3(), center + extent.AsVector3());
    }

    // How far a shadow reaches for each unit of height. A sun at or below the horizon counts as a low one.
    private static Vector2 SlantOf(Lighting lighting)
    {
        var direction = lighting.Direction.Normalized();
        return new Vector2(direction.X, direction.Z) / MathF.Max(-direction.Y, 0.1f);
    }

    private static Matrix4x4 Projection(Vector2 slant) => new(1, 0, 0, 0, slant.X, slant.Y, -1, 0, 0, 1, 0, 0, 0, 0, 0, 1);

    // The part of the view's frustum between two heights is bounded by where its twelve edges enter and leave that layer.
    private static Area Seen(View view, float low, float high, Vector2 slant)
    {
        Matrix4x4.Invert(view.ViewProjection, out var toWorld);
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        for (var corner = 0; corner < 8; corner++)
        {
            for (var axis = 1; axis < 8; axis *= 2)
            {
                var (from, to) = (Corner(corner), Corner(corner ^ axis));
                var height = Math.Clamp(from.Y, low, high);
                var along = height == from.Y ? 0 : (height - from.Y) / (to.Y - from.Y);
                if (along is < 0 or > 1) continue;

                var point = Vector3.Lerp(from, to, along);
                var onGround = new Vector2(point.X, point.Z) + slant * height;
                (min, max) = (Vector2.Min(min, onGround), Vector2.Max(max, onGround));
            }
        }

        return Area.Between(min, max);

        Vector3 Corner(int bits)
        {
            var point = Vector4.Transform(new Vector3((bits & 1) * 2 - 1, (bits & 2) - 1, bits >> 2), toWorld);
            return point.AsVector3() / point.W;
        }
    }

    private static Area Steadied(Area area, Vector2 texels)
    {
        if (!Vector2.GreaterThanAll(area.Size, Vector2.Zero)) return new Area(Vector2.Zero, Vector2.One);

        var size = new Vector2(Stepped(area.Size.X), Stepped(area.Size.Y));
        var texel = size / texels;
        return new Area(Vector2.Round((area.Center - size / 2) / texel) * texel, size);

        // With a little to spare for the rounding and the filter.
        static float Stepped(float length) => float.Exp2(MathF.Ceiling(MathF.Log2(length * 1.01f) * StepsToDouble) / StepsToDouble);
    }
}
