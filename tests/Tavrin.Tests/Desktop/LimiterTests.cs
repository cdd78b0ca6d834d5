/*
 * Runs sine tones through a Limiter, buffer by buffer, and compares the samples or peaks that come
 * out with those that went in.
 */
using Tavrin.Desktop;

namespace Tavrin.Tests;

public class LimiterTests
{
    private const int Rate = 48000;

    [Fact]
    public void A_mix_under_the_ceiling_passes_untouched()
    {
        var mix = Tone(amplitude: 0.85f, seconds: 1);
        var limited = Limited(mix);

        Assert.Equal(mix, limited);
    }

    [Fact]
    public void Peaks_are_held_under_the_ceiling_across_buffers_and_the_level_comes_back_after_them()
    {
        float[] mix = [.. Tone(amplitude: 2, seconds: 0.5), .. Tone(amplitude: 0.5f, seconds: 1)];
        var limited = Limited(mix);

        Assert.InRange(Peak(limited), 0.99f * Limiter.Ceiling, Limiter.Ceiling + 1e-6f);
        // The last 9600 samples are 0.1 s of stereo and begin 0.9 s after the loud part ends,
        // which is the time the limiter has to let the level back up.
        var lastTenth = mix.Length - Rate / 10 * 2;
        Assert.InRange(Peak(limited[lastTenth..]) / Peak(mix[lastTenth..]), 0.99f, 1);
    }

    /// <summary>In buffers of 512 frames, as the device hands them over.</summary>
    private static float[] Limited(float[] mix)
    {
        // One limiter takes the whole mix, so that its state carries over from buffer to buffer.
        // It works in place, and the copy keeps mix as it was for the comparison.
        var (limiter, limited) = (new Limiter(), mix.ToArray());
        for (var start = 0; start < limited.Length; start += 1024)
            limiter.Apply(limited.AsSpan(start, Math.Min(1024, limited.Length - start)), channels: 2, Rate);
        return limited;
    }

    /// <summary>A 440 Hz sine on both channels.</summary>
    private static float[] Tone(float amplitude, double seconds) =>
    [
        .. Enumerable.Range(0, (int)(seconds * Rate))
            .SelectMany(frame => Enumerable.Repeat(amplitude * MathF.Sin(MathF.Tau * 440 * frame / Rate), 2)),
    ];

    private static float Peak(float[] samples) => samples.Max(MathF.Abs);
}
