/*
 * Changes the skin at awkward moments and checks that the level can still be won and pays once.
 * Each entry of moments takes a game from the title to one such moment, and Cases pairs each with
 * a car skin and an environment skin. The test then unlocks and selects the skin, finishes the
 * level along the path that fits the stage it finds, and compares coins, level and looks.
 */
using System.Collections;
using static Tavrin.Tests.GameHarness;
using static Tavrin.Tests.Harness;
using static Tavrin.TutorialInfo.SwipeDirection;

namespace Tavrin.Tests;

public sealed class SkinChangeTests
{
    /// <summary>
    /// The test compares some of these keys by name, so renaming one means changing it there as
    /// well. The entries stop in mid-action on purpose: extra waiting would let the moment pass.
    /// </summary>
    private static readonly Dictionary<string, Action<GameHarness>> moments = new()
    {
        ["title"] = _ => { },
        ["bounce-in"] = game => { game.Tap(Nowhere); game.Frames(3); },
        ["tutorial"] = game => game.StartPlaying().Seconds(1),
        ["replay, hiding"] = game => Replay(game).Frames(3),
        ["replay, returning"] = game => Replay(game).Seconds(0.9),
        ["skip"] = game => { game.StartPlaying().Tap("Skip Button"); game.WatchVideo().Frames(3); },
        ["rain"] = game => game.StartPlaying().Solve().Until(() => IsShown("Coins Counter") && CoinsCounter.Text != ""),
        ["choice"] = game => game.StartPlaying().Solve().UntilChoice(),
        ["video"] = game => game.StartPlaying().Solve().UntilChoice().TapMultiplier(),
        ["multiplied rain"] = game => game.StartPlaying().Solve().UntilChoice().TapMultiplier().WatchVideo().Seconds(1),
    };

    public static IEnumerable<object[]> Cases =>
        from moment in moments.Keys
        from skin in new[] { "cars_racing", "environment_winter" }
        select new object[] { moment, skin };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_level_can_still_be_won_and_is_paid_once(string moment, string skin)
    {
        var lot = Lot(10, 12).Car("mini", 1, 7).Car("van", 6, 4)
            .Obstacle("gate2", 6, 0).Obstacle("cone", 1, 2).Obstacle("wall2", 6, 11);
        // The tutorial steps are added for that one moment; elsewhere the level has none.
        if (moment == "tutorial") lot.Step(0, Top).Step(0, Down);
        using var game = AtTitle(lot, Lot(8, 8).Car("mini", 3, 2));
        moments[moment](game);

        SkinController.Instance.UnlockSkin(skin, select: true);

        var isMultiplied = moment is "video" or "multiplied rain";
        if (GameController.StartStage) game.StartPlaying();
        if (GameController.WinStage)
        {
            // After the win, redrawing must not bring back what has left: cars for the car skin,
            // obstacles for the other.
            Assert.Empty(skin == "cars_racing" ? LevelObjectsSpawner.Movables : (IEnumerable)LevelObjectsSpawner.Obstacles);

            // After a skip, the panel and its coin icon come once the cars have bounced out.
            game.Until(() => IsShown("Coins Counter"));
            var environment = LevelController.Environment;
            // The coins must fly to the panel of the environment that is shown now, not of the one
            // that was replaced.
            Assert.Equal(environment.EnvironmentWinPanel.CoinGatherPoint, environment.CoinsGatherTrigger.Node.Position);
        }
        else
        {
            // In play the cars must come to rest at full size, both of them, before the level can
            // be solved.
            game.UntilPlaying().UntilCarsRest().Seconds(1);
            Assert.Equal(2, ShownCars.Count);
            Assert.True(LevelObjectsSpawner.IsEverythingAtFullSize);
            game.Solve();
        }

        if (isMultiplied) game.UntilPlaying();
        else game.MoveOn();

        // The level pays 14, or 5 * 14 = 70 with the multiplier, in which case the game moves on
        // without a button. A double payment or a skipped level would show here.
        Assert.Equal((isMultiplied ? 70 : 14, 1), (Coins, GameController.CurrentLevelId));
        Assert.Contains(Assert.Single(ShownCars).MovableRenderer.Mesh, CarSkinData.Selected.Models);
        game.Restart();
        Assert.True(SkinController.Instance.IsSkinSelected(skin));
    }

    private static Label CoinsCounter => Shown("Coins Counter").Entity.Get<Label>();

    /// <summary>
    /// Moves car 0 first so that there is something to put back, and returns while the replay is
    /// running; the caller picks how far into it the skin changes.
    /// </summary>
    private static GameHarness Replay(GameHarness game)
    {
        game.StartPlaying().Swipe(car: 0, Top).UntilCarsRest().Seconds(0.5);
        game.Tap("Replay Button");
        Assert.True(LevelController.IsReplaying);
        return game;
    }
}
