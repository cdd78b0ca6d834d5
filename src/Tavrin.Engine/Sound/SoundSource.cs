namespace Tavrin.Engine;

/// <summary>Where positional sounds are heard from.</summary>
public sealed class SoundListener : Component;

/// <summary>Plays one clip at a time, in real time whatever the time scale.</summary>
public sealed class SoundSource : Component
{
    private IVoice? voice;
    private double endsAt;

    public SoundClip? Clip { get; set; }

    public float Volume
    {
        get;
        set
        {
            field = value;
            if (IsPlaying) voice?.Adjust(Loudness, Pitch);
        }
    } = 1;

    /// <summary>A ratio of speed, read when the clip starts.</summary>
    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    public bool PlayOnCreation { get; set; }

    /// <summary>From 0, heard alike everywhere, to 1, fading with the distance from the listener.</summary>
    public float SpatialBlend { get; set; }

    public float MaxDistance { get; set; } = 500;

    /// <summary>Degrees. The output is not panned, which is how a spread of 180 sounds; other values sound the same.</summary>
    public float Spread { get; set; } = 180;

    /// <summary>Loudness over the distance as a share of <see cref="MaxDistance"/>.</summary>
    public Curve Rolloff { get; set; } = Curve.Through((0, 1), (1, 0));

    public bool IsPlaying => voice != null && Clock.RealTime < endsAt;

    private float Loudness
    {
        get
        {
            if (SpatialBlend == 0 || World.Find<SoundListener>() is not { } listener) return Volume;

            var distance = Vector3.Distance(Node.Position, listener.Node.Position);
            return Volume * float.Lerp(1, Rolloff.Evaluate(distance / MaxDistance), SpatialBlend);
        }
    }

    public void Play()
    {
        // A voice that has run its length is left alone: the device may still be playing its last samples.
        if (IsPlaying) Stop();
        if (Clip == null || !Entity.IsActive) return;

        voice = Runtime.Host.Sound.Play(Clip, Loudness, Pitch, Loop);
        endsAt = Loop ? double.PositiveInfinity : Clock.RealTime + Clip.Length / Pitch;
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    protected override void OnCreated()
    {
        if (PlayOnCreation) Play();
    }

    protected override void OnDisabled() => Stop();
}
