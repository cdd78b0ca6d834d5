using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>One playing clip: a stream that SDL resamples and mixes on its own thread.</summary>
internal sealed unsafe class Voice : IVoice
{
    // A loop's next turn is queued this far ahead, so that no stall of the game leaves a gap.
    private const float SecondsAhead = 10;

    private readonly Samples? loop;
    private SDL_AudioStream* stream;

    /// <summary>A voice that has already ended.</summary>
    public Voice()
    {
    }

    public Voice(SDL_AudioDeviceID device, Samples samples, float volume, float pitch, bool loops)
    {
        var format = samples.Format;
        stream = SDL_CreateAudioStream(&format, null);
        loop = loops && samples.Bytes > 0 ? samples : null;
        Adjust(volume, pitch);

        // Binding gives the stream its output format, without which it takes no samples.
        SDL_BindAudioStream(device, stream);
        Queue(samples);
        if (loop == null) SDL_FlushAudioStream(stream);
    }

    public bool HasEnded => stream == null;

    public void Adjust(float volume, float pitch)
    {
        if (HasEnded) return;

        SDL_SetAudioStreamGain(stream, MathF.Max(volume, 0));
        SDL_SetAudioStreamFrequencyRatio(stream, Math.Clamp(pitch, 0.01f, 100));
    }

    public void Stop()
    {
        SDL_DestroyAudioStream(stream);
        stream = null;
    }

    public void Update()
    {
        if (HasEnded) return;

        if (loop == null)
        {
            if (SDL_GetAudioStreamAvailable(stream) <= 0) Stop();
        }
        else if (SDL_GetAudioStreamQueued(stream) < SecondsAhead / loop.Seconds * loop.Bytes)
        {
            Queue(loop);
        }
    }

    private void Queue(Samples samples) => SDL_PutAudioStreamDataNoCopy(stream, samples.Data, samples.Bytes, null, 0);
}
