namespace Tavrin;

/// <summary>The life of a level: its layout, the start of play, replay, the win, and the rebuild when a skin changes.</summary>
[StaticUnload]
public sealed class LevelController(EnvironmentStartPanel startPanel, EnvironmentWinPanel winPanel) : Component
{
    private static LevelController instance = null!;
    private static Routine? openingRoutine, replayRoutine;

    public static EnvironmentController Environment { get; private set; } = null!;

    public static Level CurrentLevel { get; private set; } = null!;

    public static bool IsReplaying => replayRoutine is { IsRunning: true };

    /// <summary>Play proper: everything stands on the board, and the level is neither being replayed nor won.</summary>
    public static bool IsPlaying =>
        !GameController.StartStage && !GameController.WinStage && !IsReplaying && openingRoutine is not { IsRunning: true };

    public static bool CanSkip => IsPlaying && !TutorialController.Active;

    private static UIGame GameUI => UIController.GetPage<UIGame>();

    public void Init()
    {
        instance = this;
        PhysicsHelper.Init();
        Environment = CreateEnvironment();
        LevelPoolHandler.InitPools();
    }

    /// <summary>The empty board under the title.</summary>
    public static void InitLevelWithLogo(Level level)
    {
        CurrentLevel = level;
        Environment.Init(level, clear: true);
        DestroyLevel();
    }

    /// <summary>Lays the level out at once, ready for play.</summary>
    public static void InitLevel(Level level)
    {
        CurrentLevel = level;
        Environment.Init(level, clear: false);
        DestroyLevel();
        LevelObjectsSpawner.SpawnObstacles(scaled: true);
        LevelObjectsSpawner.SpawnCars(scaled: true);
        TutorialController.Init(level);
    }

    /// <summary>From a win straight on to the next level, which is laid out once the win's panel has faded away.</summary>
    /// <param name="whenLaidOut">Ends the win; until then a new skin leaves the board under the fading panel empty.</param>
    public static void InitLevelWithTransition(Level level, Action whenLaidOut)
    {
        CurrentLevel = level;
        openingRoutine = instance.StartRoutine(HandOverFromWin(whenLaidOut));
    }

    /// <summary>From the title to the level that lies under it.</summary>
    public static void LoadObstaclesAndCars()
    {
        Environment.FirstTap();
        openingRoutine = instance.StartRoutine(OpenLevel());
    }

    public static void DestroyLevel()
    {
        replayRoutine?.Stop();
        LevelObjectsSpawner.ClearObstacles();
        LevelObjectsSpawner.ClearCars();
    }

    /// <summary>Shows the win; <see cref="GameController.FinishLevel"/> sees to it that this happens once.</summary>
    public static void FinishLevel()
    {
        Log.Info("WINWINWIWN");
        Advertising.ShowInterstitial();
        UITouchHandler.Enabled = false;
        openingRoutine?.Stop();
        replayRoutine?.Stop();

        instance.StartRoutine(LevelObjectsSpawner.HideBounceObstacles());
        Environment.BlendToClear();
        Environment.BeginWin(RewardFor(CurrentLevel.MovableObjects.Count, GameController.CurrentLevelId));
        instance.StartRoutine(OpenWinPanel());
        GameUI.SetReplayButtonVisibility(false);
        GameUI.SetSkipButtonVisibility(false);
        CustomCameraController.ChangeAngleToMenuPosition(CurrentLevel);
    }

    /// <summary>Two coins a car, within bounds that alternate by one so that a run of levels does not all pay the same.</summary>
    public static int RewardFor(int cars, int levelsCompleted) => (2 * cars) switch
    {
        < 15 => 14 + levelsCompleted % 2,
        < 26 => 2 * cars,
        _ => 24 + levelsCompleted % 2,
    };

    public static void ReplayLevel()
    {
        replayRoutine?.Stop();
        replayRoutine = instance.StartRoutine(ReplayLevelRoutine());
    }

