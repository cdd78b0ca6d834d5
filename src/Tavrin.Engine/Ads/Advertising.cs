namespace Tavrin.Engine;

/// <summary>
/// The advertising service. There is no ad network behind it: it shows the game's own cards, one at a time. A request
/// that it cannot serve is logged and never called back.
/// </summary>
public static class Advertising
{
    private static AdSettings? settings;
    private static AdConsent consent = null!;
    private static Entity? banner;
    private static AdCard? card;
    private static double interstitialReadyAt;

    /// <summary>Called for every click on a card's button, so that it can sound like the game's own.</summary>
    public static Action? ButtonClicked { get; set; }

    public static bool IsConsentRecorded => consent.IsRecorded;

    public static bool IsInterstitialAvailable => Refusal == null && Clock.RealTime >= interstitialReadyAt;

    /// <summary>Why no card can be shown now, or null when one can.</summary>
    private static string? Refusal =>
        settings == null ? "the service has not been started"
        : !settings.HasAds ? "the ads are switched off"
        : card is { IsOpen: true } ? "another card is up"
        : null;

    /// <exception cref="DataException"/>
    public static void Initialise(Action? onReady = null)
    {
        if (settings == null)
        {
            settings = AdSettings.Load();
            interstitialReadyAt = Clock.RealTime + settings.FirstInterstitialAfter;

            // A picture that is missing stops the game now, and not in the middle of a video with a reward at stake.
            AdCard[] cards = [new ConsentCard(settings.Consent), new InterstitialCard(settings), new RewardedVideoCard(settings)];
            if (settings.HasAds) foreach (var card in cards) card.Rehearse();
        }

        onReady?.Invoke();
    }

    public static void ShowBanner()
    {
        if (settings is { HasAds: true }) (banner ??= AdBanner.Build(settings).Spawn()).SetActive(true);
    }

    public static void HideBanner() => banner?.SetActive(false);

    public static void ShowConsentPopup(Action? onClosed = null) =>
        Show("consent popup", settings => new ConsentCard(settings.Consent), isGranted =>
        {
            consent.Record(isGranted);
            onClosed?.Invoke();
        });

    /// <summary>Shows nothing while none is due.</summary>
    public static void ShowInterstitial()
    {
        if (Refusal == null && !IsInterstitialAvailable) return;

        Show("interstitial", settings => new InterstitialCard(settings), _ => PutOffInterstitial());
    }

    /// <param name="onCompleted">Gets true at the video's end, and false when it is closed before that.</param>
    public static void ShowRewardedVideo(Action<bool> onCompleted) =>
        Show("rewarded video", settings => new RewardedVideoCard(settings), wasWatched =>
        {
            // A video can win a level, and the player should not go from one ad straight into the next.
            PutOffInterstitial();
            onCompleted(wasWatched);
        });

    internal static void Reset()
    {
        (settings, banner, card, ButtonClicked, interstitialReadyAt) = (null, null, null, null, 0);
        consent = new AdConsent(Runtime.Host.UserDirectory);
    }

    private static void Show(string what, Func<AdSettings, AdCard> makeCard, Action<bool> onClosed)
    {
        if (Refusal is { } reason)
        {
            Log.Info($"No {what} was shown: {reason}.");
            return;
        }

        // The last card may still be fading out.
        card?.Entity.Destroy();
        card = makeCard(settings!);
        card.Open(onClosed);
    }

    private static void PutOffInterstitial() =>
        interstitialReadyAt = Math.Max(interstitialReadyAt, Clock.RealTime + settings!.InterstitialInterval);
}
