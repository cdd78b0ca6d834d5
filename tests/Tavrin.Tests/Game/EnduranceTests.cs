/*
 * Plays the game at length to bring out failures and leaks that need time to show. One test lets a
 * seeded random player act for 300 seconds and then asks for a win, so the game must still be
 * playable. The other takes a baseline after 16 levels, plays 200 more in the same game and
 * compares the two counts.
 */
using static Tavrin.Tests.GameHarness;

namespace Tavrin.Tests;

public sealed class EnduranceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Nothing_that_a_random_player_does_breaks_the_game(int seed)
    {
        using var player = new RandomPlayer(seed);

        player.PlayFor(seconds: 300);

        player.WinALevel();
    }

    [Fact]
    public void Entities_tweens_and_memory_stay_flat_over_two_hundred_levels_and_a_hundred_skin_changes()
    {
        using var game = Playing(Lot(8, 12).Car("sedan", 3, 7).Car("mini", 0, 1).Obstacle("cone", 7, 2));
        game.FrameTime = Clock.MaxDelta;
        foreach (var skin in new[] { "cars_racing", "environment_beach" }) SkinController.Instance.UnlockSkin(skin);

        var early = Play(levels: 16);
        var late = Play(levels: 200);

        Assert.Equal((early.Entities, early.Tweens), (late.Entities, late.Tweens));
        // The lower end is open because memory may shrink; growth of more than 1,000,000 bytes
        // fails.
        Assert.InRange(late.Bytes - early.Bytes, long.MinValue, 1_000_000);

        (int Entities, int Tweens, long Bytes) Play(int levels)
        {
            for (var level = 0; level < levels; level++)
            {
                game.Solve().MoveOn();
                if (level % 4 != 0) continue;

                // Levels 0, 8, 16 take the unlocked pair and 4, 12, 20 the default one. The last
                // changes, at 12 and 196, are both to the default, so the two counts compare like
                // with like.
                var isDefault = level % 8 == 4;
                game.Open("Skins").TapTab(0).TapCell(isDefault ? "cars_town" : "cars_racing");
                game.TapTab(1).TapCell(isDefault ? "environment_town" : "environment_beach").Close();
                Assert.Equal(isDefault, SkinController.Instance.IsSkinSelected("environment_town"));
            }

            game.Seconds(3);
            Assert.Empty(game.Errors);
            // The host's records grow with play and would count as leaked memory.
            game.Host.Lines.Clear();
            game.Host.Voices.Clear();
            game.Host.Pulses.Clear();

            // The pool of sound sources grows to the most that ever play at once.
            var entities = World.Entities.Count(entity => entity.Find<SoundSource>() == null);
            return (entities, Tween.Tweens.Sum(list => list.Tweens.Count), GC.GetTotalMemory(forceFullCollection: true));
        }
    }
}
