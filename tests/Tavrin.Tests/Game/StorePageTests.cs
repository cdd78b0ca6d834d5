/*
 * Checks the store page and its three offers: a skin at a lower price, coins on a timer, and coins
 * for a video. Most tests start from Shop, which fixes the prices, amounts and minutes so that
 * coins and timer texts can be compared exactly. Time is moved by shifting the host's start, and
 * saved times are overwritten to see bad ones mended. Several tests click twice, because an offer
 * that goes lets another move up under the pointer.
 */
using static Tavrin.Tests.GameHarness;

namespace Tavrin.Tests;

public class StorePageTests
{
    private static readonly SkinOffer Offer = new("offer", "Offer", "cars_racing", Price: 10);

    private static string TimerText => Harness.Shown("Time").Entity.Get<Label>().Text;

    [Fact]
    public void A_saved_time_that_is_no_date_leaves_the_timer_offer_free()
    {
        using var game = AtTitle();
        // No DateTime has long.MaxValue as its binary form. The key must match the one under which
        // the timer offer saves its start.
        SaveController.GetSaveObject<SimpleLongSave>($"TimerProduct_{StoreOffers.Load().Timer.Id}")!.Value = long.MaxValue;

        game.Restart().Open("Store").Tap("Claim Button");
        game.Seconds(2);

        game.ExpectError("is no date");
        // The claim still pays, so an unreadable time counts as no time at all.
        Assert.Equal(StoreOffers.Load().Timer.Coins, Coins);
    }

    [Fact]
    public void A_saved_time_in_the_future_counts_down_from_now_and_no_longer()
    {
        using var game = AtTitle();
        var offer = StoreOffers.Load().Timer;
        // A valid date but far ahead. Taken as it is, it would lock the offer for thousands of
        // years; instead the countdown starts at this launch, and shortly after it the minutes
        // read one less than the full number.
        SaveController.GetSaveObject<SimpleLongSave>($"TimerProduct_{offer.Id}")!.Value = DateTime.MaxValue.ToBinary();

        game.Restart().Open("Store");

        game.ExpectError("start of a timer");
        Assert.Matches($@"^{offer.Minutes - 1}:\d\d$", TimerText);
    }

    [Fact]
    public void A_clock_turned_back_while_the_game_runs_counts_down_from_then_and_no_longer()
    {
        using var game = Shop().Open("Store");
        game.Tap("Claim Button");
        game.Seconds(2);

        // The claim now lies three hours ahead. The timer starts over with its full 62 minutes,
        // shown as 1:02:00, instead of adding the three hours.
        game.Host.StartedAt -= TimeSpan.FromHours(3);
        game.Frames();
        Assert.Equal("1:02:00", TimerText);

        // Kept as it is shown, so the next start has nothing to mend.
        game.Restart().Open("Store");
        Assert.Matches(@"^1:01:\d\d$", TimerText);
        // 62 minutes on, the offer is free again, which shows that the wait is no longer than the
        // full term.
        game.Host.StartedAt += TimeSpan.FromMinutes(62);
        game.Frames();
        Assert.Equal("FREE", TimerText);
    }

    [Fact]
    public void The_timer_offer_pays_once_for_two_clicks_and_counts_down_across_a_restart()
    {
        using var game = Shop().Open("Store");
        Assert.Equal("FREE", TimerText);

        // The second click must not claim again. One frame later the countdown runs, but the coins
        // have not landed.
        game.Tap("Claim Button", times: 2);
        game.Frames();
        Assert.Equal(("1:01:59", 0), (TimerText, Coins));

        // The coins are still in the air.
        game.Restart().Open("Store").Tap("Claim Button");
        game.Seconds(2);
        // The restart pays the 7 coins that were in the air. The claim tapped after it falls
        // within the countdown and adds nothing.
        Assert.Equal(7, Coins);

        // 60 of the 62 minutes pass, which leaves under two; a further 2 minutes end the wait, and
        // a second claim makes 14.
        game.Host.StartedAt += TimeSpan.FromMinutes(60);
        game.Frames();
        Assert.Matches(@"^01:\d\d$", TimerText);

        game.Host.StartedAt += TimeSpan.FromMinutes(2);
        game.Frames();
        game.Tap("Claim Button");
        game.Seconds(2);
        Assert.Equal(14, Coins);
    }

    [Fact]
    public void The_video_offer_pays_once_for_each_finished_video()
    {
        using var game = Shop().Open("Store");

        game.Tap("Watch Button");
        game.AbandonVideo();
        for (var i = 0; i < 2; i++)
        {
            game.Tap("Watch Button", times: 2);
            game.FinishVideo().Seconds(2);
        }

        // Two finished videos at 100 coins each. The one broken off pays nothing, and a double
        // click starts a single video.
        Assert.Equal(200, Coins);
    }

