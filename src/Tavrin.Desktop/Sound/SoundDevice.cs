using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>The system's default output. Where there is none, every voice ends at once.</summary>
internal sealed class SoundDevice : ISoundOutput, IDisposable
{
    private readonly StreamBinder? binder;
    private readonly Dictionary<SoundClip, Samples> loaded = [];
    private readonly List<Voice> voices = [];
    private string? untoldFault;

    public unsafe SoundDevice()
    {
        AlsaMessages.Silence();
        SDL_AudioDeviceID device = 0;
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        if (device == 0) untoldFault = SDL_GetError();
        else
        {
            Limiter.Attach(device);
            binder = new StreamBinder(device);
        }
    }

    public IVoice Play(SoundClip clip, float volume, float pitch, bool loop)
    {
        if (binder == null) return new Voice();

        if (!loaded.TryGetValue(clip, out var samples)) loaded[clip] = samples = Samples.Load(clip);
        voices.Add(new Voice(binder, samples, volume, pitch, loop));
        return voices[^1];
    }

    public void Update()
    {
        // The warning waits for a frame: a game that cannot start at all has something more important to say.
        if (untoldFault != null) Log.Warning($"There is no sound device, so the game runs silent ({untoldFault}).");
        untoldFault = null;

        foreach (var voice in voices) voice.Update();
        voices.RemoveAll(static voice => voice.HasEnded);
    }

    /// <summary>Whether the device stalled and was left open, with the samples that it may still read.</summary>
    public bool IsLeftOpen { get; private set; }

    public void Dispose()
    {
        foreach (var voice in voices) voice.Stop();
        IsLeftOpen = binder?.Close() == false;
        if (IsLeftOpen) return;

        foreach (var samples in loaded.Values) samples.Dispose();
    }
}
