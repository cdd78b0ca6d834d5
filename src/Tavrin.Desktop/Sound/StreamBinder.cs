using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>
/// Binds streams to the device and destroys them, in order, on a thread of its own, and at the end closes the device there.
/// SDL takes the device's lock for each, and the device holds that lock while it writes its samples out: a device that stalls
/// there, as on a slow disk or a driver that hangs, would otherwise stall every frame that starts or ends a sound, and the
/// game's end for good.
/// </summary>
internal sealed unsafe class StreamBinder
{
    // Many times what a device takes to write one buffer, and still short for a player who waits for the game to go.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private readonly BlockingCollection<(nint Stream, nint Feed, bool Binds)> work = [];
    private readonly SDL_AudioDeviceID device;
    private readonly Thread thread;

    public StreamBinder(SDL_AudioDeviceID device)
    {
        this.device = device;
        thread = new Thread(Run) { IsBackground = true, Name = "Sound streams" };
        thread.Start();
    }

    public void Bind(SDL_AudioStream* stream) => work.Add(((nint)stream, 0, true));

    /// <param name="feed">Memory that the stream's callback uses, freed once the stream can call it no more.</param>
    public void Destroy(SDL_AudioStream* stream, nint feed) => work.Add(((nint)stream, feed, false));

    /// <summary>
    /// Destroys every stream that was to be destroyed, and then closes the device. False where the device has stalled and
    /// that is not done within a few seconds: it may then still read what its streams use, which must be left to the process's
    /// end, and so must the device.
    /// </summary>
    public bool Close()
    {
        work.CompleteAdding();
        if (!thread.Join(Patience)) return false;

        work.Dispose();
        return true;
    }

    private void Run()
    {
        foreach (var (stream, feed, binds) in work.GetConsumingEnumerable())
        {
            if (binds)
            {
                SDL_BindAudioStream(device, (SDL_AudioStream*)stream);
                continue;
            }

            SDL_DestroyAudioStream((SDL_AudioStream*)stream);
            NativeMemory.Free((void*)feed);
        }

        SDL_CloseAudioDevice(device);
    }
}
