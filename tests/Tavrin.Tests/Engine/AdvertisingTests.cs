/*
 * Runs the advertising service over a board that is one button, and tells from boardClicks whether
 * a press was held by a card or fell through to the game. The constructor builds the board and
 * starts the service; the tests then ask for popups, videos, interstitials and banners, and let
 * time pass through the harness. Answers from rewarded videos collect in one list. The consent
 * tests look at the file in the player's folder as well, since that is what a restart reads.
 */
using System.Reflection;
using Pointer = Tavrin.Engine.Pointer;

namespace Tavrin.Tests;

public sealed class AdvertisingTests : IDisposable
{
    private static readonly Vector2 Middle = Screen.Size / 2;

    /// <summary>
    /// Field initialisers run before the constructor's body, so the engine is up when the board is
    /// built.
    /// </summary>
    private readonly Harness game = new();
    private readonly List<bool> answers = [];
    private readonly Button board;
    private int boardClicks;

    public AdvertisingTests()
    {
        var root = UIRect.Create("Board");
        root.Add(new Canvas { SortingOrder = 1 });
        root.Add(new HitTester());
        root.Add(new Image());
        root.Add(new PointerInputModule());
        board = root.Add(new Button());
        // Counts the presses that no card or banner kept from the board.
        board.Clicked += () => boardClicks++;
        root.Entity.Spawn();
        Advertising.Initialise();
    }

    private string ConsentFile => Path.Combine(game.Host.UserDirectory, "ad-consent");

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Accept", "granted")]
    [InlineData("Decline", "denied")]
    public void The_consent_popup_holds_the_input_and_its_answer_survives_a_restart(string button, string word)
    {
        var closings = 0;
        Assert.False(Advertising.IsConsentRecorded);
        Advertising.ShowConsentPopup(() => closings++);
        // A press outside the buttons must neither close the popup nor reach the board. The button
        // is then tapped twice, yet the callback may run only once.
        game.Tap(new Vector2(20, 1900));
        game.Tap(button, times: 2);

        Assert.Equal((1, 0, word), (closings, boardClicks, File.ReadAllText(ConsentFile)));
        game.Restart();
        Assert.True(Advertising.IsConsentRecorded);
    }

    [Fact]
    public void Consent_that_cannot_be_written_holds_for_the_run()
    {
        // A file in the place of the player's folder, since permissions do not hold for every user.
        Directory.Delete(game.Host.UserDirectory, recursive: true);
        // With a plain file where the folder should be, no path below it can be written.
        File.WriteAllText(game.Host.UserDirectory, "");
        Advertising.ShowConsentPopup();
        game.Tap("Accept");
        game.Seconds(0.5);

        // The answer has to be held in memory here, as there is no file to read it from.
        Assert.True(Advertising.IsConsentRecorded);
        Assert.False(Harness.IsShown("Accept"));
        File.Delete(game.Host.UserDirectory);
    }

    [Theory]
    [InlineData(OddFile.FullFolder)]
    [InlineData(OddFile.Pipe)]
    [InlineData(OddFile.DeviceLink)]
    public void What_stands_in_the_place_of_the_consent_file_is_set_aside_for_the_answer(string odd)
    {
        OddFile.Put(ConsentFile, odd);
        // Asked before the popup: whatever stands there counts as no answer, and a pipe that
        // nobody writes to must not hang the question.
        Assert.False(Advertising.IsConsentRecorded);
        Advertising.ShowConsentPopup();
        game.Tap("Accept");

        Assert.Equal("granted", File.ReadAllText(ConsentFile));
        // Only the full folder has a note inside, so only then is one found under the name ending
        // in .aside; for the others the check is that there is none.
        Assert.Equal(odd == OddFile.FullFolder, File.Exists(Path.Combine(ConsentFile + ".aside", OddFile.Note)));
    }

    // An editor may have saved the answer with a byte order mark, which earlier builds of the game read through.
    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-16")]
    [InlineData("utf-16BE")]
    public void A_consent_file_kept_with_a_byte_order_mark_is_an_answer(string encoding)
    {
        // WriteAllText puts the encoding's byte order mark first. The line break after the word
        // has to be tolerated too.
        File.WriteAllText(ConsentFile, "denied\n", System.Text.Encoding.GetEncoding(encoding));
        Assert.True(Advertising.IsConsentRecorded);
    }

