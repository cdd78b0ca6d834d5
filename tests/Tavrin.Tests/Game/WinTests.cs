/*
 * Drives levels to their end and checks that a win pays once, clears the board and gives way to
 * the next level, whatever interrupts it. The usual path is to solve or skip, wait through the
 * coin rain for the choice, then tap anywhere for the plain sum or take the multiplier and its
 * video. Each test starts its own game, since the controllers, the world and the coin count that
 * it reads are static.
 */
using static Tavrin.Tests.GameHarness;
using static Tavrin.Tests.Harness;
using static Tavrin.TutorialInfo.SwipeDirection;

namespace Tavrin.Tests;

public sealed class WinTests
{
    private static LotBuilder OneCar => Lot(8, 8).Car("mini", 3, 2);

    private static List<Entity> FallingCoins =>
        [.. World.Entities.Where(entity => entity.IsActive && entity.Find<Coin>() != null)];

    [Fact]
    public void A_double_click_at_the_choice_pays_and_advances_once()
    {
        using var game = Playing(OneCar);

        game.Solve().UntilChoice().Tap(Nowhere, times: 2);
        game.UntilPlaying().Solve().UntilChoice().TapMultiplier(times: 2).WatchVideo().UntilPlaying();

        // The first level pays 14 for the plain tap. The second pays 15, which the multiplier
        // makes five times as much, 75. A second payment or advance from either double click would
        // show as more than 89 coins or an id above 2.
        Assert.Equal((14 + 75, 2), (Coins, GameController.CurrentLevelId));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_that_ends_after_its_win_was_paid_changes_nothing(bool watched)
    {
        using var game = Playing(OneCar);
        game.Solve().UntilChoice().TapMultiplier().Seconds(1);

        // Pays the win by a direct call while the video is still up, so that its end, whether
        // closed or left for 15 seconds, finds the next level already in play.
        LevelController.Environment.CollectCoins();
        if (!watched) game.Tap("Close Ad");
        game.Seconds(15);

        Assert.Equal((14, 1, true), (Coins, GameController.CurrentLevelId, LevelController.IsPlaying));
    }

    [Theory]
    [InlineData("rain", 14, true)]
    [InlineData("choice", 14, true)]
    [InlineData("video", 14, true)]
    [InlineData("multiplied rain", 70, true)]
    [InlineData("rain", 14, false)]
    [InlineData("video", 14, false)]
    [InlineData("multiplied rain", 70, false)]
    public void A_crash_or_a_close_during_a_win_keeps_the_level_and_what_was_earned_once(string moment, int earned, bool crash)
    {
        using var game = Playing(OneCar, OneCar).Solve();
        var save = Path.Combine(game.Host.UserDirectory, "save");
        if (moment != "rain") game.UntilChoice();
        if (moment is "video" or "multiplied rain") game.TapMultiplier();
        if (moment == "multiplied rain") game.WatchVideo();
        game.Seconds(0.5);
        // The writer must be done before the file is read, or the bytes kept for the crash could
        // lack the latest save.
        SaveController.WaitForWriter();
        var onDisk = File.ReadAllBytes(save);

        // A crash leaves what was on the disk, where a close saves once more.
        game.Restart(() =>
        {
            if (crash) File.WriteAllBytes(save, onDisk);
        });

        Assert.Equal((earned, 1, "LEVEL 2"), (Coins, GameController.CurrentLevelId, UIController.GetPage<UIGame>().LevelText.Text));
        game.StartPlaying().Solve().MoveOn();
        Assert.Equal((earned + 15, 2), (Coins, GameController.CurrentLevelId));
    }

    [Theory]
    [InlineData("plain", null)]
    [InlineData("video", null)]
    [InlineData("skip", null)]
    [InlineData("plain", "cars_racing")]
    [InlineData("video", "environment_winter")]
    public void The_win_panel_is_seen_only_over_an_empty_board_and_under_the_number_of_the_level_won(string way, string? skin)
    {
        var lot = Lot(8, 8).Car("mini", 3, 2).Obstacle("cone", 0, 0).Obstacle("cone", 7, 0).Obstacle("cone", 0, 7);
        using var game = Playing(lot, lot);
        var panel = LevelController.Environment.EnvironmentWinPanel;
        var levelText = UIController.GetPage<UIGame>().LevelText;
        var (framesSeen, faults) = (0, new List<string>());

        if (way == "skip") game.Tap("Skip Button");
        if (way == "skip") game.WatchVideo();
        else game.Solve();
        // Watch stands to the left of && and returns true, so it inspects the board at each poll
        // without ever deciding the wait.
        game.Until(() => Watch() && IsAtChoice);
        if (way == "video") game.TapMultiplier().WatchVideo();
        else game.Tap(Nowhere);

        // A skin chosen as the panel fades away leaves the next level to come in as it always does.
        if (skin != null)
        {
            game.Until(() => Watch() && panel.WinGroup.Alpha < 1);
            SkinController.Instance.UnlockSkin(skin, select: true);
        }

        game.Until(() => Watch() && LevelController.IsPlaying);

        // Proves that the panel was really seen: one that never showed would leave no faults and
        // pass the next check.
        Assert.InRange(framesSeen, 60, int.MaxValue);
        Assert.Empty(faults.Distinct());
        Assert.Equal((1, 3), (ShownCars.Count, LevelObjectsSpawner.Obstacles.Count(obstacle => obstacle.Entity.IsActive)));

        bool Watch()
        {
            if (!panel.Entity.IsActive || panel.WinGroup.Alpha == 0) return true;

            framesSeen++;
            // An entity may stay active under the panel as long as it is shrunk to nothing, so
            // only things with some size count as faults.
            var things = World.Entities.Where(entity => entity.IsActive).SelectMany(entity => entity.Components)
                .OfType<BoardObject>().Where(thing => thing.Node.LocalScale.X > 0);
            faults.AddRange(things.Select(thing => $"{thing.Entity.Name} under the panel"));
            if (levelText.Text != "LEVEL 1") faults.Add($"{levelText.Text} under the panel");
            return true;
        }
    }

    [Fact]
    public void Coins_that_never_land_are_counted_all_the_same()
    {
        using var game = Playing(OneCar);
        // With no floor there is nothing to land on, so the win has to end and pay its 14 without
        // the landings.
        World.Entities.Single(entity => entity.Tag == PhysicsHelper.TAG_FLOOR).Destroy();

        game.Solve().MoveOn();

        Assert.Equal(14, Coins);
    }

    [Fact]
    public void Under_a_low_camera_the_coins_still_start_well_above_the_floor()
    {
        using var game = Playing(OneCar);
        CustomCameraController.Position = Vector3.UnitY;

        CoinsRain.RainCoins(20, CurrencyType.Coins);

        // No frame is run after the call, so these are starting heights. The lowest coin decides,
        // and Min throws if none was spawned.
        Assert.InRange(FallingCoins.Min(coin => coin.Node.Position.Y), 5, 25);
    }

    [Theory]
    [InlineData(8, 8)]
    [InlineData(20, 28)]
    public void Nine_coins_in_ten_reach_the_icon(int width, int height)
    {
        using var game = Playing(Lot(width, height).Car("mini", 3, 2));
        game.Solve().UntilChoice().TapMultiplier().WatchVideo();
        // Kept as one list, because the property finds only active entities and would lose a coin
        // that is switched off later.
        var coins = FallingCoins;
        var icon = LevelController.Environment.EnvironmentWinPanel.CoinGatherPoint;
        HashSet<Entity> arrived = [];

        game.Until(() =>
        {
            arrived.UnionWith(coins.Where(coin => Vector3.Distance(coin.Node.Position, icon) < 2.6f));
            return !GameController.WinStage;
        });

        // 0.9 * 56 is 50.4, so at least 51 coins must come within 2.6 of the icon. The set counts
        // a coin once, however many frames it stays near.
        Assert.InRange(arrived.Count, 0.9 * 56, 56);
    }

    [Fact]
    public void Skip_does_nothing_while_the_level_bounces_in_or_is_replayed()
    {
        using var game = AtTitle(Lot(8, 8).Car("mini", 3, 4).Obstacle("cone", 3, 1));

        game.Tap(Nowhere);
        game.Seconds(0.6);
        AssertSkipIsRefused();

        game.UntilPlaying().Swipe(car: 0, Top).Seconds(0.6);
        game.Tap("Replay Button");
        AssertSkipIsRefused();

        void AssertSkipIsRefused()
        {
            game.Tap("Skip Button");
            // Asks the controller directly as well, so that the refusal does not rest on the
            // button alone.
            GameController.SkipLevel();
            Assert.False(IsShown("Close Ad") || GameController.WinStage);
        }
    }

    [Fact]
    public void Replay_pressed_as_it_slides_away_after_a_skip_brings_no_cars_into_the_win()
    {
        using var game = Playing(Lot(8, 8).Car("mini", 3, 4).Obstacle("cone", 3, 1));
        game.Swipe(car: 0, Top).Seconds(0.6);
        game.Tap("Skip Button");

        game.WatchVideo().Seconds(0.2);
        // The button is on its way out, so the tap goes one pixel inside the right edge at the
        // button's height, not at its centre.
        game.Tap(new Vector2(Screen.Width - 1, Shown("Replay Button").WorldCenter.Y));
        game.UntilChoice();

        Assert.Empty(ShownCars);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_cancels_the_opening_of_its_level_and_a_running_replay(bool isReplaying)
    {
        using var game = AtTitle(OneCar);
        game.Tap(Nowhere);
        if (isReplaying)
        {
            game.UntilPlaying();
            GameController.ReplayLevel();
        }

        GameController.FinishLevel();
        // Leaves time for the interrupted opening or replay to show itself, had it not been
        // cancelled, by switching touch back on.
        game.Seconds(1.1);

        Assert.Equal((false, false), (UITouchHandler.Enabled, LevelController.IsReplaying));
    }

    [Fact]
    public void Skipping_twice_as_the_last_car_leaves_wins_once()
    {
        using var game = Playing(OneCar);
        game.Swipe(car: 0, Top).Until(() => Car(0).Position.X > 9);

        game.Tap("Skip Button", times: 2);
        game.WatchVideo().Tap("Skip Button");
        game.MoveOn();

        Assert.Single(game.Lines, "WINWINWIWN");
        Assert.Equal((14, 1), (Coins, GameController.CurrentLevelId));
        Assert.Single(ShownCars);
    }

    [Fact]
    public void On_a_slow_machine_no_car_can_be_swiped_before_all_have_bounced_in()
    {
        using var game = new GameHarness([], level: 98) { FrameTime = 0.1 }.UntilTitle();
        var free = new Puzzle(LevelController.CurrentLevel).Moves.First(move => move.Leaves);

        game.StartPlaying();
        Assert.True(LevelObjectsSpawner.IsEverythingAtFullSize);

        game.Swipe(free.Car, free.Direction).Seconds(0.5);
        game.Tap("Replay Button");
        // Waits for the old cars to go first, as they could otherwise meet the next condition
        // before the new ones come in.
        game.Until(() => ShownCars.Count < 10);
        var cars = LevelController.CurrentLevel.MovableObjects.Count;
        game.Until(() => ShownCars.Count == cars && Car(0).Node.LocalScale == Vector3.One);
        // The first car at full size does not mean that the others are, so this swipe must be
        // refused and leave it parked.
        game.Swipe(car: 0, Top);
        Assert.True(Car(0).IsParked);

        game.UntilPlaying().Solve().MoveOn();
    }
}
