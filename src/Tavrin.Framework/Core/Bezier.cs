namespace Tavrin;

/// <summary>Bézier curves. The parameter is held to 0..1, so a path never overshoots its ends.</summary>
public static class Bezier
{
    public static Vector3 EvaluateQuadratic(Vector3 a, Vector3 b, Vector3 c, float t) => Lerp(Lerp(a, b, t), Lerp(b, c, t), t);

    public static Vector3 EvaluateCubic(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t) =>
        Lerp(EvaluateQuadratic(a, b, c, t), EvaluateQuadratic(b, c, d, t), t);

    /// <summary>Halfway between the chord and the control polygon.</summary>
    public static float AproximateLength(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        ((p3 - p0).Length() + (p1 - p0).Length() + (p2 - p1).Length() + (p3 - p2).Length()) / 2;

    public static float AproximateLength(Vector3[] points) => AproximateLength(points[0], points[1], points[2], points[3]);

    private static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Math.Clamp(t, 0, 1));
}