    [Fact]
    public void A_damaged_consent_file_is_no_answer()
    {
        // A word cut short must not pass for the whole one.
        File.WriteAllText(ConsentFile, "gran");
        Assert.False(Advertising.IsConsentRecorded);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(240)]
    public void A_video_stops_the_game_for_five_seconds_and_then_rewards_once(int framesPerSecond)
    {
        game.FrameTime = 1.0 / framesPerSecond;
        Advertising.ShowRewardedVideo(answers.Add);
        // Refused while the first video is up, and its callback must not run even to say no.
        Advertising.ShowRewardedVideo(_ => Assert.Fail("A second request was called back."));
        game.Seconds(4.8);
        game.Tap(Middle);
        // At 4.8 seconds the video still holds the press, and the game's clock has not moved. At
        // 5.8 seconds, below, the same press gets through.
        Assert.Equal((0, 0, 0), (answers.Count, boardClicks, Clock.Time));
        Assert.Contains(game.Lines, line => line.Contains("another card is up"));

        game.Seconds(1);
        game.Tap(Middle);
        Assert.Equal([true], answers);
        Assert.Equal((1, 1), (boardClicks, Clock.TimeScale));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.1)]
    [InlineData(0.4)]
    public void A_double_click_neither_closes_the_card_that_it_opened_nor_falls_through_the_one_it_closed(double gap)
    {
        // The card's close button lies over the board here, so one spot serves to open the card
        // and to close it.
        var closeButton = Screen.Size - new Vector2(108);
        board.Clicked += () => Advertising.ShowRewardedVideo(answers.Add);

        DoubleClick();
        // The first click opened the card, and the second landed on its close button without
        // closing it.
        Assert.Empty(answers);
        DoubleClick();
        // The whole test stays under the five seconds of the video, so false comes from the close
        // button. A board count of 1 then shows that the last click did not open another card.
        Assert.Equal([false], answers);
        Assert.Equal((1, 1), (boardClicks, Clock.TimeScale));

        void DoubleClick()
        {
            // With no gap both taps go in one call. Otherwise the second follows after the gap and
            // 6 units aside, as a hand would move.
            game.Tap(closeButton, times: gap == 0 ? 2 : 1);
            game.Seconds(gap);
            if (gap > 0) game.Tap(closeButton - new Vector2(6));
            game.Seconds(1);
        }
    }

    [Fact]
    public void A_card_ends_the_press_that_it_interrupts()
    {
        Pointer.Post(PointerAction.Down, Middle);
        game.Frames();
        Advertising.ShowRewardedVideo(answers.Add);
        // Long enough for the video to end, so that the release comes over the bare board again.
        // Without the press being ended, it would count as a click.
        game.Seconds(6);
        Pointer.Post(PointerAction.Up, Middle);
        game.Frames();

        Assert.Equal(0, boardClicks);
    }

    [Fact]
    public void An_interstitial_comes_only_after_three_minutes_without_an_ad()
    {
        game.FrameTime = 0.1;
        WaitForInterstitial();
        Advertising.ShowInterstitial();
        Assert.Equal(0, Clock.TimeScale);
        game.Tap("Close Ad");
        Assert.Equal(1, Clock.TimeScale);
        WaitForInterstitial();

        Advertising.ShowRewardedVideo(answers.Add);
        // A rewarded video counts as an ad as well, so the wait starts anew after it.
        game.Until(() => answers.Count > 0);
        WaitForInterstitial();

        void WaitForInterstitial()
        {
            // 179 seconds fall just short of the 180 and the 2 that follow pass them, so the limit
            // is tested from both sides.
            game.Seconds(179);
            Advertising.ShowInterstitial();
            Assert.False(Advertising.IsInterstitialAvailable || Harness.IsShown("Close Ad"));
            game.Seconds(2);
            Assert.True(Advertising.IsInterstitialAvailable);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    public void An_interstitial_left_up_for_days_turns_its_rays_as_on_the_first(double days)
    {
        // One frame of 200 seconds gets past the three minutes' wait.
        Runtime.Frame(200);
        Advertising.ShowInterstitial();
        game.Frames();

        // Days of frames would take too long, so the card is told its age.
        var card = World.Entities.SelectMany(entity => entity.Components).Single(part => part.GetType().Name == "InterstitialCard");
        // The property is found by name on the base class, so renaming it or the card breaks this
        // test. Five days are 432000 seconds, where a float moves in steps of 1/32 and could not
        // follow frames of 1/60.
        card.GetType().BaseType!.GetProperty("Age", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(card, days * 86400);

        // A second at 60 frames: 10 degrees of turn, in steady steps.
        var turns = new List<float>();
        for (var (i, last) = (0, 0f); i <= 60; i++)
        {
            game.Frames();
            // Brings the difference into -180 to 180, so that passing zero is no jump: from 0.1 to
            // 359.9 gives (-359.8 + 540) % 360 - 180, which is 0.2. The first round only sets the
            // angle to start from.
            if (i > 0) turns.Add((last - RaysAngle() + 540) % 360 - 180);
            last = RaysAngle();
        }

        Assert.Equal(10, turns.Sum(), 0.5);
        Assert.InRange(turns.Max() - turns.Min(), 0, 0.05f);

        static float RaysAngle() => Harness.Shown("Rays").LocalEuler.Z;
    }

    [Fact]
    public void The_banner_swallows_presses_on_its_strip_until_it_is_hidden()
    {
        Advertising.ShowBanner();
        // Asked for twice, yet the single HideBanner below has to take it away.
        Advertising.ShowBanner();
        game.Tap(new Vector2(540, 60));
        Assert.Equal(0, boardClicks);

        // Just above the strip, so this press reaches the board while the banner is up.
        game.Tap(new Vector2(540, 131));
        Advertising.HideBanner();
        game.Tap(new Vector2(540, 60));
        Assert.Equal(2, boardClicks);
    }

    [Fact]
    public void Nothing_is_shown_before_the_service_starts_or_when_the_data_says_no_ads()
    {
        var data = game.Host.UserDirectory;
        // The file is read from the present data folder before the new host changes which folder
        // that is.
        File.WriteAllText(Path.Combine(data, "ads.json"), File.ReadAllText(DataFile.PathOf("ads.json")).Replace("true", "false"));
        Runtime.Start(new HeadlessHost(data) { DataDirectory = data });

        AskForEverything();
        Advertising.Initialise();
        AskForEverything();
        Assert.Empty(World.Entities);
        Assert.Empty(answers);

        void AskForEverything()
        {
            // Passes the interstitial's three minutes, so that the wait cannot be why nothing
            // comes.
            Runtime.Frame(200);
            Advertising.ShowBanner();
            Advertising.ShowConsentPopup();
            Advertising.ShowInterstitial();
            Advertising.ShowRewardedVideo(answers.Add);
        }
    }
}
