using System.Text.Json.Serialization;

namespace Tavrin;

/// <summary>The settings of one service, and the way to bring it up. Data names a module as it is listed here.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "module")]
[JsonDerivedType(typeof(InitializerInitModule), InitializerInitModule.Name)]
[JsonDerivedType(typeof(SaveInitModule), SaveInitModule.Name)]
[JsonDerivedType(typeof(TweenInitModule), TweenInitModule.Name)]
[JsonDerivedType(typeof(AudioInitModule), AudioInitModule.Name)]
[JsonDerivedType(typeof(CurrencyInitModule), CurrencyInitModule.Name)]
[JsonDerivedType(typeof(HapticInitModule), HapticInitModule.Name)]
[JsonDerivedType(typeof(MonetizationInitModule), MonetizationInitModule.Name)]
[JsonDerivedType(typeof(ScreenSettings), ScreenSettings.Name)]
public abstract class InitModule
{
    public abstract string ModuleName { get; }

    /// <summary>Called once, at start-up, before any game code.</summary>
    public abstract void CreateComponent();
}
