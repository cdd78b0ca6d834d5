namespace Tavrin;

/// <summary>The title, which lies over the empty board. It is shown once in a run.</summary>
public sealed class EnvironmentStartPanel : UIComponent
{
    private const float PulseTime = 1.5f;
    private const float GrowthScale = 1.1f, ShrinkageScale = 0.9f;

    public required UIGroup StartGroup { get; init; }

    public required Image TitleImage { get; init; }

    public required Label TapToPlayText { get; init; }

    /// <summary>Sizes the panel for the board, at 100 units to the cell.</summary>
    public void Init(Level level)
    {
        var side = Math.Min(level.Size.X, level.Size.Y);
        StartGroup.Alpha = 1;
        Rect.SizeDelta = 100 * new Vector2(level.Size.X, level.Size.Y);
        TitleImage.Rect.SizeDelta = side * new Vector2(100, 50);
        TapToPlayText.Rect.SizeDelta = side * new Vector2(100, 20);
        TapToPlayText.FontSize = MathF.Truncate(12.6f * side);
    }

    public void ShowStartPanel()
    {
        Entity.SetActive(true);
        TitleImage.Alpha = 0;
        TapToPlayText.Node.LocalScale = Vector3.Zero;
        TitleImage.DOFade(1, 0.5f).OnComplete(() =>
        {
            UITouchHandler.Enabled = true;
            StartRoutine(TapTextScale());
        });
    }

    /// <summary>Once faded the panel is switched off, so that its pulse does not run unseen for the rest of the game.</summary>
    public void FadeOut(float duration) => StartGroup.DOFade(0, duration).OnComplete(() => Entity.SetActive(false));

    private IEnumerable<Wait> TapTextScale()
    {
        yield return ScaleText(1, 2, Ease.Type.BackOut);
        yield return ScaleText(ShrinkageScale, PulseTime / 2, Ease.Type.SineOut);
        while (true)
        {
            yield return ScaleText(GrowthScale, PulseTime, Ease.Type.SineInOut);
            yield return ScaleText(ShrinkageScale, PulseTime, Ease.Type.SineInOut);
        }
    }

    private Wait ScaleText(float scale, float time, Ease.Type easing)
    {
        TapToPlayText.Node.DOScale(scale, time).SetEasing(easing);
        return Wait.Seconds(time);
    }
}
