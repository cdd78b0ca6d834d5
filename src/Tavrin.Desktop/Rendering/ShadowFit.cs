namespace Tavrin.Desktop;

/// <summary>
/// Where a shadow map lies: a rectangle of the ground, onto which everything is projected along the sunlight. Its depth is
/// height. So no texel is spent outside the view, and the edges of things that stand square run along the texels.
/// </summary>
internal readonly record struct ShadowFit(Area Ground, Vector2 Texels, float Lowest, float Highest, Vector2 Slant)
{
    // Shadows are received from the bed of a pond up to a roof, and thrown from as high as a coin flies.
    private const float LowestReceiver = -1;
    private const float HighestReceiver = 4;
    private const float HighestCaster = 80;

    private const float Softness = 0.08f;

    // The rectangle grows in steps and moves by whole texels, so that shadows do not crawl while the camera moves.
    private const float StepsToDouble = 8;

    /// <summary>From the world to the unit cube, with depth 0 at the top.</summary>
    public Matrix4x4 ToMap => Projection(Slant)
        * Matrix4x4.CreateTranslation(-Ground.Min.X, -Ground.Min.Y, Highest)
        * Matrix4x4.CreateScale(1 / Ground.Size.X, 1 / Ground.Size.Y, 1 / (Highest - Lowest));

    /// <summary>Moves a point along the sunlight to the lowest height at which a shadow can lie.</summary>
    public Matrix4x4 ToLowest => Matrix4x4.Identity with
    {
        Y = new Vector4(Slant.X, 0, Slant.Y, 0),
        Translation = new Vector3(-Slant.X, 1, -Slant.Y) * Lowest,
    };

    /// <summary>As soft in the world from near as from far, within what four looks at the map can keep smooth.</summary>
    public float BlurInTexels => Math.Clamp(Softness / TexelSize, 0.8f, 1.5f);

    /// <summary>How far in the world the filter reaches from the point that it shades.</summary>
    public float Penumbra => (BlurInTexels + 1) * TexelSize;

    private float TexelSize => MathF.Max(Ground.Size.X / Texels.X, Ground.Size.Y / Texels.Y);

    /// <summary>Covers what the view shows of the ground, whatever stands on it.</summary>
    public static ShadowFit ToGround(View view, Vector2 texels)
    {
        var slant = SlantOf(view.Lighting);
        var ground = Seen(view, 0, HighestReceiver, slant);
        return new ShadowFit(Steadied(ground, texels), texels, LowestReceiver, HighestCaster, slant);
    }

    /// <summary>Covers what the view shows of its meshes, which need stand on no ground.</summary>
    public static ShadowFit ToMeshes(View view, Vector2 texels)
    {
        if (view.Meshes.Count == 0) return ToGround(view, texels);

        var slant = SlantOf(view.Lighting);
        var all = new Bounds(Vector3.PositiveInfinity, Vector3.NegativeInfinity);
        foreach (var draw in view.Meshes) all = all.Union(ClipBox.Of(draw, Projection(slant)).Bounds);

        var (lowest, highest) = (MathF.Floor(-all.Max.Z) - 1, MathF.Ceiling(-all.Min.Z) + 1);
        var ground = Area.Between(all.Min.AsVector2(), all.Max.AsVector2()).Intersect(Seen(view, lowest, highest, slant));
        return new ShadowFit(Steadied(ground, texels), texels, lowest, highest, slant);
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
        static float Stepped(float length) =>
            float.Exp2(MathF.Ceiling(MathF.Log2(length * 1.01f) * StepsToDouble) / StepsToDouble);
    }
}
