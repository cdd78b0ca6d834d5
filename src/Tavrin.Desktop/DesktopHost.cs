using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>The outside world on a desktop, through SDL. Make it and dispose it on the main thread, around any window.</summary>
public sealed class DesktopHost : IHost, IDisposable
{
    private readonly DesktopDisplay display = new();
    private readonly SoundDevice sound = new();
    private readonly Rumble rumble = new();

    /// <exception cref="PlatformException"/>
    public DesktopHost() => Vibrator = new MotorBridge(rumble.Play);

    public IDisplay Display => display;

    public ISoundOutput Sound => sound;

    public IVibratorBridge Vibrator { get; }

    public IBrowser Browser { get; } = new SystemBrowser();

    public string DataDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Where the player's files are kept unless another directory is given.</summary>
    public static string DefaultUserDirectory { get; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "ClearTheLot");

    public string UserDirectory { get; init; } = DefaultUserDirectory;

    public DateTime Now => DateTime.Now;

    public int RandomSeed { get; init; } = Random.Shared.Next();

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info) Terminal.WriteLine(message, isError: false);
        else Terminal.WriteLine($"{level}: {message}", isError: true);
    }

    public void Dispose()
    {
        sound.Dispose();

        // SDL would close a stalled sound device once more, and wait for it for ever. The process ends next, and ends it.
        if (!sound.IsLeftOpen) SDL_Quit();
    }

    /// <summary>Gives the devices their turn, once a frame.</summary>
    internal void Update(DesktopWindow window)
    {
        display.Follow(window);
        sound.Update();
        rumble.Update();
    }
}