    public static bool IsReplayAvailable() => LevelObjectsSpawner.Movables.Any(car => !car.IsFinishing);

    public static void MovableFinished(MovableController car)
    {
        LevelObjectsSpawner.RemoveCar(car);
        if (LevelObjectsSpawner.IsMovablesEmpty) GameController.FinishLevel();
    }

    public static Vector3 GetFinishPosition(Node? road) => Environment.GetFinishPosition(road);

    /// <summary>Whether the car at the edge must wait before it goes; <see cref="Traffic"/> has the rules.</summary>
    public static bool IsOtherFinishingMovableClose(MovableController current) => !Traffic.MayLeave(current);

    /// <summary>All of the level's cars come back to their start in the new skin, so a replay has nothing left to do.</summary>
    public static void SetCarSkin(bool withSpawn)
    {
        replayRoutine?.Stop();
        LevelPoolHandler.ResetMovablesSkinPools(withSpawn);
        if (withSpawn && TutorialController.Active) TutorialController.Init(CurrentLevel);
    }

    public static void SetEnvironmentSkin(bool withSpawn)
    {
        ResetEnvironment();
        LevelPoolHandler.ResetObstaclesSkinPools(withSpawn);
    }

    public static void ResetEnvironment()
    {
        var next = instance.CreateEnvironment();
        if (GameController.WinStage || GameController.StartStage) next.Init(reference: Environment);
        else next.Init(CurrentLevel, clear: false);

        Environment.Entity.Destroy();
        Environment = next;
    }

    public static void UnloadStatic() =>
        (instance, Environment, CurrentLevel, openingRoutine, replayRoutine) = (null!, null!, null!, null, null);

    /// <summary>The panel comes up over the board once nothing is left there, not even bouncing out.</summary>
    private static IEnumerable<Wait> OpenWinPanel()
    {
        var board = LevelObjectsSpawner.Movables.Concat<BoardObject>(LevelObjectsSpawner.Obstacles);
        while (board.Any(thing => thing.Entity.IsActive)) yield return Wait.Frame;

        Environment.ShowWinPanel(CurrentLevel);
    }

    /// <summary>The next level and its number come in once the win's panel has faded away.</summary>
    private static IEnumerable<Wait> HandOverFromWin(Action whenLaidOut)
    {
        UITouchHandler.Enabled = false;
        var panel = Environment.EnvironmentWinPanel;
        panel.HideWinCanvas();
        while (panel.Entity.IsActiveSelf) yield return Wait.Frame;

        // The board is empty and still, so the pause to give back the memory of the level that ended goes unseen.
        Runtime.GiveBackMemory();
        whenLaidOut();
        Environment.NewLevelTransition(CurrentLevel);
        GameUI.SetLevelText(GameController.CurrentLevelId);
        yield return Wait.For(OpenLevel());
    }

    private static IEnumerable<Wait> OpenLevel()
    {
        UITouchHandler.Enabled = false;
        instance.StartRoutine(LevelObjectsSpawner.SpawnBounceCars());
        instance.StartRoutine(LevelObjectsSpawner.SpawnBounceObstacles());
        GameUI.SetSkipButtonVisibility(true);
        CustomCameraController.ChangeAngleToGamePosition(CurrentLevel);

        // A crowded board, or a slow machine, needs more than the second.
        yield return Wait.Seconds(1);
        while (!LevelObjectsSpawner.IsEverythingAtFullSize) yield return Wait.Frame;

        UITouchHandler.Enabled = true;
        TutorialController.Init(CurrentLevel);
    }

    private static IEnumerable<Wait> ReplayLevelRoutine()
    {
        yield return Wait.For(LevelObjectsSpawner.HideBounceCars());
        yield return Wait.For(LevelObjectsSpawner.PutBackBounceCars());
    }

    private EnvironmentController CreateEnvironment()
    {
        var environment = EnvironmentSkinData.Selected.Template.Instantiate().Get<EnvironmentController>();
        environment.LinkPanels(winPanel, startPanel);
        return environment;
    }
}
