/*
 * Shares start-up and load retries among advertising back ends, while derived classes supply the
 * calls that load, show and hide ads. InitAsync runs the derived InitProviderAsync and records
 * success. A derived class reports a failed load to HandleAdLoadFailure, passing its counter by
 * reference and the request to repeat.
 */
namespace Tavrin;

public enum AdType
{
    Banner = 0,
    Interstitial = 1,
    RewardedVideo = 2,
}

public delegate void AdvertisementCallback(bool result);

/// <summary>The base for an advertising back end whose ads have to be loaded, and may fail to.</summary>
/// <param name="providerType">The back end's name in the log.</param>
public abstract class AdProviderHandler(string providerType)
{
    protected const int RETRY_ATTEMPT_DEFAULT_VALUE = 1;
    protected const int MAX_RETRY_ATTEMPTS = 5;

    /// <summary>
    /// Counted apart, so that failed interstitials use up none of the rewarded videos' retries.
    /// </summary>
    protected int interstitialRetryAttempt = RETRY_ATTEMPT_DEFAULT_VALUE;
    protected int rewardedRetryAttempt = RETRY_ATTEMPT_DEFAULT_VALUE;

    public string ProviderType => providerType;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Null until LinkSettings is called, which InitAsync does not check.
    /// </summary>
    protected MonetizationSettings? MonetizationSettings { get; private set; }

    public void LinkSettings(MonetizationSettings settings) => MonetizationSettings = settings;

    public async Task<bool> InitAsync()
    {
        // On false, IsInitialized stays unset; an exception passes to the caller.
        if (!await InitProviderAsync()) return false;

        IsInitialized = true;
        if (Monetization.VerboseLogging) Log.Info($"[AdsManager]: {providerType} is initialized!");
        return true;
    }

    public abstract void ShowBanner();

    public abstract void HideBanner();

    public abstract void DestroyBanner();

    public abstract void RequestInterstitial();

    public abstract void ShowInterstitial(AdvertisementCallback? callback);

    public abstract bool IsInterstitialLoaded();

    public abstract void RequestRewardedVideo();

    public abstract void ShowRewardedVideo(AdvertisementCallback callback);

    public abstract bool IsRewardedVideoLoaded();

    protected abstract Task<bool> InitProviderAsync();

    /// <summary>Tries again after a wait that doubles each time, and gives up in the end.</summary>
    protected static void HandleAdLoadFailure(
        AdType adType, string errorMessage, ref int retryAttempt, SimpleCallback retryAction)
    {
        if (Monetization.VerboseLogging) Log.Error($"[AdsManager]: {adType} failed to load with error: {errorMessage}");

        // Counting comes first: from 1, successive failures give delays of 4, 8, 16 and 32, and
        // the fifth makes the counter 6 and gives up. Nothing here resets it.
        if (++retryAttempt > MAX_RETRY_ATTEMPTS) Log.Error($"[AdsManager]: {adType} failed after {MAX_RETRY_ATTEMPTS} retries.");
        else Tween.DelayedCall(MathF.Pow(2, retryAttempt), retryAction, unscaledTime: true);
    }
}
