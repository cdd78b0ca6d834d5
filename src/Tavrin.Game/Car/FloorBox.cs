namespace Tavrin;

/// <summary>
/// A car's solid box seen from above: its centre on the floor, the way it faces, and half its width and length.
/// </summary>
public readonly record struct FloorBox(Vector2 Center, Vector2 Forward, Vector2 Half)
{
    public static FloorBox Of(Vector3 position, float yaw, Vector3 size)
    {
        var (sin, cos) = float.SinCosPi(yaw / 180);
        return new(new Vector2(position.X, position.Z), new Vector2(sin, cos), new Vector2(size.X, size.Z) / 2);
    }

    private Vector2 Right => new(Forward.Y, -Forward.X);

    /// <summary>
    /// How far apart the two are, in world units; below zero they reach into each other by as much. It never says more than
    /// the true distance, so "at least this far" holds whenever it says so.
    /// </summary>
    public float Gap(FloorBox other)
    {
        var offset = other.Center - Center;
        var gap = offset.Length() - Half.Length() - other.Half.Length();
        foreach (var axis in (ReadOnlySpan<Vector2>)[Forward, Right, other.Forward, other.Right])
            gap = MathF.Max(gap, MathF.Abs(Vector2.Dot(offset, axis)) - Reach(axis) - other.Reach(axis));
        return gap;
    }

    /// <summary>Whether the two are more than the distance apart; quick for boxes that are far apart.</summary>
    public bool IsFartherThan(FloorBox other, float distance) =>
        Vector2.Distance(Center, other.Center) - Half.Length() - other.Half.Length() > distance || Gap(other) > distance;

    private float Reach(Vector2 axis) =>
        Half.X * MathF.Abs(Vector2.Dot(Right, axis)) + Half.Y * MathF.Abs(Vector2.Dot(Forward, axis));
}
