using System.Runtime.InteropServices;

namespace Tavrin;

/// <summary>
/// The boxes that a car would pass through from where it stands, off the board and round the turn onto its road. A car keeps
/// one plan that it holds while it leaves, and one to ask with, so that asking changes nothing that other cars see.
/// </summary>
public sealed class DeparturePlan
{
    private const float TurnRadius = 2.5f;
    private const float ReversingDeceleration = 400;

    // Boxes this far apart, less than any car's solid box can slip between.
    private const float Sampling = 0.25f;

    private readonly List<Waypoint> points = [];

    public ReadOnlySpan<Waypoint> Points => CollectionsMarshal.AsSpan(points);

    /// <summary>The turn onto the road at a speed: one arc forwards, or two when backing out.</summary>
    public static (Bend First, Bend? Second) Bends(bool backwards, int length, float speed)
    {
        if (!backwards)
        {
            var pivot = new Vector3(TurnRadius, 0, -length / 2f);
            return (new Bend(pivot, 90, pivot.Length() * MathF.PI / 2 / speed, p => p), null);
        }

        var duration = speed / ReversingDeceleration;
        var radius = 4 / MathF.PI * ReversingDeceleration * duration * duration / 2;
        return (new Bend(Vector3.UnitX * radius, -45, duration, p => p * (2 - p)),
            new Bend(-Vector3.UnitX * radius, -45, duration, p => p * p));
    }

    /// <summary>
    /// How far a car moves from one pose to another, its ends' swing included, so that a turn on the spot counts.
    /// </summary>
    public static float Stride(Vector3 from, float fromYaw, Vector3 to, float toYaw, int length) =>
        Vector3.Distance(from, to) + MathF.Abs(float.DegreesToRadians(Angles.Wrap(toYaw - fromYaw + 180) - 180)) * length / 2;

    /// <summary>Samples the way to the edge point and round the turn, at the speed that the car will have by then.</summary>
    public ReadOnlySpan<Waypoint> Plan(MovableController car, Vector3 edge)
    {
        points.Clear();
        var (position, yaw, progress) = (car.Position, car.Euler.Y, 0f);
        Add(position, yaw);

        var distance = Vector3.Distance(position, edge);
        var steps = (int)MathF.Ceiling(distance / Sampling);
        for (var i = 1; i <= steps; i++) Add(Vector3.Lerp(car.Position, edge, i / (float)steps), yaw);

        var speed = MathF.Min(car.MaxSpeed, MathF.Sqrt(car.Speed * car.Speed + 2 * car.Acceleration * distance));
        var (first, second) = Bends(car.IsMovingBackwards, car.Length, speed);
        AddBend(first);
        if (second is { } last) AddBend(last);
        return Points;

        void AddBend(Bend bend)
        {
            var (center, startYaw) = (position + Angles.Yaw(bend.Pivot, yaw), yaw);
            var swing = MathF.Abs(float.DegreesToRadians(bend.Degrees)) * (bend.Pivot.Length() + car.Length / 2f);
            var count = (int)MathF.Ceiling(swing / Sampling);
            for (var i = 1; i <= count; i++)
            {
                var turned = startYaw + bend.Degrees * i / count;
                Add(bend.PlaceOn(center, turned), turned);
            }
        }

        void Add(Vector3 at, float facing)
        {
            progress += Stride(position, yaw, at, facing, car.Length);
            (position, yaw) = (at, facing);
            points.Add(new Waypoint(FloorBox.Of(at, facing, car.Collider.Size), progress));
        }
    }

    /// <summary>One arc of a turn.</summary>
    /// <param name="Pivot">Where the point that the car turns about lies in the car's own axes: x to its right, z ahead.</param>
    /// <param name="Ease">The share of the turn done after a share of the time.</param>
    public readonly record struct Bend(Vector3 Pivot, float Degrees, float Duration, Func<float, float> Ease)
    {
        public Vector3 PlaceOn(Vector3 center, float yaw) => center - Angles.Yaw(Pivot, yaw);
    }

    /// <summary>A box on the way off the board, and how far along the way it stands.</summary>
    public readonly record struct Waypoint(FloorBox Box, float Progress);
}
