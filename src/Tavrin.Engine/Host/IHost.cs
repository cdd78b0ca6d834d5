namespace Tavrin.Engine;

/// <summary>All that the engine needs from the outside. The desktop and <see cref="HeadlessHost"/> implement it.</summary>
public interface IHost
{
    IDisplay Display { get; }

    ISoundOutput Sound { get; }

    IVibratorBridge Vibrator { get; }

    IBrowser Browser { get; }

    /// <summary>Where the authored data is. Nothing is written there.</summary>
    string DataDirectory { get; }

    /// <summary>Where the player's files are kept. It need not exist yet.</summary>
    string UserDirectory { get; }

    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    int RandomSeed { get; }

    /// <summary>Called from any thread.</summary>
    void Write(LogLevel level, string message);
}

public interface IDisplay
{
    /// <summary>Hertz as a ratio; a part is 0 when the rate is unknown.</summary>
    (uint Numerator, uint Denominator) RefreshRate { get; }

    /// <summary>Game pixels to the inch.</summary>
    float DotsPerInch { get; }

    int TargetFrameRate { get; set; }

    /// <summary>Seconds without input before the display may sleep; -1 keeps it awake.</summary>
    int SleepTimeout { get; set; }
}

public interface ISoundOutput
{
    IVoice Play(SoundClip clip, float volume, float pitch, bool loop);
}

/// <summary>A clip being played. It frees itself at its end and ignores all calls from then on.</summary>
public interface IVoice
{
    void Adjust(float volume, float pitch);

    void Stop();
}

public interface IBrowser
{
    /// <summary>Returns the reason when the address could not be opened, else null.</summary>
    string? Open(Uri address);
}
