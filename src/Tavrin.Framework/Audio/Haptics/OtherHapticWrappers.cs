namespace Tavrin;

/// <summary>Logs in place of vibrating.</summary>
public sealed class EditorHapticWrapper : BaseHapticWrapper
{
    public override void Init() => Log("Module is Initialized!");

    public override void Play(float duration, float intensity) =>
        Log($"Play method invoked (Duration: {duration}; Intensity: {intensity})!");

    public override void Play(string patternID) => Log($"Play method invoked (PatternID: {patternID})!");

    public override void RegisterPattern(HapticPattern pattern) => Log($"Pattern with ID: {pattern.ID} is registered!");
}

/// <summary>Has no device behind it, and stays still.</summary>
public sealed class IOSHapticWrapper : BaseHapticWrapper;

/// <inheritdoc cref="IOSHapticWrapper"/>
public sealed class WebGLHapticWrapper : BaseHapticWrapper
{
    /// <summary>The milliseconds of each vibration and of each gap between two.</summary>
    public static int[] ConvertToVibrationPattern(HapticPattern pattern)
    {
        List<int> timings = [];
        foreach (var (index, step) in pattern.Pattern.Index())
        {
            var gap = index == 0 ? 0 : Milliseconds(step.StartTime - pattern.Pattern[index - 1].EndTime);
            if (gap > 0) timings.Add(gap);
            timings.Add(Milliseconds(step.Duration));
        }

        return [.. timings];

        static int Milliseconds(float seconds) => (int)MathF.Round(seconds * 1000);
    }
}
