using static Tavrin.Tests.GameHarness;
using static Tavrin.TutorialInfo.SwipeDirection;

namespace Tavrin.Tests;

public sealed class TrafficTests
{
    private static readonly string[] Types = ["mini", "sedan", "van", "truck", "bus"];

    public static IEnumerable<object[]> Rushes =>
        from fps in new[] { 10, 60, 240 }
        from side in Enumerable.Range(0, 4)
        from reverses in new[] { false, true }
        select new object[] { side, reverses, fps };

    [Theory]
    [MemberData(nameof(Rushes))]
    public void A_row_of_cars_swiped_out_in_a_rush_never_drives_through_itself(int side, bool reverses, int fps)
    {
        var random = new Random(100 * side + fps + (reverses ? 1 : 0));
        using var game = Playing(Row(20, 28, side, reverses, random));
        (game.FrameTime, game.SolidTolerance) = (1.0 / fps, 0.1f);

        foreach (var car in LevelObjectsSpawner.Movables.OrderBy(_ => random.Next()).ToList())
        {
            game.Swipe(car, new[] { Top, Right, Down, Left }[side]);
            game.Frames(random.Next(fps / 10 + 1));
        }

        game.Until(() => LevelObjectsSpawner.IsMovablesEmpty, within: 20);
    }

    public static IEnumerable<object[]> Places =>
        from scenery in new[] { "town", "beach", "winter", "desert" }
        from side in Enumerable.Range(0, 4)
        from reverses in new[] { false, true }
        select new object[] { scenery, side, reverses };

    [Theory]
    [MemberData(nameof(Places))]
    public void Buses_turning_onto_the_road_pass_through_no_scenery(string scenery, int side, bool reverses)
    {
        using var game = AtTitle(Row(20, 28, side, reverses, types: ["bus"]));
        SkinController.Instance.UnlockSkin($"environment_{scenery}");
        SkinController.Instance.SelectSkin($"environment_{scenery}");
        game.StartPlaying();
        var props = Props().ToList();
        HashSet<string> struck = [];

        LevelObjectsSpawner.Movables.ToList().ForEach(car => game.Swipe(car, new[] { Top, Right, Down, Left }[side]));
        game.Until(() =>
        {
            foreach (var car in ShownCars)
                struck.UnionWith(props.Where(prop => prop.Box.Overlap(Footprint.Of(car)) > 0).Select(prop => prop.Name));
            return LevelObjectsSpawner.IsMovablesEmpty;
        }, within: 20);

        Assert.Empty(struck);
    }

    /// <summary>Whatever is placed round the board on its ground: a car's overhang may pass over the pavement, and nothing else.</summary>
    private static IEnumerable<(string Name, Footprint Box)> Props() =>
        from quarter in new[] { LevelController.Environment.Ground.Top, LevelController.Environment.Ground.Right,
            LevelController.Environment.Ground.Bottom, LevelController.Environment.Ground.Left }
        from prop in quarter.Children
        let renderer = prop.Entity.Find<MeshRenderer>()
        where renderer != null && prop.Entity.Name == "Prop"
        let bounds = renderer.Mesh.Bounds
        where MathF.Max(bounds.Max.X - bounds.Min.X, bounds.Max.Z - bounds.Min.Z) < 15
        select ($"{quarter.Entity.Name} {prop.LocalPosition}",
            Footprint.Of(prop.WorldMatrix, (bounds.Min + bounds.Max) / 2, bounds.Max - bounds.Min));

    [Fact]
    public void A_car_swiped_as_a_bus_turns_out_beside_it_drives_on()
    {
        using var game = Playing(Lot(12, 12).Car("mini", 2, 0).Car("bus", 4, 0));
        game.SolidTolerance = 0.1f;
        var (mini, bus) = (Car(0), Car(1));

        game.Swipe(bus, Top).Until(() => bus.Euler.Y is > 5 and < 30);
        game.Swipe(mini, Top).Until(() =>
            !mini.IsRunning || (mini.IsParked ? throw new Xunit.Sdk.XunitException("It stopped on the board.") : false));
    }

