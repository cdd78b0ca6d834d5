namespace Tavrin.Engine;

internal sealed record AdText(string Title, string Text);

internal sealed record ConsentText(string Title, string Text, string Accept, string Decline);

/// <summary>The timings of the ads, in seconds of real time, and their texts.</summary>
internal sealed record AdSettings(
    bool HasAds,
    float FirstInterstitialAfter,
    float InterstitialInterval,
    float RewardedVideoLength,
    string Badge,
    ConsentText Consent,
    AdText Banner,
    AdText Interstitial,
    string InterstitialButton,
    AdText RewardedVideo)
{
    private const string File = "ads.json";

    public static AdSettings Load()
    {
        var settings = DataFile.Read<AdSettings>(File);
        DataException.ThrowIf(settings.FirstInterstitialAfter < 0, File, "firstInterstitialAfter", "It must not be negative.");
        DataException.ThrowIf(settings.InterstitialInterval < 0, File, "interstitialInterval", "It must not be negative.");
        DataException.ThrowIf(settings.RewardedVideoLength <= 0, File, "rewardedVideoLength", "It must be above 0.");
        return settings;
    }
}
