/*
 * Plays small parking lots and checks where cars stop, drive and lean. A test lays out a lot,
 * swipes cars by index and waits for a state such as rest, tilt or a finished drive, then compares
 * cells, sounds or poses. CellOf gives the lowest column and row that a car covers, and Top leads
 * to lower rows; a mini is three cells long, so at row 3 it covers rows 3 to 5. Overlap serves
 * where cars could end up inside each other or a gate.
 */
using static Tavrin.Tests.GameHarness;
using static Tavrin.TutorialInfo.SwipeDirection;

namespace Tavrin.Tests;

public sealed class CarTests
{
    /// <summary>
    /// Half the index is the side and its last bit the gear: 5 gives side 2 in reverse.
    /// </summary>
    public static IEnumerable<object[]> SidesAndGears => Enumerable.Range(0, 8).Select(i => new object[] { i / 2, i % 2 == 1 });

    // In the column's window, and in the widest and the tallest that see no end to the world, which see far along the roads
    // round the largest board.
    public static IEnumerable<object[]> SidesGearsAndWindows =>
        from sideAndGear in SidesAndGears
        from window in new object[][] { [540, 960], [4000, 1000], [350, 1400] }
        select sideAndGear.Concat(window).ToArray();

    [Fact]
    public void A_blocked_car_comes_to_rest_against_the_blocker()
    {
        using var game = Playing(Lot(8, 12).Car("sedan", 3, 7).Obstacle("cone", 3, 2));

        game.Swipe(car: 0, Top).UntilCarsRest();

        Assert.Equal((3, 3), CellOf(car: 0));
        Assert.Contains("obstacleHit", game.SoundsPlayed);
        Assert.DoesNotContain("horn", game.SoundsPlayed);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(240)]
    public void A_struck_car_leans_away_from_the_hit_within_its_steps_and_stands_straight_again(int fps)
    {
        using var game = Playing(Lot(12, 12).Car("mini", 3, 4, angle: 90).Car("sedan", 8, 3));
        game.FrameTime = 1.0 / fps;
        List<float> leans = [];

        game.Swipe(car: 0, Right).Until(() => Car(1).IsTilting);
        game.Until(() =>
        {
            // The X part of the car's up direction: above zero it leans right, away from the car
            // that came from the left. The full lean of 8 degrees gives a sine of 0.139 and must
            // be reached even at 10 frames a second.
            leans.Add(Vector3.Transform(Vector3.UnitY, Car(1).CollidablePart.Rotation).X);
            return !Car(1).IsTilting;
        });

        Assert.Equal(MathF.Sin(float.DegreesToRadians(8)), leans.Max(), 0.001);
        Assert.Equal(0, leans[^1], 0.001);
        Assert.Equal(((5, 4), (8, 3)), (CellOf(car: 0), CellOf(car: 1)));
        Assert.Contains("horn", game.SoundsPlayed);
    }

    [Theory]
    [InlineData(0, "Collided Trigger")]
    [InlineData(90, "Collided 90 Degrees Trigger")]
    [InlineData(180, "Collided 180 Degrees Trigger")]
    [InlineData(270, "Collided 270 Degrees Trigger")]
    public void An_obstacle_plays_the_animation_for_the_side_that_was_hit(int angle, string trigger)
    {
        using var game = Playing(Lot(8, 12).Car("mini", 3, 1).Obstacle("cone", 3, 8, angle));
        var obstacle = LevelObjectsSpawner.Obstacles[0];

        // The car comes from the same side each time; turning the obstacle changes which of its
        // own sides is hit.
        game.Swipe(car: 0, Down).Until(() => obstacle.IsTilting);

        Assert.Equal(trigger, obstacle.Entity.FindInChildren<Animator>().Single().Playing?.Trigger);
    }

