namespace Tavrin;

/// <summary>Questions about optional modules, for code that should not depend on them.</summary>
public static class Core
{
    public static bool IsMonetizationActive() => Monetization.IsActive;
}