    /// <summary>Others keep off what a leaving car holds, so that must be wherever the car is yet to be, to the end of its turn.</summary>
    [Theory]
    [MemberData(nameof(CarTests.SidesAndGears), MemberType = typeof(CarTests))]
    public void A_car_that_sets_out_holds_all_the_ground_that_it_has_still_to_cross(int side, bool reverses)
    {
        using var game = Playing(Row(12, 12, side, reverses, types: ["bus"]));
        var car = Car(0);
        List<(FloorBox[] Held, FloorBox Box)> frames = [];

        game.Swipe(car, new[] { Top, Right, Down, Left }[side]).Until(() =>
        {
            if (car.HeldGround().Length > 0) frames.Add(([.. car.HeldGround().ToArray().Select(point => point.Box)], car.Box));
            return !car.IsRunning;
        });

        Assert.NotEmpty(frames);
        for (var now = 0; now < frames.Count; now++)
            Assert.All(frames.Skip(now), later => Assert.Contains(frames[now].Held, held =>
                Vector2.Distance(held.Center, later.Box.Center) < 0.2f && Vector2.Dot(held.Forward, later.Box.Forward) > 0.998f));
    }

    public static IEnumerable<object[]> Corners =>
        from corner in Enumerable.Range(0, 4)
        from columnsIn in new[] { 0, 1 }
        from traffic in new[] { "mini", "bus" }
        from reverses in new[] { false, true }
        select new object[] { corner, columnsIn, traffic, reverses };

    /// <summary>
    /// A bus backs out next to a corner while a car of the road before comes along it, swiped any time up to 1.2 s earlier.
    /// Drawn for the top left corner and turned clockwise for the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Corners))]
    public void Cars_of_two_roads_never_meet_at_a_corner(int corner, int columnsIn, string traffic, bool reverses)
    {
        const int Size = 12;
        var lot = Lot(Size, Size);
        Place("bus", 2 * columnsIn, 0, 2, 7, 180);
        Place(traffic, 0, Size - 2, Array.IndexOf(Types, traffic) + 3, 2, reverses ? 90 : 270);
        Place("mini", 6, 3, 2, 3, 0);
        using var game = Playing(lot);
        (game.FrameTime, game.SolidTolerance) = (1.0 / 60, 0.1f);
        var directions = new[] { Top, Right, Down, Left };

        for (var delay = 0; delay <= 72; delay++)
        {
            LevelObjectsSpawner.SpawnCars(scaled: true);
            var (bus, other) = (Car(0), Car(1));
            game.Swipe(other, directions[(corner + 3) % 4]).Frames(delay);
            game.Swipe(bus, directions[corner]).Until(() => !bus.IsRunning && !other.IsRunning, within: 10);
        }

        // A car given by the cells that it covers in the top left drawing, turned to its corner.
        void Place(string type, int column, int row, int width, int height, int angle)
        {
            for (var turn = 0; turn < corner; turn++) (column, row, width, height) = (Size - row - height, column, height, width);
            lot.CarCovering(type, column, row, (angle + 90 * corner) % 360);
        }
    }

