namespace Tavrin;

/// <summary>A pooled sound source. It remembers how its sound was started, so that it can follow a change of volume.</summary>
public sealed class AudioSourceCase
{
    private AudioType audioType;
    private float clipVolume;

    public AudioSourceCase()
    {
        HostObject.KeepAcrossScenes();
        AudioController.ApplyDefaultSettings(HostObject.Add(AudioSource));
    }

    public Entity HostObject { get; } = new Entity("[AUDIO SOURCE OBJECT]").Spawn();

    public SoundSource AudioSource { get; } = new();

    public bool IsPlaying => AudioSource.IsPlaying;

    public void Play(SoundClip clip, float clipVolume, AudioType type)
    {
        (audioType, this.clipVolume) = (type, clipVolume);
        AudioSource.Clip = clip;
        AudioSource.Volume = AudioController.GetVolume(type) * clipVolume;
        AudioSource.Play();
    }

    public void OverrideVolume(AudioType type, float volume)
    {
        if (IsPlaying && audioType == type) AudioSource.Volume = clipVolume * volume;
    }
}
