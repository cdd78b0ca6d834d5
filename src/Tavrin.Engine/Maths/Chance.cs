namespace Tavrin.Engine;

/// <summary>The one random source. The host seeds it, so a headless run repeats exactly. Main thread only.</summary>
public static class Chance
{
    private static Random random = new(0);

    /// <summary>Uniform from 0 to 1.</summary>
    public static float Value => random.NextSingle();

    public static double PreciseValue => random.NextDouble();

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = float.SinCosPi(2 * Value);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            var y = Between(-1, 1);
            return Angles.Yaw(new Vector3(MathF.Sqrt(1 - y * y), y, 0), 360 * Value);
        }
    }

    public static float Between(float first, float second) => first + (second - first) * Value;

    /// <summary>Uniform from 0 to count - 1.</summary>
    public static int Index(int count) => random.Next(count);

    public static void Shuffle<T>(Span<T> items) => random.Shuffle(items);

    internal static void Seed(int seed) => random = new Random(seed);
}
