/*
 * Feeds four throttled feedback calls a steady stream, one round per 0.05 s frame, and reads from
 * the fake host which got through.
 */
namespace Tavrin.Tests;

public sealed class CueTests
{
    [Fact]
    public void Each_throttled_cue_lets_every_second_call_of_a_steady_stream_through()
    {
        using var game = new ModulesHarness { FrameTime = 0.05 };
        game.Seconds(1);

        // The pitch marks the round, so the list shows that rounds 1 and 1.2 sounded and 1.1 and
        // 1.3 were dropped.
        foreach (var pitch in new[] { 1, 1.1f, 1.2f, 1.3f })
        {
            GameAudioController.PlayFinalCoinCollect(pitch);
            GameAudioController.PlayBounceSpawn(pitch);
            GameAudioController.PlayBounceHide(pitch);
            GameAudioController.VibrateShort();
            game.Frames();
        }

        Assert.Equal(
            [("coin", 1), ("bounceSpawn", 1), ("bounceHide", 1), ("coin", 1.2f), ("bounceSpawn", 1.2f), ("bounceHide", 1.2f)],
            game.Host.Voices.Select(voice => (voice.Clip.Name, voice.Pitch)));
        Assert.Equal(2, game.Host.Pulses.Count);
    }
}
