using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>
/// Keeps the mix under full scale. It turns down at once for a peak that would go over, and comes back up over a fifth of a
/// second, so that it is heard only where several sounds meet at their loudest, as in a rain of coins.
/// </summary>
public sealed class Limiter
{
    /// <summary>-1 dBFS, which leaves room for the peaks that form between samples on the way to the speakers.</summary>
    public const float Ceiling = 0.891f;

    private const float ReleaseSeconds = 0.2f;

    // The device mixes on a thread of its own, and only that thread calls it.
    private static readonly Limiter mix = new();

    private float gain = 1;

    public static unsafe void Attach(SDL_AudioDeviceID device) => SDL_SetAudioPostmixCallback(device, &LimitMix, 0);

    /// <param name="samples">Interleaved, one frame of each channel after another.</param>
    public void Apply(Span<float> samples, int channels, int rate)
    {
        var release = 1 - MathF.Exp(-1 / (ReleaseSeconds * rate));
        for (var frame = 0; frame + channels <= samples.Length; frame += channels)
        {
            var channelsOfFrame = samples.Slice(frame, channels);
            var peak = 0f;
            foreach (var sample in channelsOfFrame) peak = MathF.Max(peak, MathF.Abs(sample));

            gain += (1 - gain) * release;
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            foreach (ref var sample in channelsOfFrame) sample *= gain;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void LimitMix(nint userdata, SDL_AudioSpec* format, float* buffer, int bytes) =>
        mix.Apply(new Span<float>(buffer, bytes / sizeof(float)), format->channels, format->freq);
}
