namespace Tavrin;

/// <summary>Starts the audio service, which reads its volumes from the save.</summary>
public sealed class AudioInitModule : InitModule
{
    internal const string Name = "Audio Controller";

    public override string ModuleName => Name;

    public required AudioClips AudioSettings { get; init; }

    /// <summary>Sources made at start-up; each is a voice of the sound device, which mixes a few dozen at most.</summary>
    [Within(1, 32)]
    public int AudioSourcesPoolSize { get; init; } = 4;

    [Within(1, 10_000)]
    public float MaxDistance { get; init; } = Audio3DSettings.Default.MaxDistance;

    /// <summary>Degrees.</summary>
    [Within(0, 360)]
    public float Spread { get; init; } = Audio3DSettings.Default.Spread;

    public Curve RolloffCurve { get; init; } = Audio3DSettings.Default.RolloffCurve;

    public override void CreateComponent()
    {
        // In this order, so that the first sources get the settings too.
        AudioController.OverrideDefault3DAudioSettings(MaxDistance, Spread, RolloffCurve);
        AudioController.Init(AudioSettings, AudioSourcesPoolSize);
    }
}
