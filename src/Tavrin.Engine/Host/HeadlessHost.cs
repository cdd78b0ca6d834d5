/*
 * Plays every part of the host in one object, so that a run can be inspected afterwards through
 * its lists of log lines, voices, pulses and links. Nothing here moves time on by itself: Now
 * follows the engine's clock.
 */
using System.Collections.Concurrent;

namespace Tavrin.Engine;

/// <summary>A host without window or devices, which records what the game asks of it. Its caller supplies the frames.</summary>
public sealed class HeadlessHost(string userDirectory) : IHost, IDisplay, ISoundOutput, IBrowser
{
    public IDisplay Display => this;

    public ISoundOutput Sound => this;

    public IBrowser Browser => this;

    public IVibratorBridge Vibrator
    {
        // Made on first use unless the caller supplied another; only this default bridge fills
        // Pulses.
        get => field ??= new MotorBridge(Pulses.AddRange);
        init;
    }

    public string DataDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    public string UserDirectory => userDirectory;

    /// <summary>The date and time of the first frame; from there it advances with the frames.</summary>
    public DateTime StartedAt { get; set; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    public DateTime Now => StartedAt.AddSeconds(Clock.RealTime);

    public int RandomSeed { get; init; } = 1;

    public (uint Numerator, uint Denominator) RefreshRate { get; init; } = (60, 1);

    public float DotsPerInch => 400;

    public int TargetFrameRate { get; set; }

    public int SleepTimeout { get; set; }

    /// <summary>
    /// A concurrent queue, because Write may be called from any thread.
    /// </summary>
    public ConcurrentQueue<(LogLevel Level, string Message)> Lines { get; } = [];

    public List<RecordedVoice> Voices { get; } = [];

    public List<Pulse> Pulses { get; } = [];

    public List<Uri> OpenedLinks { get; } = [];

    public void Write(LogLevel level, string message) => Lines.Enqueue((level, message));

    /// <summary>
    /// Whether the clip loops is not recorded. A voice does not end by itself: IsStopped turns true
    /// only through Stop.
    /// </summary>
    public IVoice Play(SoundClip clip, float volume, float pitch, bool loop)
    {
        var voice = new RecordedVoice(clip);
        voice.Adjust(volume, pitch);
        Voices.Add(voice);
        return voice;
    }

    public string? Open(Uri address)
    {
        OpenedLinks.Add(address);
        // Null tells the caller that the address was opened.
        return null;
    }

    public sealed class RecordedVoice(SoundClip clip) : IVoice
    {
        public SoundClip Clip => clip;

        public float Volume { get; private set; }

        public float Pitch { get; private set; }

        public bool IsStopped { get; private set; }

        /// <summary>
        /// Only the latest values are kept, and they still change after Stop.
        /// </summary>
        public void Adjust(float volume, float pitch) => (Volume, Pitch) = (volume, pitch);

        public void Stop() => IsStopped = true;
    }
}
