namespace Tavrin.Engine;

internal sealed record AdText(string Title, string Text);

internal sealed record ConsentText(string Title, string Text, string Accept, string Decline);

/// <summary>The timings of the ads, in seconds of real time (a day at most), and their texts.</summary>
internal sealed record AdSettings(
    bool HasAds,
    [property: Within(0, 86_400)] float FirstInterstitialAfter,
    [property: Within(0, 86_400)] float InterstitialInterval,
    [property: Within(0.5, 60)] float RewardedVideoLength,
    string Badge,
    ConsentText Consent,
    AdText Banner,
    AdText Interstitial,
    string InterstitialButton,
    AdText RewardedVideo)
{
    public static AdSettings Load() => DataFile.Read<AdSettings>("ads.json");
}
