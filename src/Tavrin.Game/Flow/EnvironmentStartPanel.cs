namespace Tavrin;

/// <summary>The title, which lies over the empty board. It is shown once in a run.</summary>
public sealed class EnvironmentStartPanel : UIComponent
{
    private Vector2Int boardSize;

    public required UIGroup StartGroup { get; init; }

    public required Image TitleImage { get; init; }

    public required Label TapToPlayText { get; init; }

    public float GrowthDuration { get; init; } = 1.5f;

    public float ShrinkageDuration { get; init; } = 1.5f;

    public float GrowthScale { get; init; } = 1.1f;

    public float ShrinkageScale { get; init; } = 0.9f;

    public Ease.Type GrowthEasing { get; init; } = Ease.Type.SineInOut;

    public Ease.Type ShrinkageEasing { get; init; } = Ease.Type.SineInOut;

    public void Init(Level level)
    {
        StartGroup.Alpha = 1;
        LayOut(level.Size);
    }

    /// <summary>Takes over another panel's layout and visibility. A panel that is up already keeps its own pulse.</summary>
    public void Init(EnvironmentStartPanel reference)
    {
        var wasShown = Entity.IsActiveSelf;
        Entity.SetActive(reference.Entity.IsActiveSelf);
        StartGroup.Alpha = reference.StartGroup.Alpha;
        LayOut(reference.boardSize);
        if (!wasShown) StartRoutine(TapTextScale());
    }

    public void ShowStartPanel()
    {
        Entity.SetActive(true);
        TitleImage.Alpha = 0;
        TapToPlayText.Node.LocalScale = Vector3.Zero;
        TitleImage.DOFade(1, 0.5f).OnComplete(() =>
        {
            UITouchHandler.Enabled = true;
            StartRoutine(PopInTapText());
        });
    }

    /// <summary>Once faded the panel is switched off, so that its pulse does not run unseen for the rest of the game.</summary>
    public void FadeOut(float duration) => StartGroup.DOFade(0, duration).OnComplete(() => Entity.SetActive(false));

    /// <summary>The tap text's endless pulse.</summary>
    public IEnumerable<Wait> TapTextScale()
    {
        while (true)
        {
            yield return ScaleText(GrowthScale, GrowthDuration, GrowthEasing);
            yield return ScaleText(ShrinkageScale, ShrinkageDuration, ShrinkageEasing);
        }
    }

    /// <summary>At 100 units to the cell.</summary>
    private void LayOut(Vector2Int board)
    {
        boardSize = board;
        var side = Math.Min(board.X, board.Y);
        Rect.SizeDelta = 100 * new Vector2(board.X, board.Y);
        TitleImage.Rect.SizeDelta = side * new Vector2(100, 50);
        TapToPlayText.Rect.SizeDelta = side * new Vector2(100, 20);
        TapToPlayText.FontSize = MathF.Truncate(12.6f * side);
    }

    private IEnumerable<Wait> PopInTapText()
    {
        yield return ScaleText(1, 2, Ease.Type.BackOut);
        yield return ScaleText(ShrinkageScale, ShrinkageDuration / 2, Ease.Type.SineOut);
        yield return Wait.For(TapTextScale());
    }

    private Wait ScaleText(float scale, float time, Ease.Type easing)
    {
        TapToPlayText.Node.DOScale(scale, time).SetEasing(easing);
        return Wait.Seconds(time);
    }
}
