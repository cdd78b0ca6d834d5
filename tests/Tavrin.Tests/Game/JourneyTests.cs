/*
 * Drives the game through GameHarness along the paths a player takes from level to level, and
 * checks coins, level order and what the camera shows. The first test is one long session in which
 * each coin total builds on the one before, so its steps can't be reordered. The others set up
 * small lots of their own: they cover the reward formula, the choice of level past the end of the
 * list, and whether the board's corners and edge objects stay in view. Local helpers turn meshes
 * and interface rectangles into screen areas that can be compared.
 */
using static Tavrin.Tests.GameHarness;
using static Tavrin.Tests.Harness;

namespace Tavrin.Tests;

public sealed class JourneyTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    [InlineData(240)]
    public void A_new_player_gets_from_consent_through_four_levels_and_finds_it_all_again(int fps)
    {
        // The same session runs in frames of 100, about 17 and about 4 ms, so no result may depend
        // on the frame rate.
        using var game = new GameHarness([], level: null) { FrameTime = 1.0 / fps };
        // A tap beside the consent dialog must not start the level, hence the check that the start
        // stage still holds.
        game.UntilTitle().Tap(Nowhere);
        Assert.True(GameController.StartStage);
        game.Tap("Accept");
        game.Seconds(1);

        // Three tutorials: the plain reward, the multiplied one, and a video that is closed early.
        game.StartPlaying().Seconds(1);
        Assert.Equal(1, TutorialController.PointerImage.Alpha);
        game.Solve().MoveOn();
        Assert.Equal(14, Coins);

        game.Solve().UntilChoice().TapMultiplier().WatchVideo().UntilPlaying();
        // The second level is worth 15 and the multiplier is 5, so 14 + 75 = 89.
        Assert.Equal(14 + 5 * 15, Coins);

        game.Solve().UntilChoice().TapMultiplier().Seconds(1);
        game.Tap("Close Ad");
        game.UntilPlaying();
        // The third level is worth 14. Closing the video early forfeits the multiplier but not the
        // plain reward: 89 + 14 = 103.
        Assert.Equal(89 + 14, Coins);

        // A replay brings back a car that has left, and a skip pays like a win.
        var first = new Puzzle(LevelController.CurrentLevel).Moves.First(move => move.Leaves);
        var cars = ShownCars.Count;
        game.Swipe(first.Car, first.Direction).UntilCarsRest().Tap("Replay Button");
        // Right after the tap the car is still missing; it is back once play resumes. The count
        // after the skip is taken before its video ends, while the cars still stand.
        Assert.Equal(cars - 1, ShownCars.Count);
        game.UntilPlaying().Tap("Skip Button");
        Assert.Equal(cars, ShownCars.Count);
        game.WatchVideo().MoveOn();

        game.Restart();
        // Read after a restart, so coins and level come from the save. Three levels were completed
        // before the skipped one, hence the 3.
        Assert.Equal(103 + LevelController.RewardFor(cars, 3), Coins);
        Assert.Equal("LEVEL 5", Shown("Level Text").Entity.Get<Label>().Text);
        Assert.False(IsShown("Accept"));
    }

    /// <summary>
    /// In the middle rows a car is worth two coins: 8 give 16 and 12 give 24. The other rows hit a
    /// bound: 5 cars still give 14 and 13 no more than 24, while with completed levels 7 give 15
    /// and 40 give 25.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 14)]
    [InlineData(7, 1, 15)]
    [InlineData(8, 1, 16)]
    [InlineData(12, 1, 24)]
    [InlineData(13, 0, 24)]
    [InlineData(40, 3, 25)]
    public void The_reward_follows_the_number_of_cars_within_bounds(int cars, int levelsCompleted, int coins) =>
        Assert.Equal(coins, LevelController.RewardFor(cars, levelsCompleted));

    [Fact]
    public void After_the_last_level_they_come_at_random_but_never_twice_running()
    {
        using var game = Playing(OneCar, OneCar, OneCar);

        // ToList matters: the query presses the button as it is enumerated, so without it each
        // check below would play another 30 levels.
        var played = Enumerable.Range(0, 30).Select(_ =>
        {
            UIGame.NextLevelButton();
            return GameController.ActualLevelId;
        }).ToList();

        Assert.Equal([1, 2], played.Take(2));
        // With no level twice running, missing one of the three would take strict alternation
        // between the other two for all 28 draws.
        Assert.Equal([0, 1, 2], played.Skip(2).Distinct().Order());
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Single(ShownCars);
    }

    [Fact]
    public void A_saved_level_beyond_the_list_falls_back_to_the_first_and_a_single_level_repeats()
    {
        using var game = new GameHarness([OneCar], level: 7).UntilTitle();

        game.StartPlaying().Solve().MoveOn();

        // The counter goes on from the saved 7 to 8, while the level that is really loaded stays
        // at index 0, the sole one in the list.
        Assert.Equal((8, 0), (GameController.CurrentLevelId, GameController.ActualLevelId));
    }

    [Theory]
    [InlineData(8, 8)]
    [InlineData(20, 20)]
    [InlineData(14, 21)]
    [InlineData(20, 28)]
    public void The_camera_keeps_every_corner_of_the_board_on_the_screen(int width, int height)
    {
        using var game = AtTitle(Lot(width, height).Car("mini", 0, 0));
        Vector3[] corners = [new(0, 0, 0), new(width, 0, 0), new(0, 0, height), new(width, 0, height)];

        // The corners are projected at the title and again in play, so a camera that changes at
        // the start is covered too.
        Assert.All(corners, corner => Assert.True(Screen.Area.Contains(CustomCameraController.MainCamera.ToScreen(corner))));
        game.StartPlaying();
        Assert.All(corners, corner => Assert.True(Screen.Area.Contains(CustomCameraController.MainCamera.ToScreen(corner))));
        Assert.Equal((345, 50), (CustomCameraController.Euler.Y, CustomCameraController.MainCamera.FieldOfView));
    }

    [Theory]
    [InlineData(8, 8)]
    [InlineData(8, 12)]
    [InlineData(20, 20)]
    [InlineData(19, 28)]
    [InlineData(20, 28)]
    public void In_play_whatever_stands_at_the_board_s_edges_is_wholly_on_the_screen_and_clear_of_the_HUD_in_every_skin(
        int width, int height)
    {
        // The buses lie in two opposite corners and the cones in the other two, with minis and a
        // gate along the sides, so each edge has something that could stick out.
        var lot = Lot(width, height)
            .CarCovering("bus", 0, 0, 90).CarCovering("bus", width - 7, height - 2, 270)
            .CarCovering("mini", 0, 2).CarCovering("mini", width - 2, height - 5, 180)
            .Obstacle("cone", width - 1, 0).Obstacle("cone", 0, height - 1).Obstacle("gate2", width - 2, 2);
        using var game = Playing(lot);
        string[] hud = ["Level", "Settings Button", "Replay Button", "Skip Button", "Skins Button", "Store Button", "Strip"];
        var buttons = hud.Where(IsShown).Select(name => (name, Area: OnScreen(Shown(name)))).ToList();
        var skins = SkinController.Instance.GetProvider<CarSkinsDatabase>()!.Skins;

        // Through a whole opening and closing of the gate, with every car drawn in the model of every skin.
        for (var time = 0f; time < 6; time += 0.25f)
        {
            // Each skin's model is measured with the matrix of the standing car, which covers the
            // skins without switching to them.
            var cars = LevelObjectsSpawner.Movables.SelectMany(car => skins.Select(skin => (
                Name: $"{car.Data.Element.Id} in {skin.ID}",
                Box: Seen(skin.Models[car.Data.Element.ShopIndex], car.MovableRenderer.Node.WorldMatrix))));
            var obstacles = LevelObjectsSpawner.Obstacles.SelectMany(obstacle => obstacle.Entity.FindInChildren<MeshRenderer>()
                .Select(part => (Name: obstacle.Data.Element.Id, Box: Seen(part.Mesh, part.Node.WorldMatrix))));
            foreach (var (name, box) in cars.Concat(obstacles))
            {
                // Cutting a box to the column leaves it unchanged just when it lies wholly inside.
                Assert.True(box.Intersect(Screen.Column) == box, $"The {name} at {box} is cut by the screen's edge.");
                // An overlap needs extent on both axes, so a box that merely touches a button
                // passes.
                foreach (var button in buttons)
                    Assert.False(box.Intersect(button.Area).Size is { X: > 0, Y: > 0 }, $"The {name} lies under the {button.name}.");
            }

            game.Seconds(0.25);
        }

        static Area OnScreen(UIRect rect) =>
            Area.Between(rect.ToWorld(new Vector3(rect.Area.Min, 0)).AsVector2(), rect.ToWorld(new Vector3(rect.Area.Max, 0)).AsVector2());

        // Projects the eight corners of the mesh's bounds and takes the box around them, which may
        // be larger than the visible shape. The bits of i pick the signs: i = 5 gives (1, -1, 1).
        static Area Seen(Mesh mesh, Matrix4x4 world)
        {
            var (center, half) = (mesh.Bounds.Center, mesh.Bounds.Size / 2);
            var corners = Enumerable.Range(0, 8).Select(i => CustomCameraController.MainCamera.ToScreen(Vector3.Transform(
                center + half * new Vector3((i & 1) * 2 - 1, (i & 2) - 1, (i & 4) / 2 - 1), world))).ToList();
            return Area.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        }
    }

    private static LotBuilder OneCar => Lot(8, 8).Car("mini", 3, 2);
}
