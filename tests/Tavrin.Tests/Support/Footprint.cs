namespace Tavrin.Tests;

/// <summary>A box as seen from above: its centre on the floor, its two axes, and how far it reaches along each.</summary>
public readonly record struct Footprint(Vector2 Center, Vector2 AxisX, Vector2 AxisZ, Vector2 Half)
{
    /// <param name="world">The box's node.</param>
    /// <param name="center">The box's centre in the node's axes.</param>
    public static Footprint Of(Matrix4x4 world, Vector3 center, Vector3 size)
    {
        var across = Flat(Vector3.TransformNormal(Vector3.UnitX, world));
        var along = Flat(Vector3.TransformNormal(Vector3.UnitZ, world));
        var middle = Vector3.Transform(center, world);
        return new(new Vector2(middle.X, middle.Z), Vector2.Normalize(across), Vector2.Normalize(along),
            new Vector2(across.Length() * size.X, along.Length() * size.Z) / 2);

        static Vector2 Flat(Vector3 vector) => new(vector.X, vector.Z);
    }

    /// <summary>A car's solid box at full size: a car that bounces in or out swells for a moment and drives nowhere.</summary>
    public static Footprint Of(MovableController car) =>
        Of(Matrix4x4.CreateFromQuaternion(car.Node.Rotation) * Matrix4x4.CreateTranslation(car.Position), car.Collider.Center,
            car.Collider.Size);

    /// <summary>An obstacle's blocking box at full size, which it has in its cells from the moment it is laid out.</summary>
    public static Footprint Of(ObstacleController obstacle) =>
        Of(Matrix4x4.CreateFromQuaternion(obstacle.Rotation) * Matrix4x4.CreateTranslation(obstacle.Position),
            obstacle.BlockingCollider.Center, obstacle.BlockingCollider.Size);

    /// <summary>How deep the two reach into each other along the axis that parts them best; zero or less apart.</summary>
    public float Overlap(Footprint other)
    {
        var (a, b, gap) = (this, other, other.Center - Center);
        return new[] { AxisX, AxisZ, other.AxisX, other.AxisZ }
            .Min(axis => a.Reach(axis) + b.Reach(axis) - MathF.Abs(Vector2.Dot(gap, axis)));
    }

    private float Reach(Vector2 axis) =>
        Half.X * MathF.Abs(Vector2.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector2.Dot(AxisZ, axis));
}
