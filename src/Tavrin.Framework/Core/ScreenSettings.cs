namespace Tavrin;

public enum AllowedFrameRates
{
    Rate30 = 30,
    Rate60 = 60,
    Rate90 = 90,
    Rate120 = 120,
}

/// <summary>Applies the frame rate and the display's sleep time-out.</summary>
public sealed class ScreenSettings : InitModule
{
    internal const string Name = "Screen Settings";

    public override string ModuleName => Name;

    /// <summary>Takes the display's refresh rate, where that is known.</summary>
    public bool SetFrameRateAutomatically { get; init; }

    public AllowedFrameRates DefaultFrameRate { get; init; } = AllowedFrameRates.Rate60;

    /// <inheritdoc cref="IDisplay.SleepTimeout"/>
    [Within(-1, 86_400)]
    public int SleepTimeout { get; init; } = -1;

    public override void CreateComponent()
    {
        var display = Runtime.Host.Display;
        display.SleepTimeout = SleepTimeout;
        display.TargetFrameRate = SetFrameRateAutomatically && display.RefreshRate is ( > 0, > 0) rate
            ? (int)(rate.Numerator / rate.Denominator)
            : (int)DefaultFrameRate;
    }
}
