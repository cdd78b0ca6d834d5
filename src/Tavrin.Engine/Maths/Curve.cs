namespace Tavrin.Engine;

/// <summary>A key of a curve; the tangents are slopes, in value per unit of time.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>Cubic Hermite segments between keys in time order, held at the end values outside them.</summary>
public sealed class Curve(params Keyframe[] keys)
{
    /// <summary>The time of the last key.</summary>
    public float Duration => keys.Length == 0 ? 0 : keys[^1].Time;

    /// <summary>A curve that comes to rest at each of the given points.</summary>
    public static Curve Through(params (float Time, float Value)[] points) =>
        new([.. points.Select(point => new Keyframe(point.Time, point.Value))]);

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0;
        if (time >= Duration) return keys[^1].Value;
        if (!(time > keys[0].Time)) return keys[0].Value;

        var next = 1;
        while (keys[next].Time <= time) next++;

        var (from, to) = (keys[next - 1], keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var bend = t * (1 - t) * span * ((1 - t) * from.OutTangent - t * to.InTangent);
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + bend;
    }
}
