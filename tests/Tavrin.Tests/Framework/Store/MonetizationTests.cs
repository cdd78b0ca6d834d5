/*
 * Checks the advertising code from the outside: when the banner and the consent popup appear, and
 * how a provider repeats a failed request. The first two tests watch the screen through a harness
 * and step the game frame by frame. The third drives a provider that fails each rewarded request
 * and records when it was asked.
 */
namespace Tavrin.Tests;

public class MonetizationTests
{
    [Fact]
    public void The_banner_comes_at_every_start_and_the_consent_popup_only_until_it_is_answered()
    {
        using var game = new ModulesHarness();
        StartAds();
        game.Tap("Decline");
        Assert.Equal(["button"], game.SoundsPlayed);

        // The refusal has to be in the save by now, since the new run knows of it only from there.
        game.Restart();
        StartAds();
        Assert.False(Harness.IsShown("Decline"));

        void StartAds()
        {
            new Entity("Ads").Spawn().Add(new ZorvMobileAdsManager());
            game.Frames();
            Assert.True(Harness.IsShown("Ad Banner"));
        }
    }

    [Fact]
    public void On_a_first_start_the_consent_popup_comes_as_the_loading_screen_goes()
    {
        using var game = new GameHarness([], level: null);
        var (framesLoading, framesAfter) = (0, 0);

        game.Until(() =>
        {
            var isLoading = World.Find<LoadingGraphics>() != null;
            Assert.False(isLoading && Harness.IsShown("Accept"), "The loading screen is over the popup.");
            // The frame that shows the popup is counted too, so framesAfter is 1 only if the popup
            // is there in the first frame without the loading screen. At 60 frames a second, 2.6 *
            // 60 means more than 156 frames of loading.
            if (isLoading) framesLoading++;
            else framesAfter++;
            return Harness.IsShown("Accept");
        });

        Assert.Equal((true, 1), (framesLoading > 2.6 * 60, framesAfter));
    }

    [Fact]
    public async Task A_provider_retries_at_doubling_intervals_of_real_time_and_then_gives_up()
    {
        // A sixteenth of a second is exact in binary, so the added frame times pick up no rounding
        // error.
        using var game = new FrameworkHarness { FrameTime = 1.0 / 16 };
        var provider = new FailingProvider();
        Assert.True(await provider.InitAsync() && provider.IsInitialized);
        // Stopped game time shows that the retries are counted in real time.
        Clock.TimeScale = 0;

        provider.RequestRewardedVideo();
        // The gaps are 4, 8, 16 and 32 seconds. A sixth request would follow after 64 more, at
        // 124, so 130 seconds are enough to see that it does not come.
        game.Seconds(130);

        Assert.Equal([0, 4, 12, 28, 60], provider.RequestTimes.Select(time => (int)Math.Round(time)));
        game.ExpectError("[AdsManager]: RewardedVideo failed after 5 retries.");
    }

    private sealed class FailingProvider() : AdProviderHandler("Failing")
    {
        public List<double> RequestTimes { get; } = [];

        public override void RequestRewardedVideo()
        {
            RequestTimes.Add(Clock.RealTime);
            // The handler gets this method as the one to repeat and the attempt counter by
            // reference, so each failure leads to the next request until the handler gives up.
            HandleAdLoadFailure(AdType.RewardedVideo, "No fill.", ref rewardedRetryAttempt, RequestRewardedVideo);
        }

        public override void ShowBanner() { }
        public override void HideBanner() { }
        public override void DestroyBanner() { }
        public override void RequestInterstitial() { }
        public override void ShowInterstitial(AdvertisementCallback? callback) { }
        public override void ShowRewardedVideo(AdvertisementCallback callback) { }
        public override bool IsInterstitialLoaded() => false;
        public override bool IsRewardedVideoLoaded() => false;
        protected override Task<bool> InitProviderAsync() => Task.FromResult(true);
    }
}
