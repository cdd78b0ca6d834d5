namespace Tavrin;

/// <summary>An offer that is free, and after each claim counts down until it is free again.</summary>
public sealed class TimerRewardsHolder(string saveID, Button button, Label timerText, int timerDurationInMinutes) : RewardsHolder
{
    public const string DEFAULT_BUTTON_TEXT = "FREE";

    private const float MinTextWidth = 270;

    private SimpleLongSave save = null!;
    private UIPage? page;
    private long? secondsShown;

    // In UTC, so that a change to or from summer time moves nothing.
    private DateTime timerStartTime;

    /// <summary>The button's pictures while the offer is free and while it counts down.</summary>
    public (Sprite Free, Sprite Waiting)? ButtonSprites { get; init; }

    /// <summary>As 59:05 or 2:03:04; whole days are dropped.</summary>
    public static string FormatTimer(TimeSpan left) => left.ToString(left.Hours > 0 ? @"h\:mm\:ss" : @"mm\:ss");

    protected override void OnCreated()
    {
        page = Entity.FindInParents<UIPage>();
        save = SaveController.GetSaveObject<SimpleLongSave>($"TimerProduct_{saveID}")!;

        // A start in the future would count down for longer than the timer lasts, for years if need be.
        var saved = ReadStamp(save.Value);
        timerStartTime = SavedValue.Mend(saved, DateTime.MinValue, Clock.Now.ToUniversalTime(), "start of a timer");
        if (timerStartTime != saved) save.Value = timerStartTime.ToBinary();

        if (InitializeComponents()) button.Clicked += OnButtonClicked;
    }

    protected override void OnFrame()
    {
        if (page is { IsPageDisplayed: false }) return;

        // A clock turned back while the game runs is met as it is at the next start: the countdown starts from now.
        var now = Clock.Now;
        if (timerStartTime > now.ToUniversalTime()) StartTimer(now);

        var left = TimeSpan.FromMinutes(timerDurationInMinutes) - (now.ToUniversalTime() - timerStartTime);
        button.Interactable = left < TimeSpan.Zero;
        if (ButtonSprites is var (free, waiting)) button.Image.Picture = button.Interactable ? free : waiting;

        if (button.Interactable) (timerText.Text, secondsShown) = (DEFAULT_BUTTON_TEXT, null);
        else if (secondsShown != (long)left.TotalSeconds) ShowCountdown(left);
    }

    private static DateTime ReadStamp(long stamp)
    {
        try
        {
            return DateTime.FromBinary(stamp).ToUniversalTime();
        }
        catch (ArgumentException)
        {
            Log.Error($"The saved time of a timer offer, {stamp}, is no date. The offer starts afresh.");
            return default;
        }
    }

    private void ShowCountdown(TimeSpan left)
    {
        (timerText.Text, secondsShown) = (FormatTimer(left), (long)left.TotalSeconds);

        var width = MathF.Max(timerText.PreferredWidth, MinTextWidth);
        timerText.Rect.SizeDelta = timerText.Rect.SizeDelta with { X = width + 5 };
        button.Rect.SizeDelta = button.Rect.SizeDelta with { X = width + 10 };
    }

    private void OnButtonClicked()
    {
        // At once, for a second click may arrive before the next frame does it.
        button.Interactable = false;

        ButtonFeedback.SoundAndVibrate();
        StartTimer(Clock.Now);
        ApplyRewards();
    }

    private void StartTimer(DateTime now)
    {
        (timerStartTime, save.Value) = (now.ToUniversalTime(), now.ToBinary());
        SaveController.MarkAsSaveIsRequired();
    }
}
