namespace Tavrin;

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
