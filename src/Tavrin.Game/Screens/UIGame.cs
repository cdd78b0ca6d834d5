using Tavrin.SkinStore;

namespace Tavrin;

/// <summary>The page that stays up for the whole game: the level number, replay, skip, and the ways into the stores.</summary>
public sealed class UIGame : UIPage
{
    /// <summary>Where replay and skip rest, each from its own anchor, and how far they slide to hide.</summary>
    public const float SlidingButtonY = 470, SlideDistance = 200;

    public required Button ReplayButton { get; init; }

    public required Button SkipButton { get; init; }

    public required Button SkinsStoreButton { get; init; }

    public required Button StoreButton { get; init; }

    public required Label LevelText { get; init; }

    public required UIRect SafeAreaRect { get; init; }

    public override void Init()
    {
        NotchSaveArea.RegisterRect(SafeAreaRect);
        ReplayButton.Clicked += OnReplayButtonClicked;
        SkipButton.Clicked += OnSkipButtonClicked;
        SkinsStoreButton.Clicked += OnSkinsStoreButtonClicked;
        StoreButton.Clicked += OnStoreButtonClicked;
    }

    public override void PlayShowAnimation() => UIController.OnPageOpened(this);

    public override void PlayHideAnimation() => UIController.OnPageClosed(this);

    /// <param name="level">The number of levels completed.</param>
    public void SetLevelText(int level) => LevelText.Text = $"LEVEL {level + 1L}";

    public void SetReplayButtonVisibility(bool isShown) => Slide(ReplayButton, isShown ? 0 : SlideDistance);

    public void SetSkipButtonVisibility(bool isShown) => Slide(SkipButton, isShown ? 0 : -SlideDistance);

    public void OnReplayButtonClicked()
    {
        if (!UITouchHandler.CanReplay || !LevelController.IsReplayAvailable()) return;

        GameController.ReplayLevel();
        SetReplayButtonVisibility(false);
        GameAudioController.PlayButtonAudio();
    }

    public static void OnSkipButtonClicked()
    {
        // The button can be hit while it slides, when there is nothing to skip and a video would be watched for nothing.
        if (!LevelController.CanSkip) return;

        GameAudioController.PlayButtonAudio();
        var level = GameController.CurrentLevelId;
        Advertising.ShowRewardedVideo(watched =>
        {
            if (!watched || level != GameController.CurrentLevelId) return;

            GameController.TurnsAfterRewardVideo = 0;
            GameController.SkipLevel();
        });
    }

    public static void OnSkinsStoreButtonClicked() => Open<UISkinStore>();

    public static void OnStoreButtonClicked() => Open<UIStore>();

    // The three developer operations have no buttons in this build.

    public static void FirstLevelButton()
    {
        if (!GameController.WinStage) GameController.FirstLevelDev();
    }

    public static void NextLevelButton()
    {
        if (GameController.WinStage) return;

        LevelController.DestroyLevel();
        GameController.NextLevel(withTransition: false);
    }

    public static void PreviousLevel()
    {
        if (!GameController.WinStage) GameController.PrevLevelDev();
    }

    private static void Slide(Button button, float x) =>
        button.Rect.DOAnchoredPosition(new Vector2(x, SlidingButtonY), 0.5f).SetEasing(Ease.Type.QuadOut);

    private static void Open<T>() where T : UIPage
    {
        GameAudioController.PlayButtonAudio();
        UIController.ShowPage<T>();
    }
}
