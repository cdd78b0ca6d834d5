namespace Tavrin;

/// <summary>Plays clips with a least delay between them and a climbing pitch, on a pooled source or on its own.</summary>
public sealed class AudioClipHandler
{
    private CueSequence sequence = new();
    private TweenCase? volumeCase;

    public AudioType AudioType { get; init; }

    public float ClipVolume { get; set; } = 1;

    /// <summary>Switches on all the settings below.</summary>
    public bool AdvancedSettings { get; init; }

    public float MinDelay { get; init; }

    public bool DynamicPitch { get; init; }

    public DuoFloat PitchRange { get; init; } = new(0.8f, 1.2f);

    public int PitchSteps { get; init; } = 10;

    public float PitchResetTime { get; init; } = 1;

    public SoundSource? CustomAudioSource { get; init; }

    private SoundSource? OwnSource => AdvancedSettings ? CustomAudioSource : null;

    public void Init()
    {
        AudioController.VolumeChanged += OnVolumeChanged;
        sequence = new CueSequence();
    }

    public void Unload()
    {
        AudioController.VolumeChanged -= OnVolumeChanged;
        volumeCase.KillActive();
    }

    /// <param name="position">Makes it a 3D sound, unless it plays on the handler's own source.</param>
    public void Play(SoundClip clip, Vector3? position = null)
    {
        if (AdvancedSettings && !sequence.TryPlay(MinDelay)) return;

        var pitch = AdvancedSettings && DynamicPitch ? sequence.Climb(PitchRange, PitchSteps, PitchResetTime) : 1;
        if (OwnSource is { } source)
        {
            (source.Clip, source.Pitch) = (clip, pitch);
            SetClipVolume(ClipVolume);
            source.Play();
        }
        else
        {
            AudioController.Play(clip, position, ClipVolume, pitch);
        }
    }

    /// <summary>Fades the handler's own source; without one there is no tween.</summary>
    public TweenCase? DoVolume(float volume, float duration)
    {
        if (OwnSource == null) return null;

        volumeCase.KillActive();
        return volumeCase = Tween.DoFloat(ClipVolume, volume, duration, SetClipVolume);
    }

    public void StopPlaying() => OwnSource?.Stop();

    private void SetClipVolume(float volume)
    {
        ClipVolume = volume;
        OwnSource?.Volume = AudioController.GetVolume(AudioType) * volume;
    }

    private void OnVolumeChanged(AudioType type, float volume)
    {
        if (type == AudioType) SetClipVolume(ClipVolume);
    }
}