    [Theory]
    [MemberData(nameof(SidesGearsAndWindows))]
    public void A_car_joins_the_clockwise_traffic_smoothly_and_leaves_the_window_before_it_goes(
        int side, bool reverses, int windowWidth, int windowHeight)
    {
        // The way the car faces. In reverse it faces away from the swipe: side 3 is Left, so 270 +
        // 180 = 450, which wraps to 90, and the car backs out to the left.
        var angle = (90 * side + (reverses ? 180 : 0)) % 360;
        using var game = Playing(Lot(20, 28).Car("bus", 10, 13, angle));
        Screen.Window = new Tavrin.Desktop.Letterbox(new Vector2(windowWidth, windowHeight)).Window;
        game.FrameTime = 1.0 / 75;
        var (car, list) = (Car(0), new DrawList());
        List<Vector3> drawn = [];

        game.Swipe(car: 0, new[] { Top, Right, Down, Left }[side]).Until(() =>
        {
            Runtime.Draw(list);
            var bodies = list.View.Meshes.Where(draw => draw.Mesh == car.MovableRenderer.Mesh);
            drawn.AddRange(bodies.Select(draw => draw.World.Translation));
            return !car.IsRunning;
        });

        // A car that leaves by one side ends up turned right along the road, so Top (side 0) gives
        // 90 and Left (side 3) gives 360, which wraps to 0. That holds in reverse too.
        Assert.Equal(90 * (side + 1) % 360, car.Euler.Y);

        // The finish sounds only for a car that has left the view, and not for one that has come to the end of its drive.
        Assert.Equal(["drivingAway", "finish"], game.SoundsPlayed.Where(sound => sound is "drivingAway" or "finish"));
        if (reverses) return;

        // From frame to frame the distance covered changes by no more than the acceleration explains.
        var strides = drawn.Zip(drawn.Skip(1), Vector3.Distance).ToList();
        Assert.All(strides.Zip(strides.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.06));
    }

    [Fact]
    public void A_car_waits_at_the_edge_for_one_on_the_road_and_ignores_swipes_from_then_on()
    {
        using var game = Playing(Lot(12, 12).Car("sedan", 2, 1).Car("sedan", 7, 1));

        game.Swipe(car: 0, Top).Swipe(car: 1, Top).Until(() => Car(1).IsWaitingForOtherCarToPass);
        var waiting = Car(1);
        game.Swipe(car: 1, Down).Until(() => GameController.WinStage, within: 4);

        // Heading 90 on the top road shows that the swipe down was ignored: the car went on out
        // through the top and turned right.
        Assert.Equal((90, 14.5f), (waiting.Euler.Y, MathF.Round(waiting.Position.Z, 1)));
        Assert.Contains("horn", game.SoundsPlayed);
    }

    [Fact]
    public void A_replay_puts_every_car_back_in_the_paint_that_the_player_saw()
    {
        using var game = Playing(Lot(12, 12)
            .Car("mini", 0, 0).Car("mini", 2, 0).Car("sedan", 4, 0).Car("van", 6, 0).Car("mini", 8, 4).Car("sedan", 10, 2));
        var seen = Paints();
        var leaving = Car(0);

        game.Swipe(leaving, Top).Until(() => !leaving.IsRunning);
        game.Swipe(car: 1, Down).UntilCarsRest().Tap("Replay Button");
        game.Until(() => !LevelController.IsReplaying);

        Assert.Equal(seen, Paints());

        static Material[] Paints() =>
            [.. LevelController.CurrentLevel.MovableObjects.Select((_, i) => Car(i).MovableRenderer.Material)];
    }

    [Fact]
    public void Two_moving_cars_never_snap_into_the_same_cells()
    {
        // The walls close the lanes, so that the cars come to rest on the board instead of driving
        // off.
        using var game = Playing(Lot(16, 20)
            .Car("mini", 1, 1).Car("mini", 1, 10).Car("sedan", 6, 8, angle: 270)
            .Obstacle("wall2", 1, 0).Obstacle("wall2", 1, 19).Obstacle("wall2", 0, 7, angle: 90));
        // One frame is one physics step, so each extra frame of delay shifts the second swipe by a
        // single step.
        game.FrameTime = Clock.PhysicsStep;

        // From behind, head on and across the lane, with the second swipe a little later every time.
        foreach (var (other, direction) in new[] { (1, Down), (1, Top), (2, Left) })
        {
            for (var delay = 0; delay < 50; delay++)
            {
                // Puts the cars back, so that the 150 runs, three meetings with fifty delays each,
                // start from the same layout.
                LevelObjectsSpawner.SpawnCars(scaled: true);
                game.Swipe(car: 0, Down).Frames(delay);
                game.Swipe(other, direction).UntilCarsRest();

                Assert.Null(Overlap());
            }
        }
    }

    [Fact]
    public void A_car_swiped_while_a_neighbour_is_bouncing_into_it_does_not_drive_through()
    {
        using var game = Playing(Lot(8, 12).Car("mini", 3, 2).Car("mini", 3, 5));

        game.Swipe(car: 1, Top).Until(() => Car(0).IsTilting);
        game.Frames(3);
        game.Swipe(car: 0, Down).UntilCarsRest();

        Assert.Equal(((3, 2), (3, 5)), (CellOf(car: 0), CellOf(car: 1)));
    }

