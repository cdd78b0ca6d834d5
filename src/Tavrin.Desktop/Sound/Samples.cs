using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>A clip's samples, decoded to floats, in SDL's memory, which all its voices share.</summary>
public sealed unsafe record Samples(SDL_AudioSpec Format, nint Data, int Bytes) : IDisposable
{
    public static Samples Load(SoundClip clip)
    {
        SDL_AudioSpec format;
        byte* data;
        uint bytes;
        if (!SDL_LoadWAV(clip.Path, &format, &data, &bytes))
            throw new DataException($"sounds/{clip.Name}.wav", "samples", SDL_GetError() ?? "They cannot be read.");

        // A voice scales its samples itself as it hands them on, which floats make simplest.
        var floats = format with { format = SDL_AudioFormat.SDL_AUDIO_F32LE };
        byte* converted;
        int convertedBytes;
        var isConverted = SDL_ConvertAudioSamples(&format, data, (int)bytes, &floats, &converted, &convertedBytes);
        SDL_free(data);
        if (!isConverted)
            throw new DataException($"sounds/{clip.Name}.wav", "samples", SDL_GetError() ?? "They cannot be converted.");

        return new Samples(floats, (nint)converted, convertedBytes);
    }

    public void Dispose() => SDL_free(Data);
}
