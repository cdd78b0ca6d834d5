using System.Diagnostics.CodeAnalysis;
using Tavrin.SkinStore;

namespace Tavrin;

/// <summary>The root of the game scene. It starts the services and owns the stage (title, play, win) and the progress.</summary>
[StaticUnload]
public sealed class GameController(GameData data, UIController uiController, MusicSource musicSource) : Component
{
    private static GameController instance = null!;
    private static LevelSave levelSave = null!;

    public static LevelDatabase LevelDatabase => instance.Data.Levels;

    public static GameConfigurations GameConfigurations => instance.Data.Configurations;

    public static int CurrentLevelId
    {
        get => levelSave.CurrentLevelID;
        set => levelSave.CurrentLevelID = value;
    }

    public static int ActualLevelId
    {
        get => levelSave.ActualLevelID;
        set => levelSave.ActualLevelID = value;
    }

    /// <summary>The title is up and play has not begun.</summary>
    public static bool StartStage { get; private set; }

    /// <summary>From the win until the next level is laid out.</summary>
    public static bool WinStage { get; private set; }

    /// <summary>Wins paid plainly since the last video that was watched to its end.</summary>
    public static int TurnsAfterRewardVideo { get; set; }

    private static UIGame GameUI => UIController.GetPage<UIGame>();

    private GameData Data => data;

    public static void StartLevel(int levelId, bool withLogo)
    {
        var level = LevelDatabase.Levels[levelId];
        if (withLogo) LevelController.InitLevelWithLogo(level);
        else LevelController.InitLevel(level);

        CustomCameraController.Init(level);
        GameUI.SetLevelText(CurrentLevelId);
    }

    public static void StartLevelWithTransition(int levelId) =>
        LevelController.InitLevelWithTransition(LevelDatabase.Levels[levelId], whenLaidOut: () => WinStage = false);

    /// <summary>The tap on the title.</summary>
    public static void StartGame()
    {
        StartStage = false;
        LevelController.LoadObstaclesAndCars();
    }

    /// <summary>The levels come in order, and after the last at random, but never the same one twice running.</summary>
    public static void CalculateNextLevel(bool withTransition)
    {
        AdvanceLevel();
        if (withTransition) StartNextLevel();
        else StartLevel(ActualLevelId, StartStage);
    }

    /// <summary>Counts the level as won and chooses the next, without laying it out.</summary>
    public static void AdvanceLevel()
    {
        var count = LevelDatabase.LevelsCount;
        CurrentLevelId = Math.Min(CurrentLevelId + 1, LevelSave.MostLevels);
        ActualLevelId = CurrentLevelId < count ? CurrentLevelId : (ActualLevelId + 1 + Chance.Index(count - 1)) % count;
        UITouchHandler.CanReplay = false;
    }

    /// <summary>From the win to the level that it has chosen.</summary>
    public static void StartNextLevel() => StartLevelWithTransition(ActualLevelId);

    public static void NextLevel(bool withTransition)
    {
        CalculateNextLevel(withTransition);
        SaveController.Save(forceSave: true);
    }

    public static void PreviousLevel()
    {
        if (ActualLevelId >= 1) CurrentLevelId = --ActualLevelId;
        StartLevel(ActualLevelId, StartStage);
    }

    public static void FirstLevel()
    {
        CurrentLevelId = ActualLevelId = 0;
        StartLevel(0, StartStage);
    }

    public static void FirstLevelDev()
    {
        LevelController.DestroyLevel();
        FirstLevel();
    }

    public static void PrevLevelDev()
    {
        LevelController.DestroyLevel();
        PreviousLevel();
    }

    /// <summary>Wins the level, unless it has been won already.</summary>
    public static void FinishLevel()
    {
        if (WinStage) return;

        WinStage = true;
        GameAudioController.VibrateLevelFinish();
        LevelController.FinishLevel();
    }

    public static void SkipLevel()
    {
        if (!LevelController.CanSkip) return;

        instance.StartRoutine(LevelObjectsSpawner.HideBounceCars());
        FinishLevel();
    }

    public static void ReplayLevel()
    {
        if (LevelController.IsPlaying) LevelController.ReplayLevel();
    }

    public static bool ExtraInterstitialCondition()
    {
        if (TurnsAfterRewardVideo > 4) return true;

        Log.Info("[AdsManager]: Custom condition - TurnsAfterRewardVideo <= 4");
        return false;
    }

    public static void CollectCoins(int amount) => CurrencyController.Add(CurrencyType.Coins, amount);

    public static void SpendCoins(int amount) => CurrencyController.Substract(CurrencyType.Coins, amount);

    public static void UnloadStatic() => (instance, levelSave, StartStage, WinStage) = (null!, null!, false, false);

    /// <summary>Finds a companion on this entity, and reports one that is missing.</summary>
    public bool CacheComponent<T>([NotNullWhen(true)] out T? component) where T : Component
    {
        component = Entity.Find<T>();
        if (component == null) Log.Error($"Scripts Holder doesn't have {typeof(T).FullName} script added to it");
        return component != null;
    }

    protected override void OnCreated()
    {
        instance = this;

        // Not short-circuited, so that every missing companion is reported.
        if (!CacheComponent(out LevelController? levelController) | !CacheComponent(out SkinController? skinsController)
            | !CacheComponent(out SkinStoreController? skinStoreController)) return;

        LoadProgress();
        musicSource.Init();
        musicSource.Activate();
        uiController.Init();
        skinsController!.Init();
        skinStoreController!.Init(skinsController);
        levelController!.Init();
        uiController.InitPages();
    }

    protected override void OnEnabled() => SkinController.SkinSelected += OnSkinSelected;

    protected override void OnDisabled() => SkinController.SkinSelected -= OnSkinSelected;

    protected override void OnStart()
    {
        TurnsAfterRewardVideo = 5;
        StartLevel(ActualLevelId, withLogo: true);
        (StartStage, WinStage) = (true, false);
        UIController.ShowPage<UIGame>();
    }

    private static void LoadProgress()
    {
        levelSave = SaveController.GetSaveObject<LevelSave>("level")!;
        CurrentLevelId = SavedValue.Mend(CurrentLevelId, 0, LevelSave.MostLevels, "count of levels won");

        // The list may have been longer when the game was saved.
        if (LevelDatabase.GetLevel(ActualLevelId) == null) ActualLevelId = 0;
    }

    private static void OnSkinSelected(ISkinData skin)
    {
        var isBoardInUse = !StartStage && !WinStage;
        if (skin is CarSkinData) LevelController.SetCarSkin(isBoardInUse);
        else if (skin is EnvironmentSkinData) LevelController.SetEnvironmentSkin(isBoardInUse);
    }
}
