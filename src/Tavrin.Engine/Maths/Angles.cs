namespace Tavrin.Engine;

/// <summary>
/// Rotations in degrees. The frame is left-handed with y up, so a positive yaw turns clockwise seen from above.
/// Euler angles are (pitch, yaw, roll) and apply roll first, yaw last.
/// </summary>
public static class Angles
{
    public static Quaternion ToRotation(Vector3 euler) => Quaternion.CreateFromYawPitchRoll(
        float.DegreesToRadians(euler.Y), float.DegreesToRadians(euler.X), float.DegreesToRadians(euler.Z));

    public static Vector3 ToEuler(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        var pitch = MathF.Atan2(-m.M32, level);

        // Straight up or down, yaw and roll turn about the same axis: all of it is called yaw.
        var radians = level < 1e-4f
            ? new Vector3(pitch, MathF.Atan2(-m.M13, m.M11), 0)
            : new Vector3(pitch, MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22));
        return Wrap(Vector3.RadiansToDegrees(radians));
    }

    /// <summary>Brings an angle into [0, 360). A hair below zero reads 0, not 359.99.</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees - 360 * MathF.Floor(degrees / 360);
        return wrapped > 359.999f ? 0 : wrapped;
    }

    public static Vector3 Wrap(Vector3 euler) => new(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z));

    /// <summary>Turns a vector about the vertical axis; exact at right angles.</summary>
    public static Vector3 Yaw(Vector3 vector, float degrees)
    {
        var (sin, cos) = float.SinCosPi(degrees / 180);
        return new Vector3(vector.X * cos + vector.Z * sin, vector.Y, vector.Z * cos - vector.X * sin);
    }

    /// <summary>Turns a direction; exact at right angles.</summary>
    public static Vector3 Turn(Vector3 direction, Quaternion rotation)
    {
        var turned = Vector3.Transform(direction, rotation);
        var whole = Vector3.Round(turned);
        return turned.IsCloseTo(whole) ? whole : turned;
    }

    /// <summary>The rotation without roll whose forward axis is the given direction.</summary>
    public static Quaternion LookAlong(Vector3 direction) => Quaternion.CreateFromYawPitchRoll(
        MathF.Atan2(direction.X, direction.Z), MathF.Atan2(-direction.Y, float.Hypot(direction.X, direction.Z)), 0);
}
