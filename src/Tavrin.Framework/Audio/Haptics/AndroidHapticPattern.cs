namespace Tavrin;

/// <summary>A pattern as the vibrator service takes it: segments that follow one another.</summary>
public sealed class AndroidHapticPattern
{
    public AndroidHapticPattern(HapticPattern pattern)
    {
        List<Pulse> segments = [];
        var previousEnd = 0f;
        foreach (var step in pattern.Pattern)
        {
            if (step.StartTime > previousEnd) segments.Add(new Pulse(Milliseconds(step.StartTime - previousEnd), 0));
            segments.Add(new Pulse(Milliseconds(step.Duration), Amplitude(step.Intensity)));
            previousEnd = step.EndTime;
        }

        Pattern = [.. segments.Select(segment => segment.Milliseconds)];
        Amplitudes = [.. segments.Select(segment => segment.Amplitude)];
    }

    /// <summary>The length of each segment in milliseconds.</summary>
    public long[] Pattern { get; set; }

    /// <summary>From 1 to 255 for each segment; 0 is a pause.</summary>
    public int[] Amplitudes { get; set; }

    internal static long Milliseconds(float seconds) => (long)(seconds * 1000);

    internal static int Amplitude(float intensity) => (int)(Math.Clamp(intensity, 0, 1) * 254 + 1);
}
