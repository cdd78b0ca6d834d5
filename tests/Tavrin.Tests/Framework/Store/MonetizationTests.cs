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
}
