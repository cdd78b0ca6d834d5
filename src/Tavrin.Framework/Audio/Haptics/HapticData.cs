namespace Tavrin;

/// <summary>One vibration, in seconds and at an intensity from 0 to 1.</summary>
public sealed record HapticData(float Duration = 0.05f, float Intensity = 0);

/// <summary>One step of a pattern. Its times are seconds from the pattern's start.</summary>
public sealed record HapticEvent(float Intensity, float Sharpness, float StartTime, float Duration)
{
    public float EndTime => StartTime + Duration;
}

/// <summary>A named series of vibrations, in time order.</summary>
public sealed record HapticPattern(string ID, HapticEvent[] Pattern);
