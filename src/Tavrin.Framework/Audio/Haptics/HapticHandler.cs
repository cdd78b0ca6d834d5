namespace Tavrin;

/// <summary>An authored vibration, which can keep a least delay and grow stronger while it repeats.</summary>
public sealed class HapticHandler
{
    private readonly CueSequence sequence = new();

    public float Duration { get; init; } = 0.1f;

    public float Intensity { get; init; }

    /// <summary>Switches on all the settings below.</summary>
    public bool AdvancedSettings { get; init; }

    public float MinDelay { get; init; }

    public bool DynamicIntensity { get; init; }

    public DuoFloat IntensityRange { get; init; } = new(0.2f, 1);

    public int IntensitySteps { get; init; } = 10;

    public float IntensityResetTime { get; init; } = 1;

    public void Play()
    {
        if (AdvancedSettings && !sequence.TryPlay(MinDelay)) return;

        var climbs = AdvancedSettings && DynamicIntensity;
        Haptic.Play(Duration, climbs ? sequence.Climb(IntensityRange, IntensitySteps, IntensityResetTime) : Intensity);
    }
}
