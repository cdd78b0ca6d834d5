using System.Collections.Concurrent;
using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>
/// Binds streams to the device and destroys them, in order, on a thread of its own. SDL takes the device's lock for either, and
/// the device holds that lock while it writes its samples out: a device that stalls there, as on a slow disk or a driver that
/// hangs, would otherwise stall every frame that starts or ends a sound.
/// </summary>
internal sealed unsafe class StreamBinder : IDisposable
{
    private readonly BlockingCollection<(nint Stream, bool Binds)> work = [];
    private readonly SDL_AudioDeviceID device;
    private readonly Thread thread;

    public StreamBinder(SDL_AudioDeviceID device)
    {
        this.device = device;
        thread = new Thread(Run) { IsBackground = true, Name = "Sound streams" };
        thread.Start();
    }

    public void Bind(SDL_AudioStream* stream) => work.Add(((nint)stream, true));

    public void Destroy(SDL_AudioStream* stream) => work.Add(((nint)stream, false));

    /// <summary>Waits until every stream has been destroyed that was to be.</summary>
    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join();
        work.Dispose();
    }

    private void Run()
    {
        foreach (var (stream, binds) in work.GetConsumingEnumerable())
        {
            if (binds) SDL_BindAudioStream(device, (SDL_AudioStream*)stream);
            else SDL_DestroyAudioStream((SDL_AudioStream*)stream);
        }
    }
}