    [Fact]
    public void The_skin_offer_is_sold_once_and_leaves_no_gap()
    {
        using var game = Shop().WithCoins(9).Open("Store");
        // Adding half the height gives the upper edge, which can be compared between offers of
        // different heights.
        var top = Harness.Shown("Skin Offer").AnchoredPosition.Y + Harness.Shown("Skin Offer").Size.Y / 2;

        game.Tap("Buy Button");
        // 9 coins are one short of the price of 10, so nothing changes.
        Assert.Equal((9, "cars_town"), (Coins, CarSkinData.Selected.ID));

        game.WithCoins(25).Tap("Buy Button", times: 2);
        // 25 - 10 = 15: the second click neither pays again nor starts the video of an offer
        // below.
        Assert.Equal((15, "cars_racing", false), (Coins, CarSkinData.Selected.ID, Harness.IsShown("Rewarded Video")));

        game.Restart().Open("Store");
        Assert.False(Harness.IsShown("Skin Offer"));
        Assert.Equal(top, Harness.Shown("Timer Offer").AnchoredPosition.Y + Harness.Shown("Timer Offer").Size.Y / 2);
    }

    /// <summary>
    /// The gaps fall in the time when the sold offer has gone and the next one stands under the
    /// pointer. The late click must neither claim the timer, whose text stays FREE, nor open a
    /// video.
    /// </summary>
    [Theory]
    [InlineData(0.35)]
    [InlineData(0.45)]
    public void A_double_click_on_the_skin_offer_leaves_the_offer_that_moves_up_into_its_place(double gap)
    {
        using var game = Shop().WithCoins(25).Open("Store");
        var buy = Harness.Shown("Buy Button").WorldCenter.AsVector2();

        game.Tap(buy);
        game.Seconds(gap);
        game.Tap(buy);
        game.Seconds(1);

        Assert.Equal((15, "cars_racing", false), (Coins, CarSkinData.Selected.ID, Harness.IsShown("Rewarded Video")));
        Assert.Equal("FREE", TimerText);
    }

    // In a window of 500 x 1100 the offers leave too little room for it.
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(500, 1100, false)]
    [InlineData(450, 1200, true)]
    public void The_street_fills_the_room_below_the_offers_once_the_skin_offer_has_gone_or_on_a_tall_screen(
        int width, int height, bool besideTheSkinOffer)
    {
        using var game = Shop();
        // The window must be set before the page opens, as its room decides whether the street is
        // shown.
        Screen.Window = new Tavrin.Desktop.Letterbox(new Vector2(width, height)).Window;

        game.Open("Store");
        Assert.Equal(besideTheSkinOffer, IsStreetShownBelow("Video Offer"));

        game.WithCoins(25).Tap("Buy Button", times: 2);
        game.Close().Open("Store");
        Assert.True(IsStreetShownBelow("Video Offer"));

        // Tells whether the street is visible and, if so, also checks that its upper edge is no
        // higher than the lower edge of the given offer. A hidden street returns false before its
        // position is read.
        bool IsStreetShownBelow(string lastOffer)
        {
            var bottom = Harness.Shown(lastOffer).ToWorld(new Vector3(Harness.Shown(lastOffer).Area.Min, 0)).Y;
            game.Frames(1);
            if (!Harness.IsShown("Street")) return false;

            var street = Harness.Shown("Street");
            Assert.True(bottom >= street.ToWorld(new Vector3(street.Area.Max, 0)).Y, "The street stands over the offers.");
            return true;
        }
    }

    [Fact]
    public void The_skin_offer_goes_when_the_skin_is_bought_in_the_skin_store()
    {
        using var game = Shop().WithCoins(9999).Open("Skins").TapCell("cars_racing").Close();

        // Both pages sell the same skin, so owning it by either way must remove the offer, also
        // after a restart.
        game.Open("Store");
        Assert.False(Harness.IsShown("Skin Offer"));

        game.Restart().Open("Store");
        Assert.False(Harness.IsShown("Skin Offer"));
    }

    [Fact]
    public void A_page_without_offers_is_open_at_once()
    {
        using var game = Shop();
        // With the offers switched off there is nothing to animate in, so the report must come
        // within the tap itself; the test does not wait for it.
        foreach (var offer in UIController.GetPage<UIStore>().Layout.Node.Children) offer.Entity.SetActive(false);
        var opened = new List<Type>();
        UIController.PageOpened += (_, type) => opened.Add(type);

        game.Tap("Store Button");

        Assert.Equal([typeof(UIStore)], opened);
    }

    [Fact]
    public void An_offer_that_is_no_discount_stops_the_start()
    {
        // The offer's price has to be below what the skin store asks; 9999 is not, and the start
        // fails with a message that names the skin.
        using var game = new GameHarness(data => data with { Offers = data.Offers with { Skin = Offer with { Price = 9999 } } });

        Assert.Contains("cars_racing", Assert.Throws<DataException>(game.UntilTitle).Message);
    }

    /// <summary>
    /// Starts a game at the title with known offers: 7 coins each 62 minutes, long enough for the
    /// timer to show hours, and 100 coins for a video. What is not named here keeps its value from
    /// the game's data.
    /// </summary>
    private static GameHarness Shop() => new GameHarness(data => data with
    {
        Offers = new(Offer, data.Offers.Timer with { Coins = 7, Minutes = 62 }, data.Offers.Video with { Coins = 100 }),
    }).UntilTitle();
}
