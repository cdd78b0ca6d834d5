namespace Tavrin;

public sealed record MonetizationSettings
{
    public bool IsModuleActive { get; init; } = true;

    public bool VerboseLogging { get; init; }

    public string[] TestDevices { get; init; } = [];

    /// <summary>Empty when there is no such page.</summary>
    public string PrivacyLink { get; init; } = "";

    /// <inheritdoc cref="PrivacyLink"/>
    public string TermsOfUseLink { get; init; } = "";
}

/// <summary>The monetization settings, for all to read. It is off until its module has run.</summary>
[StaticUnload]
public static class Monetization
{
    private static readonly MonetizationSettings Off = new() { IsModuleActive = false };

    public static MonetizationSettings Settings { get; private set; } = Off;

    public static bool IsActive => Settings.IsModuleActive;

    public static bool VerboseLogging => Settings.VerboseLogging;

    public static void Init(MonetizationSettings settings) => Settings = settings;

    public static void UnloadStatic() => Settings = Off;
}
