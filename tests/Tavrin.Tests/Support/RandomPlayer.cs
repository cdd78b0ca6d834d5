/*
 * Drives the game with random input and checks that it stays consistent. PlayFor repeats a
 * weighted random action, a short wait and Check until enough game time has passed; while an ad
 * stops the clock, DealWithAd takes the place of Act. WinALevel starts from whatever state that
 * leaves and plays on to the next level. The overridden RunFrame adds up the time and lets the
 * ledger observe each frame, while Check looks at the state between moves. The choices made here
 * draw from one seeded generator, so adding or reordering a draw changes the rest of a seed's run.
 */
using Tavrin.SkinStore;
using static Tavrin.TutorialInfo;

namespace Tavrin.Tests;

/// <summary>
/// A seeded player who does anything at any moment, at any frame rate, and checks the game after every move, and that no two
/// cars drive through each other on any frame.
/// </summary>
public sealed class RandomPlayer : GameHarness
{
    private readonly Random random;
    private readonly Ledger ledger;

    /// <summary>
    /// Seeds divisible by three start at level 0, and the others are spread over the first hundred:
    /// seed 4 gives 148 % 100 = 48.
    /// </summary>
    public RandomPlayer(int seed) : base([], level: seed % 3 == 0 ? 0 : seed * 37 % 100, seed)
    {
        random = new Random(seed);
        SolidTolerance = 0.1f;
        UntilTitle();
        CurrencyController.Set(CurrencyType.Coins, random.Next(2000));
        ledger = new Ledger();
    }

    /// <summary>Game time over all restarts, in seconds.</summary>
    public double Played { get; private set; }

    private static bool IsAdUp => Clock.TimeScale == 0;

    private static bool IsPageUp =>
        UIController.IsDisplayed<UISkinStore>() || UIController.IsDisplayed<UIStore>() || UIController.IsDisplayed<UISettings>();

    public void PlayFor(double seconds)
    {
        while (Played < seconds)
        {
            // About one move in twenty changes the frame time, between 1/240 s and 1/10 s and
            // evenly on a logarithmic scale: a draw of 0.5 gives about 0.02 s.
            if (random.Next(20) == 0) FrameTime = Math.Pow(24, random.NextDouble()) / 240;

            if (IsAdUp) DealWithAd();
            else Act();

            // The fourth power favours short waits, a draw of 0.5 giving 0.06 s, so that moves
            // often follow closely on each other.
            if (!IsAdUp) Seconds(Math.Pow(random.NextDouble(), 4));
            Check();
        }
    }

    /// <summary>From wherever the game stands, gets to the next level by honest play.</summary>
    public void WinALevel()
    {
        // One try may leave the ad up, or a page behind it, so both are looked at again each time.
        while (IsAdUp || IsPageUp)
        {
            Seconds(0.7);
            if (IsAdUp) DealWithAd();
            else if (IsPageUp) Tap("Close Button");
        }

        Seconds(1);
        if (GameController.StartStage) StartPlaying();
        Until(() => LevelController.IsPlaying || IsAtChoice || IsAdUp);
        UntilCarsRest();

        while (TutorialController.CurrentCar is { } car)
        {
            var tutorial = TutorialController.Database.GetTutorial(LevelController.CurrentLevel)!;
            var step = tutorial.GetStep(TutorialController.CurrentStepId);
            Until(() => car.IsInteractable);
            Swipe(step.CarId, step.Direction).UntilCarsRest().Seconds(0.6);
        }

        // Careless shunts may have jammed the lot. Any swipe brings out the replay button.
        if (LevelController.IsPlaying)
        {
            SwipeSomeCar();
            UntilCarsRest().Seconds(0.6);
        }

        // Asked again because the swipe may itself have ended the level.
        if (LevelController.IsPlaying)
        {
            Tap("Replay Button");
            UntilPlaying().Solve();
        }

        MoveOn().Seconds(3);
        Check();
    }

    protected override void RunFrame()
    {
        base.RunFrame();
        Played += Clock.Delta;
        // Null on frames that run before the constructor reaches its last line.
        ledger?.Observe();
    }

    private void Act()
    {
        // A roll whose guard fails falls to the next case that fits: 50 swipes a car, but taps a
        // button if a page is up, or anywhere if no car is left. Rolls above 190 do nothing.
        switch (random.Next(200))
        {
            case < 100 when !IsPageUp && !LevelObjectsSpawner.IsMovablesEmpty: SwipeSomeCar(); break;
            case < 120 when IsPageUp: TapSomeButton(); break;
            case < 130: Tap(Anywhere(), times: random.Next(1, 3)); break;
            case < 150: Drag(Anywhere(), Anywhere()); break;
            case < 160: TapSomeButton(); break;
            case < 175 when IsShown("Multiplier Button"): TapMultiplier(times: random.Next(1, 3)); break;
            case < 185: Pointer.Post((PointerAction)random.Next(5), Anywhere(), wheel: new Vector2(0, random.Next(-3, 4))); break;
            case < 190: Runtime.SetFocus(random.Next(2) == 0); break;
            case 190 when random.Next(3) == 0: Reopen(); break;
        }
    }

    private void DealWithAd()
    {
        var isVideo = IsShown("Rewarded Video");
        Seconds(0.6);
        Tap(Anywhere() with { Y = random.Next(1500) });
        if (!IsAdUp) return;

        switch (random.Next(20))
        {
            case 0:
                Reopen();
                break;
            case < 12 when isVideo:
                // Announced first, since the ledger observes the frames that run during the video.
                ledger.ExpectVideoEnd();
                WatchVideo();
                break;
            default:
                Tap("Close Ad", times: random.Next(1, 3));
                break;
        }
    }

    private void Reopen()
    {
        ledger.WhileClosed(() => Restart());
        Check();
    }

    private void SwipeSomeCar()
    {
        var car = LevelObjectsSpawner.GetCar(random.Next(LevelObjectsSpawner.MovablesCount));
        // Gives 0 or 2 for a car that lies across and 1 or 3 for the others, so it depends on the
        // numbering of the enum.
        var direction = (SwipeDirection)(2 * random.Next(2) + (car.Data.LiesAcross ? 0 : 1));
        Swipe(car, direction);
    }

    private void TapSomeButton()
    {
        // Drawing makes the layouts place the buttons before their centres are read.
        Runtime.Draw(new DrawList());
        var places = World.Entities.Where(entity => entity.Find<Button>() != null && IsShown(entity))
            .Select(entity => entity.Rect.WorldCenter.AsVector2()).Where(Screen.Area.Contains).ToList();
        Tap(places[random.Next(places.Count)], times: random.Next(1, 3));
    }

    private Vector2 Anywhere() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

    private void Check()
    {
        Assert.DoesNotContain(Host.Lines, line => line.Level != LogLevel.Info);
        Assert.Null(Overlap());
        // One sum covers both values, as an infinity or NaN in either makes it non-finite.
        Assert.DoesNotContain(World.Entities, entity =>
            !float.IsFinite(entity.Node.WorldMatrix.GetDeterminant() + entity.Node.Position.Length()));
        Assert.Empty(ShownCars.Except(LevelObjectsSpawner.Movables));
        if (LevelController.IsPlaying)
            Assert.All(LevelObjectsSpawner.Movables, car => Assert.True(car.IsRunning && car.Node.Scale == Vector3.One));
        ledger.Check();

        // Emptied so that the next check judges only what was logged since this one.
        Host.Lines.Clear();
        Host.Voices.Clear();
    }
}