    /// <summary>
    /// Minis side by side along the long side, in one row or two, all swiped at once. A car that runs into the one ahead of it,
    /// still waiting at the edge, is swiped again and again, as a quick player would.
    /// </summary>
    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 10)]
    public void A_rush_along_the_long_side_empties_at_the_pace_of_the_road(int rows, double seconds)
    {
        using var game = Playing(Row(20, 28, side: 1, reverses: false, types: ["mini"], depth: 3 * (rows - 1))
            .CarCovering("mini", 0, 12));
        (game.FrameTime, game.SolidTolerance) = (1.0 / 60, 0.1f);
        var rush = LevelObjectsSpawner.Movables.Where(car => car.Data.LiesAcross).ToList();

        rush.ForEach(car => game.Swipe(car, Right));
        var start = Clock.Time;
        game.Until(() =>
        {
            foreach (var car in rush.Where(car => car is { IsRunning: true, IsParked: true }).ToList()) game.Swipe(car, Right);
            return rush.All(car => !car.IsRunning);
        }, within: 30);

        Assert.True(Clock.Time - start <= seconds, $"The last left after {Clock.Time - start:0.0} s.");
    }

    public static IEnumerable<object[]> Bounces =>
        from fps in new[] { 10, 60, 151, 240 }
        from gap in Enumerable.Range(1, 4)
        select new object[] { gap, fps };

    /// <summary>
    /// Three minis in a row: the first two face right with a gap between them, and the third stands right after the second,
    /// facing left. The first is swiped right and the second left, so that they meet in the gap and the second bounces back
    /// towards the third, which follows it, swiped on the same frame or up to eight frames later.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bounces))]
    public void A_car_that_bounces_back_never_lands_in_the_car_following_it(int gap, int fps)
    {
        using var game = Playing(Lot(9 + gap, 4).CarCovering("mini", 0, 1, 90).CarCovering("mini", 3 + gap, 1, 90)
            .CarCovering("mini", 6 + gap, 1, 270));
        (game.FrameTime, game.SolidTolerance) = (1.0 / fps, 0.1f);

        for (var delay = 0; delay <= 8; delay++)
        {
            LevelObjectsSpawner.SpawnCars(scaled: true);
            var (first, second, third) = (Car(0), Car(1), Car(2));
            game.SwipeTogether(new[] { (first, Right), (second, Left), (third, Left) }.Take(delay == 0 ? 3 : 2));
            if (delay > 0)
            {
                game.Frames(delay - 1);
                game.Swipe(third, Left);
            }

            game.UntilCarsRest();
            Assert.Null(Overlap());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_player_with_many_fingers_drives_no_car_into_another(int batch)
    {
        using var player = new FranticPlayer();

        for (var lot = 0; lot < 10; lot++) player.Play(1000 * batch + lot);

        Assert.True(player.Seen is { Bounces: > 100, Departures: > 50 }, $"Only {player.Seen} in all.");
    }

    /// <summary>Frames from 2 to 2,000 fps, so that a frame may hold many physics steps, or none, from one frame to the next.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_player_with_many_fingers_drives_no_car_into_another_at_any_frame_rate(int batch)
    {
        using var player = new FranticPlayer(random => 1 / (2 * Math.Pow(1000, random.NextDouble())));

        for (var lot = 0; lot < 10; lot++) player.Play(5000 + 1000 * batch + lot);

        Assert.True(player.Seen is { Bounces: > 100, Departures: > 50 }, $"Only {player.Seen} in all.");
    }

    /// <summary>Cars side by side along one edge, of types drawn at random, all facing it or all backing onto it.</summary>
    /// <param name="depth">How many more rows of the same kind stand behind, one car's length each.</param>
    private static LotBuilder Row(
        int width, int height, int side, bool reverses, Random? random = null, string[]? types = null, int depth = 0)
    {
        types ??= Types;
        var lot = Lot(width, height);
        var across = side % 2 == 1;
        var angle = (90 * side + (reverses ? 180 : 0)) % 360;
        for (var lane = 0; lane + 2 <= (across ? height : width); lane += 2)
        {
            var type = types[random?.Next(types.Length) ?? 0];
            var length = Array.IndexOf(Types, type) + 3;
            var (column, row) = side switch
            {
                0 => (lane, 0),
                1 => (width - length, lane),
                2 => (lane, height - length),
                _ => (0, lane),
            };
            var (inwardColumns, inwardRows) = side switch { 0 => (0, 1), 1 => (-1, 0), 2 => (0, -1), _ => (1, 0) };
            for (var behind = 0; behind <= depth; behind += length)
                lot.CarCovering(type, column + inwardColumns * behind, row + inwardRows * behind, angle);
        }

        return lot;
    }
}
