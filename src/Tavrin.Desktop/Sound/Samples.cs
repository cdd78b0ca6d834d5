using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>A clip's decoded samples in SDL's memory, which all its voices share.</summary>
public sealed unsafe record Samples(SDL_AudioSpec Format, nint Data, int Bytes, float Seconds) : IDisposable
{
    public static Samples Load(SoundClip clip)
    {
        SDL_AudioSpec format;
        byte* data;
        uint bytes;
        if (!SDL_LoadWAV(clip.Path, &format, &data, &bytes))
            throw new DataException($"sounds/{clip.Name}.wav", "samples", SDL_GetError() ?? "They cannot be read.");

        return new Samples(format, (nint)data, (int)bytes, clip.Length);
    }

    public void Dispose() => SDL_free(Data);
}
