/*
 * Plays looping music and fades it in when the active track changes. Init prepares a track and
 * Activate silences the previous one, starts this one and records it in the shared static field.
 * The volume heard is the player's music volume times the fade value times the authored volume.
 */
namespace Tavrin;

/// <summary>Loops the track of the sound source on its entity, at the music volume. One plays at a time.</summary>
[StaticUnload]
public sealed class MusicSource : Component
{
    public const float DEFAULT_FADE_DURATION = 0.3f;

    private static MusicSource? defaultMusicSource, activeMusicSource;

    private TweenCase? fadeTweenCase;
    private float volumeMultiplier = 1;

    public bool ActivateAutomatically { get; init; }

    public SoundSource AudioSource => field ??= Entity.Get<SoundSource>();

    public static void ActivateDefault() => defaultMusicSource?.Activate();

    public static void UnloadStatic() => defaultMusicSource = activeMusicSource = null;

    /// <summary>Takes the source's authored volume as this track's full volume.</summary>
    public void Init()
    {
        (AudioSource.Loop, AudioSource.PlayOnCreation) = (true, false);
        // Call Init once per track, and not by hand when ActivateAutomatically is set. A second
        // call would take the already scaled volume as the authored one: 0.5 at music volume 0.8
        // would become 0.4.
        volumeMultiplier = AudioSource.Volume;
        SetVolume(1);
        AudioController.VolumeChanged += OnVolumeChanged;
    }

    public void Activate()
    {
        if (IsActive()) return;

        activeMusicSource?.Silence();
        AudioSource.Play();
        Fade(1);
        activeMusicSource = this;
    }

    public void Fade(float value, float duration = DEFAULT_FADE_DURATION, float delay = 0, SimpleCallback? onComplete = null)
    {
        // Ends the running fade first, so that two tweens do not write the same volume.
        fadeTweenCase.KillActive();
        fadeTweenCase = Tween.DoFloat(AudioSource.Volume, value, duration, SetVolume, delay).OnComplete(onComplete);
    }

    public void SetVolume(float volume) =>
        AudioSource.Volume = AudioController.GetVolume(AudioType.Music) * volume * volumeMultiplier;

    public bool IsActive() => activeMusicSource == this;

    public void SetAsDefault() => defaultMusicSource = this;

    /// <summary>
    /// The event is static and would keep calling a destroyed track. Removing a handler that was
    /// never added does nothing, so a track without Init can be destroyed too.
    /// </summary>
    public void Unload() => AudioController.VolumeChanged -= OnVolumeChanged;

    protected override void OnCreated()
    {
        if (!ActivateAutomatically) return;

        Init();
        Activate();
    }

    protected override void OnDestroyed() => Unload();

    private void Silence()
    {
        fadeTweenCase.KillActive();
        AudioSource.Volume = 0;
        AudioSource.Stop();
    }

    private void OnVolumeChanged(AudioType type, float volume)
    {
        // The passed volume is not needed, since SetVolume reads the stored one, which is already
        // up to date.
        if (type == AudioType.Music) SetVolume(1);
    }
}
