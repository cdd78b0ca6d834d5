using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>
/// One playing clip: a stream that SDL resamples and mixes on its own thread. The stream asks for the clip's samples as it
/// needs them, and takes them at the voice's volume of the moment, so that a change of volume is heard at once and smoothly.
/// </summary>
internal sealed unsafe class Voice : IVoice
{
    private const int FramesAtOnce = 256;

    // SDL asks for about what it will take out, but its resampler holds some frames back; a stream that is given only what
    // it asks for runs dry for a few samples now and then, and the sound breaks off for that long.
    private const int FramesAhead = 256;

    private readonly StreamBinder? binder;
    private SDL_AudioStream* stream;
    private Feed* feed;

    /// <summary>A voice that has already ended.</summary>
    public Voice()
    {
    }

    public Voice(StreamBinder binder, Samples samples, float volume, float pitch, bool loops)
    {
        this.binder = binder;
        // The voice hands its samples on as floats, scaled.
        var format = samples.Format with { format = SDL_AudioFormat.SDL_AUDIO_F32LE };
        feed = (Feed*)NativeMemory.Alloc((nuint)sizeof(Feed));
        *feed = default;
        feed->Samples = (short*)samples.Data;
        feed->Frames = samples.Bytes / (sizeof(short) * format.channels);
        (feed->Channels, feed->Rate, feed->Loops) = (format.channels, format.freq, loops && samples.Bytes > 0);
        feed->Gain = feed->Volume = MathF.Max(volume, 0);

        // With the same format out as in until binding gives it the device's.
        stream = SDL_CreateAudioStream(&format, &format);
        Adjust(volume, pitch);
        SDL_SetAudioStreamGetCallback(stream, &Pull, (nint)feed);
        binder.Bind(stream);
    }

    public bool HasEnded => stream == null;

    public void Adjust(float volume, float pitch)
    {
        if (HasEnded) return;

        Volatile.Write(ref feed->Volume, MathF.Max(volume, 0));
        SDL_SetAudioStreamFrequencyRatio(stream, Math.Clamp(pitch, 0.01f, 100));
    }

    public void Stop()
    {
        if (HasEnded) return;

        binder!.Destroy(stream, (nint)feed);
        stream = null;
        feed = null;
    }

    public void Update()
    {
        if (!HasEnded && Volatile.Read(ref feed->HasRunOut) && SDL_GetAudioStreamAvailable(stream) <= 0) Stop();
    }

    /// <summary>Runs on the device's thread, under the stream's lock, told in bytes of floats how much is wanted.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(nint userdata, SDL_AudioStream* stream, int additional, int total)
    {
        var feed = (Feed*)userdata;
        var channels = feed->Channels;
        var chunk = stackalloc float[FramesAtOnce * channels];
        for (var wanted = additional / (sizeof(float) * channels) + FramesAhead; wanted > 0 && !feed->HasRunOut;)
        {
            if (feed->Position == feed->Frames && feed->Loops) feed->Position = 0;
            var frames = Math.Min(Math.Min(wanted, FramesAtOnce), feed->Frames - feed->Position);
            var samples = new Span<float>(chunk, frames * channels);
            var source = new ReadOnlySpan<short>(feed->Samples + feed->Position * channels, samples.Length);
            for (var i = 0; i < samples.Length; i++) samples[i] = source[i] / 32768f;
            feed->Gain = GainRamp.Apply(samples, channels, feed->Rate, feed->Gain, Volatile.Read(ref feed->Volume));
            SDL_PutAudioStreamData(stream, (nint)chunk, samples.Length * sizeof(float));
            (feed->Position, wanted) = (feed->Position + frames, wanted - frames);

            if (feed->Position < feed->Frames || feed->Loops) continue;

            SDL_FlushAudioStream(stream);
            Volatile.Write(ref feed->HasRunOut, true);
        }
    }

    /// <summary>What the device's thread keeps of a voice, in memory that stays where it is until the stream has gone.</summary>
    private struct Feed
    {
        public short* Samples;
        public int Frames, Channels, Rate, Position;
        public float Gain, Volume;
        public bool Loops, HasRunOut;
    }
}
