/*
 * Maps game events to clips and haptics. Cues that can come in bursts first pass through IsDue,
 * which compares the game clock with that cue's own stamp; the others play on every call.
 */
namespace Tavrin;

/// <summary>The game's sound and vibration cues.</summary>
[StaticUnload]
public static class GameAudioController
{
    // Seconds of game time; keeps a burst of coins or bouncing cars from piling up into noise.
    private const double ThrottleInterval = 0.07;

    /// <summary>
    /// One stamp for each cue, so that a coin's sound doesn't silence its vibration.
    /// </summary>
    private static double lastVibrationTime, lastCoinCollectedSound, lastBounceSpawnSound, lastBounceHideSound;

    private static AudioClips Clips => AudioController.AudioClips;

    public static void PlayButtonAudio() => ButtonFeedback.Sound();

    public static void PlayFinishAudio() => AudioController.PlaySound(Clips.FinishAudioClip);

    public static void PlayObstacleHitAudio() => AudioController.PlaySound(Clips.ObstacleHitAudioClip);

    public static void PlayDrivingAwayAudio() => AudioController.PlaySound(Clips.DrivingAwayAudioClip);

    public static void PlayHornShortAudio()
    {
        // The horn follows the hit by a tenth of a second, although it is requested first.
        Tween.DelayedCall(0.1f, static () => AudioController.PlaySound(Clips.HornShort));
        PlayObstacleHitAudio();
    }

    public static void PlayFinalCoinCollect(float pitch)
    {
        if (IsDue(ref lastCoinCollectedSound)) AudioController.PlaySound(Clips.FinalCoinCollectClip, pitch: pitch);
    }

    public static void PlayBounceSpawn(float pitch)
    {
        if (IsDue(ref lastBounceSpawnSound)) AudioController.PlaySound(Clips.BounceSpawnAudioClip, pitch: pitch);
    }

    public static void PlayBounceHide(float pitch)
    {
        if (IsDue(ref lastBounceHideSound)) AudioController.PlaySound(Clips.BounceHideAudioClip, pitch: pitch);
    }

    public static void VibrateShort()
    {
        if (IsDue(ref lastVibrationTime)) Haptic.Play(Haptic.HAPTIC_LIGHT);
    }

    public static void VibrateLevelFinish() => Haptic.Play(Haptic.HAPTIC_MEDIUM);

    /// <summary>
    /// Should the clock start again from zero, old stamps would lie in the future and mute the cues
    /// until it caught up.
    /// </summary>
    public static void UnloadStatic() =>
        lastVibrationTime = lastCoinCollectedSound = lastBounceSpawnSound = lastBounceHideSound = 0;

    /// <summary>
    /// The stamp moves only on success. After a cue at 10.00, one at 10.05 is dropped and one at
    /// 10.08 plays.
    /// </summary>
    private static bool IsDue(ref double stamp)
    {
        if (Clock.Time - stamp < ThrottleInterval) return false;

        stamp = Clock.Time;
        return true;
    }
}