    [Fact]
    public void A_gate_stops_a_car_while_it_is_up_and_never_rises_under_one()
    {
        using var game = Playing(Lot(8, 12).Car("mini", 3, 8).Obstacle("gate2", 3, 4).Obstacle("cone", 3, 2));
        var gate = LevelObjectsSpawner.Obstacles[0].BlockingCollider;

        // Waiting for a fall and then a rise puts the swipe at the start of the gate's time up, so
        // that it does not open before the car arrives.
        game.Until(() => !gate.Enabled);
        game.Until(() => gate.Enabled);
        game.Swipe(car: 0, Top).UntilCarsRest();
        Assert.Equal((3, 5), CellOf(car: 0));

        game.Until(() => !gate.Enabled);
        // The car stops at row 3 against the cone and covers rows 3 to 5, with the gate's row 4
        // under it. Ten seconds leave the gate time to try to rise.
        game.Swipe(car: 0, Top).UntilCarsRest().Seconds(10);
        Assert.Equal((3, 3), CellOf(car: 0));
        Assert.False(gate.Enabled);

        // Changing the skin while the car stands on the gate must not raise it either.
        SkinController.Instance.SelectSkin("environment_beach");
        game.Seconds(1);
        Assert.Null(Overlap());
    }

    [Theory]
    [InlineData("the title")]
    [InlineData("a new level")]
    [InlineData("a replay")]
    [InlineData("a car skin")]
    public void A_gate_is_open_under_a_car_laid_out_on_it(string layout)
    {
        // From the title the car comes in at no size. The others come as the gate starts to rise, the last two with the gate
        // standing as it was, and a replay once its cars have bounced away.
        using var game = Playing(Lot(8, 12).Car("mini", 3, 3).Obstacle("gate2", 3, 4).Obstacle("wall2", 3, 11));
        var gate = LevelObjectsSpawner.Obstacles[0];
        if (layout != "the title")
        {
            game.Swipe(car: 0, Down).Until(() => gate.BlockingCollider.Enabled);
            if (layout == "a new level") LevelController.InitLevel(LevelController.CurrentLevel);
            else if (layout == "a car skin") SkinController.Instance.SelectSkin("cars_racing");
            else
            {
                game.UntilCarsRest().Tap("Replay Button");
                game.Until(() => !LevelController.IsReplaying);
            }
        }

        var open = ObstacleController.OpenPosition(GameController.GameConfigurations.GateMovement);
        for (var frame = 0; frame < 300; frame++)
        {
            game.Frames();
            Assert.Null(Overlap());
            Assert.Equal(open, gate.MovablePart!.LocalPosition);
        }

        // Once the car has left, the gate must rise again, so being held open cannot last. The car
        // ends on rows 8 to 10, up against the wall.
        game.Swipe(car: 0, Down).UntilCarsRest().Until(() => gate.BlockingCollider.Enabled);
        Assert.Equal((3, 8), CellOf(car: 0));
    }

    [Fact]
    public void A_drag_counts_as_a_swipe_only_beyond_fifty_pixels()
    {
        using var game = Playing(Lot(8, 12).Car("mini", 3, 5));
        var roof = Swipes.RoofOf(Car(0));

        game.Drag(roof, roof + new Vector2(0, 49.9f));
        Assert.True(Car(0).IsParked);

        game.Drag(roof, roof + new Vector2(0, 50.1f));
        Assert.True(Car(0).IsMoving);
    }

    [Fact]
    public void Cars_laid_out_while_the_last_ones_bounce_away_stay_at_full_size()
    {
        using var game = Playing(Lot(8, 12).Car("mini", 3, 2).Car("mini", 3, 5));
        Tween.InvokeRoutine(LevelObjectsSpawner.HideBounceCars());
        // A frame in, the bounce is under way. If it went on after the new layout, the cars would
        // not be at full size two seconds later.
        game.Frames();

        LevelObjectsSpawner.SpawnCars(scaled: true);
        game.Seconds(2);

        Assert.Equal([Vector3.One, Vector3.One], ShownCars.Select(car => car.Node.LocalScale));
    }

    [Fact]
    public void A_car_taken_off_the_board_in_mid_tilt_comes_back_straight_and_without_shine()
    {
        using var game = Playing(Lot(8, 12).Car("mini", 3, 2).Car("mini", 3, 5));
        game.Swipe(car: 1, Top).Until(() => Car(0).IsTilting);
        game.Frames(3);

        LevelObjectsSpawner.SpawnCars(scaled: true);

        // Drawn without running a frame, so spawning itself has to clear the shine and the tilt.
        var list = new DrawList();
        Runtime.Draw(list);
        Assert.All(list.View.Meshes, draw => Assert.Equal(default, draw.Shine));
        Assert.All(ShownCars, car =>
            Assert.Equal((new Vector3(0, 90, 0), false), (car.CollidablePart.LocalEuler, car.IsTilting)));
    }
}
