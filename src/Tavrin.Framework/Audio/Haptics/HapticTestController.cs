/*
 * Plays sample vibrations through Haptic, so they stay silent while the player's switch is off or
 * before Haptic.Init has run.
 */
namespace Tavrin;

/// <summary>For trying vibrations out: bind its operations to buttons.</summary>
public sealed class HapticTestController : Component
{
    public HapticHandler LongHapticHandler { get; init; } = new() { Duration = 1, Intensity = 1 };

    public void Play() => Haptic.Play(0.3f, 1);

    public void PlayLong() => LongHapticHandler.Play();

    public void PlayLight() => Haptic.Play(Haptic.HAPTIC_LIGHT);

    public void PlayMedium() => Haptic.Play(Haptic.HAPTIC_MEDIUM);

    public void PlayHard() => Haptic.Play(Haptic.HAPTIC_HARD);

    public void PlayPattern() => Haptic.Play(Haptic.PATTERN_LIGHT);
}
