namespace Tavrin;

/// <summary>Starts the haptics service, which reads the player's switch from the save.</summary>
public sealed class HapticInitModule : InitModule
{
    internal const string Name = "Haptic";

    public override string ModuleName => Name;

    public bool VerboseLogging { get; init; }

    public override void CreateComponent()
    {
        if (VerboseLogging) Haptic.EnableVerboseLogging();
        Haptic.Init();
    }
}
