using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>One playing clip: a stream that SDL resamples and mixes on its own thread.</summary>
internal sealed unsafe class Voice : IVoice
{
    // A loop's next turn is queued this far ahead, so that no stall of the game leaves a gap.
    private const float SecondsAhead = 10;

    private readonly StreamBinder? binder;
    private readonly Samples? loop;
    private SDL_AudioStream* stream;

    /// <summary>A voice that has already ended.</summary>
    public Voice()
    {
    }

    public Voice(StreamBinder binder, Samples samples, float volume, float pitch, bool loops)
    {
        this.binder = binder;
        var format = samples.Format;

        // With the same format out as in until binding gives it the device's, so that it takes the samples before then.
        stream = SDL_CreateAudioStream(&format, &format);
        loop = loops && samples.Bytes > 0 ? samples : null;
        Adjust(volume, pitch);
        Queue(samples);
        if (loop == null) SDL_FlushAudioStream(stream);
        binder.Bind(stream);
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
        if (HasEnded) return;

        binder!.Destroy(stream);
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
