/*
 * Runs the start-up sequence from the start scene through loading tasks to the game scene. Most
 * tests give a Harness a start scene and the Lot scene, let real time pass and look at the loading
 * screen, the tasks, the active scene or the logged errors. Start builds a minimal start scene
 * around an Initializer, and Job is a loading task that stays open until the test completes it.
 * One test uses ModulesHarness instead, to create modules with no save loaded.
 */
namespace Tavrin.Tests;

public sealed class StartUpTests
{
    private static readonly Scene Lot = new("Lot", () => [new Entity("Lot")]);

    [Fact]
    public void The_shipped_start_scene_covers_the_game_for_two_real_seconds_and_fades_away()
    {
        using var engine = new Harness(null, new Scene("Start", StartScene.Build), Lot);
        var screen = World.Find<LoadingGraphics>()!;
        // With the game clock stopped, the cover can only go away if its timing follows real time.
        Clock.TimeScale = 0;

        engine.Seconds(1.95);
        // The game scene is already there while the cover is still opaque. The fade is about half
        // done at 2.35 s and over by 2.75 s.
        Assert.Contains(World.Entities, entity => entity.Name == "Lot");
        Assert.Equal(("Loading..", 1), (screen.LoadingText.Text, screen.BackgroundImage.Alpha));

        engine.Seconds(0.4);
        Assert.Equal("Done", screen.LoadingText.Text);
        Assert.InRange(screen.BackgroundImage.Alpha, 0.4f, 0.6f);

        engine.Seconds(0.4);
        Assert.True(screen.IsDestroyed);
        // The input module and the message panel have to outlive the loading screen, as the game
        // goes on using them.
        Assert.NotNull(World.Find<PointerInputModule>());
        Assert.NotNull(World.Find<SystemMessage>());
        Assert.DoesNotContain(engine.Host.Lines, line => line.Level == LogLevel.Warning);
    }

    [Fact]
    public void Under_manual_control_loading_waits_for_the_game_and_reminds_it_once()
    {
        using var engine = new Harness(null, Start(new InitializerInitModule { ManualControlMode = true }), Lot);
        var isFinished = false;
        GameLoading.OnLoadingFinished += () => isFinished = true;

        engine.Seconds(11.9);
        Assert.Empty(engine.Errors);
        // Another 15 s gives a repeated reminder time to show up as a second error.
        engine.Seconds(15);
        Assert.Single(engine.Errors);
        engine.ExpectError("forget to call MarkAsReadyToHide");
        Assert.False(isFinished);

        GameLoading.MarkAsReadyToHide();
        engine.Frames(2);
        Assert.True(isFinished);
    }

    [Fact]
    public void Tasks_run_in_turn_before_the_scene_and_one_that_throws_holds_nothing_up()
    {
        using var engine = new Harness(null, Start(), Lot);
        Job[] jobs = [new(() => throw new IOException()), new(() => { }), new(() => { })];
        Array.ForEach(jobs, GameLoading.AddTask);

        engine.Seconds(3);
        // The job that threw counts as failed and the next one starts. That one does nothing to
        // complete itself, so it holds back both the third job and the scene change.
        Assert.Equal((CompleteStatus.Failed, true, false), (jobs[0].Status, jobs[1].IsActive, jobs[2].IsActive));
        Assert.Equal(0, Scenes.ActiveIndex);

        jobs[1].CompleteTask(CompleteStatus.Completed);
        // A task can be completed only once: the later Failed does not replace Completed, as the
        // last assertion checks.
        jobs[1].CompleteTask(CompleteStatus.Failed);
        jobs[2].CompleteTask(CompleteStatus.Skipped);
        engine.Until(() => Scenes.ActiveIndex == 1, within: 0.2);
        Assert.Equal(CompleteStatus.Completed, jobs[1].Status);
    }

    [Fact]
    public void Without_a_save_the_modules_complain_and_work_from_fresh_values()
    {
        using var game = new ModulesHarness();
        // The harness has set these up already, so they are unloaded to make the modules below
        // start without a save. Coins then begin at 0 and haptics switched on.
        SaveController.UnloadStatic();
        CurrencyController.UnloadStatic();
        PoolManager.UnloadStatic();

        Initializer.InitSettings.GetModule<AudioInitModule>()!.CreateComponent();
        Initializer.InitSettings.GetModule<CurrencyInitModule>()!.CreateComponent();
        Initializer.InitSettings.GetModule<HapticInitModule>()!.CreateComponent();

        Assert.Equal((0, true), (CurrencyController.Get(CurrencyType.Coins), Haptic.IsActive));
        game.ExpectError("Save controller has not been initialized");
    }

    [Fact]
    public void Without_a_second_scene_loading_says_so_and_stops()
    {
        // No scene follows the start scene, so there is nothing at index 1 to load.
        using var engine = new Harness(null, Start());

        engine.Seconds(3);

        engine.ExpectError("[Loading]: First scene is missing!");
    }

    /// <summary>
    /// The display rate is a fraction: 60000 / 1001 is 59.94 and is cut to 59. A zero denominator
    /// gives no usable rate, so the default of 90 applies, as it does when automatic mode is off.
    /// </summary>
    [Theory]
    [InlineData(false, 120, 1, 90)]
    [InlineData(true, 120, 1, 120)]
    [InlineData(true, 60000, 1001, 59)]
    [InlineData(true, 60, 0, 90)]
    public void The_frame_rate_follows_the_display_when_asked_and_able(bool isAuto, uint top, uint bottom, int expected)
    {
        var settings = new ScreenSettings { SetFrameRateAutomatically = isAuto, DefaultFrameRate = AllowedFrameRates.Rate90 };

        using var engine = new Harness(path => new HeadlessHost(path) { RefreshRate = (top, bottom) }, Start(settings), Lot);

        Assert.Equal((expected, -1), (engine.Host.TargetFrameRate, engine.Host.SleepTimeout));
    }

    private static Scene Start(InitModule? module = null) => new("Start", () =>
    {
        var host = new Entity("Initializer");
        // Without an argument the first entry is null, so the initializer has to cope with an
        // empty slot in its list.
        var settings = new ProjectInitSettings { Modules = [module, new TweenInitModule()] };
        host.Add(new Initializer(settings, host.Add(new EventDispatcher())));
        return [host];
    });

    private sealed class Job(Action work) : LoadingTask
    {
        protected override void OnTaskActivated() => work();
    }
}
