namespace Tavrin;

/// <summary>
/// The rules of the road, for every car on every road. A car at the edge goes once driving out and turning brings it near no
/// other car, and while it does so it has the road to itself: the ground that it has still to cross is held for it, and
/// nobody else drives onto that. On the road a car keeps its distance to whatever is ahead of it, cars and held ground alike.
/// So a car that has set out never stops before it is in its lane, and nothing ever waits for a car that waits. A car that
/// bounces back comes to rest clear of them all, and a car that drives into the place that it takes stops there.
/// </summary>
public static class Traffic
{
    /// <summary>How near, in world units, a car comes to another of its own accord.</summary>
    public const float Spacing = 0.5f;

    // The road ahead is tried in steps this long, so that a fast car at a low frame rate cannot jump over another.
    private const float Probe = 0.1f;

    private static readonly List<(FloorBox Box, float Least)> Near = [];

    /// <summary>
    /// Whether the car may set out: whether its way off the board and round the turn keeps it at least
    /// <see cref="Spacing"/> from every other car and from all held ground, or no nearer than it already is.
    /// </summary>
    public static bool MayLeave(MovableController car)
    {
        var now = car.Box;
        var way = car.PlanDeparture();
        var cars = LevelObjectsSpawner.Movables;
        for (var i = 0; i < cars.Count; i++)
        {
            var other = cars[i];
            if (other == car) continue;
            if (!Clears(way, now, other.Box)) return false;
            foreach (var held in other.HeldGround())
                if (!Clears(way, now, held.Box)) return false;
        }

        return true;
    }

    /// <summary>
    /// How far the car can drive straight on, up to the step, keeping its distance to every car that is leaving and to all
    /// held ground. A car on the board meets the others on the board by bumping into them instead.
    /// </summary>
    public static float RoomAhead(MovableController car, Vector3 direction, float step)
    {
        var now = car.Box;
        var reach = now.Half.Length() + step + Spacing;
        Near.Clear();
        var cars = LevelObjectsSpawner.Movables;
        for (var i = 0; i < cars.Count; i++)
        {
            var other = cars[i];
            if (other == car || !other.IsFinishing) continue;
            Consider(other.Box);
            foreach (var held in other.HeldGround()) Consider(held.Box);
        }

        var travelled = 0f;
        while (travelled < step)
        {
            var next = MathF.Min(step, travelled + Probe);
            var box = now with { Center = now.Center + new Vector2(direction.X, direction.Z) * next };
            foreach (var (other, least) in Near)
                if (!box.IsFartherThan(other, least)) return travelled;
            travelled = next;
        }

        return step;

        void Consider(FloorBox other)
        {
            if (Vector2.Distance(now.Center, other.Center) - other.Half.Length() < reach)
                Near.Add((other, Least(now, other)));
        }
    }

    /// <summary>Whether the car may come to rest in the box: clear of every other car and of all held ground.</summary>
    /// <param name="car">Null for a box that no car is to take, such as a gate's.</param>
    /// <param name="passesDriving">Leaves out the cars driving on the board, which would stop at it.</param>
    public static bool IsFree(MovableController? car, FloorBox box, bool passesDriving)
    {
        var cars = LevelObjectsSpawner.Movables;
        for (var i = 0; i < cars.Count; i++)
        {
            var other = cars[i];
            if (other == car || (passesDriving && other.IsDrivingOnBoard)) continue;
            if (!box.IsFartherThan(other.Box, 0)) return false;
            foreach (var held in other.HeldGround())
                if (!box.IsFartherThan(held.Box, 0)) return false;
        }

        return true;
    }

    /// <summary>Stops every car that is driving on the board and reaches into the car's box, as if it had hit the car.</summary>
    public static void StopCarsDrivingInto(MovableController car)
    {
        var (box, cars) = (car.Box, LevelObjectsSpawner.Movables);
        for (var i = 0; i < cars.Count; i++)
            if (cars[i] is { IsDrivingOnBoard: true } other && other != car && !box.IsFartherThan(other.Box, 0))
                other.OnContact(car.Collider);
    }

    private static bool Clears(ReadOnlySpan<DeparturePlan.Waypoint> way, FloorBox now, FloorBox other)
    {
        var least = Least(now, other);
        foreach (var point in way)
            if (!point.Box.IsFartherThan(other, least)) return false;
        return true;
    }

    // A car already nearer than the spacing, such as a neighbour on the board, only may not come nearer still.
    private static float Least(FloorBox now, FloorBox other) => MathF.Min(Spacing, now.Gap(other)) - 0.01f;
}
