using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>A clip's samples, decoded to 16 bits, in SDL's memory, which all its voices share.</summary>
public sealed unsafe record Samples(SDL_AudioSpec Format, nint Data, int Bytes) : IDisposable
{
    public static Samples Load(SoundClip clip)
    {
        SDL_AudioSpec format;
        byte* data;
        uint bytes;
        if (!SDL_LoadWAV(clip.Path, &format, &data, &bytes))
            throw new DataException($"sounds/{clip.Name}.wav", "samples", SDL_GetError() ?? "They cannot be read.");

        // One sample format for the voices to read. 16 bits, as the game's own clips are, for floats would take twice the
        // memory, and the music alone is some megabytes.
        var shorts = format with { format = SDL_AudioFormat.SDL_AUDIO_S16LE };
        if (format.format == shorts.format) return new Samples(shorts, (nint)data, (int)bytes);

        byte* converted;
        int convertedBytes;
        var isConverted = SDL_ConvertAudioSamples(&format, data, (int)bytes, &shorts, &converted, &convertedBytes);
        SDL_free(data);
        if (!isConverted)
            throw new DataException($"sounds/{clip.Name}.wav", "samples", SDL_GetError() ?? "They cannot be converted.");

        return new Samples(shorts, (nint)converted, convertedBytes);
    }

    public void Dispose() => SDL_free(Data);
}
