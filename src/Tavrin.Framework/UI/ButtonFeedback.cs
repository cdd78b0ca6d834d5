namespace Tavrin;

/// <summary>What the player hears and feels of a click.</summary>
public static class ButtonFeedback
{
    public static void Sound() => AudioController.PlaySound(AudioController.AudioClips.ButtonSound);

    public static void SoundAndVibrate()
    {
        Haptic.Play(Haptic.HAPTIC_LIGHT);
        Sound();
    }
}
