namespace Tavrin;

/// <summary>Starts the advertising service, then asks for the banner and, on a first run, for the player's consent.</summary>
[StaticUnload]
public sealed class ZorvMobileAdsManager : Component
{
    public static ZorvMobileAdsManager? Instance { get; private set; }

    public static void UnloadStatic() => Instance = null;

    public void ShowInterstitialAd()
    {
        if (Advertising.IsInterstitialAvailable) Advertising.ShowInterstitial();
    }

    public void ShowBanner() => Advertising.ShowBanner();

    public void HideBanner() => Advertising.HideBanner();

    protected override void OnCreated() => Entity.KeepAcrossScenes();

    protected override void OnStart()
    {
        Instance = this;
        Advertising.ButtonClicked = ButtonFeedback.Sound;
        Advertising.Initialise(OnInitialized);
    }

    private void OnInitialized()
    {
        ShowBanner();
        // The loading screen would fade out over the popup.
        if (!Advertising.IsConsentRecorded) LoadingGraphics.WhenGone(() => Advertising.ShowConsentPopup());
    }
}
