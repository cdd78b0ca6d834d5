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

    /// <summary>What stands round the board higher than a kerb; a car's overhang clears grass and flowers.</summary>
    private static IEnumerable<(string Name, Footprint Box)> Props() =>
        from quarter in new[] { LevelController.Environment.Ground.Top, LevelController.Environment.Ground.Right,
            LevelController.Environment.Ground.Bottom, LevelController.Environment.Ground.Left }
        from prop in quarter.Children
        let renderer = prop.Entity.Find<MeshRenderer>()
        where renderer != null && renderer.Mesh.Bounds.Max.Y * prop.Scale.Y > 0.25f
        let bounds = renderer.Mesh.Bounds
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

    /// <summary>Cars side by side along one edge, of types drawn at random, all facing it or all backing onto it.</summary>
    private static LotBuilder Row(int width, int height, int side, bool reverses, Random? random = null, string[]? types = null)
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

            // The anchor is the cell that the car turns about, not its top left cell.
            var (anchorColumn, anchorRow) = angle switch
            {
                90 => (column + length - 1, row),
                180 => (column + 1, row + length - 1),
                270 => (column, row + 1),
                _ => (column, row),
            };
            lot.Car(type, anchorColumn, anchorRow, angle);
        }

        return lot;
    }
}
