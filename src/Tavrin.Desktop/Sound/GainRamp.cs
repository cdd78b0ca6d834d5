namespace Tavrin.Desktop;

/// <summary>
/// Brings a voice to a new volume over a hundredth of a second. A sound switched off or on in the middle of its wave would
/// otherwise jump to or from silence, and the jump is heard as a click.
/// </summary>
internal static class GainRamp
{
    public const float Seconds = 0.01f;

    /// <param name="samples">Interleaved, one frame of each channel after another; scaled where they lie.</param>
    /// <returns>The gain at the end of the samples.</returns>
    public static float Apply(Span<float> samples, int channels, int rate, float gain, float volume)
    {
        var step = 1 / (Seconds * rate);
        for (var frame = 0; frame + channels <= samples.Length; frame += channels)
        {
            if (gain != volume) gain = gain < volume ? MathF.Min(gain + step, volume) : MathF.Max(gain - step, volume);
            foreach (ref var sample in samples.Slice(frame, channels)) sample *= gain;
        }

        return gain;
    }
}
