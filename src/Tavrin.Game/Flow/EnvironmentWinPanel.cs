/*
 * Runs the win display in steps that callers trigger in order. Show resets the panel, lays it out
 * for the level and leaves the buttons hidden while coins fly to CoinGatherPoint. SetCoinsAmount
 * and BounceCoin then update the counter, ShowButtons offers the choice and gives touch back, and
 * HideWinCanvas fades everything and switches the entity off. The board size from the last layout
 * is kept so that a replacement panel can repeat it through Init.
 */
namespace Tavrin;

/// <summary>The panel that lies over the board after a win: headline, coin counter and the choice of reward.</summary>
public sealed class EnvironmentWinPanel : UIComponent
{
    private const float FadeTime = 0.5f;

    private Vector2Int boardSize;
    private bool isBouncingCoin;
    /// <summary>
    /// Holds the pending appearance of the refusal text, so that hiding the panel can cancel it.
    /// </summary>
    private TweenCase? noThanksCase;

    public required UIGroup WinGroup { get; init; }

    /// <summary>A square in the middle of the board that holds the elements.</summary>
    public required UIRect Content { get; init; }

    public required Label PerfectText { get; init; }

    public required Image CoinImage { get; init; }

    public required Label CoinsText { get; init; }

    public required Button GetX3Button { get; init; }

    public required Label GetX3ButtonText { get; init; }

    public required Image VideoImage { get; init; }

    public required Label NoThanksText { get; init; }

    /// <summary>What the touch handler's ray hits of the button.</summary>
    public required BoxCollider ButtonCollider { get; init; }

    /// <summary>
    /// Falling coins steer by this on each physics step while pulled, and the gather trigger is
    /// placed on it, so it has to be read after the layout.
    /// </summary>
    public Vector3 CoinGatherPoint => CoinImage.Node.Position;

    /// <summary>Takes over another panel's layout and visibility.</summary>
    public void Init(EnvironmentWinPanel reference)
    {
        // A bounce that was cut short would leave the flag set and block later ones.
        isBouncingCoin = false;
        Entity.SetActive(reference.Entity.IsActiveSelf);
        WinGroup.Alpha = reference.WinGroup.Alpha;
        LayOut(reference.boardSize);
    }

    public void Show(Level level)
    {
        isBouncingCoin = false;
        CoinImage.Picture = CurrencyController.GetCurrency(CurrencyType.Coins).Icon;
        CoinsText.Text = "";
        GetX3Button.Entity.SetActive(false);
        NoThanksText.Entity.SetActive(false);
        Entity.SetActive(true);
        WinGroup.DOFade(1, FadeTime);
        LayOut(level.Size);

        // Both start at nothing, so the coin stays unseen during the 0.3 seconds before its own
        // pop.
        PerfectText.Node.LocalScale = CoinImage.Node.LocalScale = Vector3.Zero;
        PopIn(PerfectText);
        Tween.DelayedCall(0.3f, () => PopIn(CoinImage));

        static void PopIn(Graphic graphic) => graphic.Node.DOScale(1, 1).SetEasing(Ease.Type.BackOut);
    }

    public void SetCoinsAmount(int amount) => CoinsText.Text = $"+{amount}";

    public void BounceCoin()
    {
        if (isBouncingCoin) return;

        isBouncingCoin = true;
        // Up and back takes 0.2 seconds; calls made meanwhile are dropped, not queued.
        ScaleCounter(1.2f).OnComplete(() => ScaleCounter(1).OnComplete(() => isBouncingCoin = false));

        TweenCase ScaleCounter(float scale)
        {
            CoinsText.Node.DOScale(scale, 0.1f);
            // Text and icon run for the same time, so the icon's tween can stand for both.
            return CoinImage.Node.DOScale(scale, 0.1f);
        }
    }

    public void ShowButtons()
    {
        // Touch was switched off when the win began, and returns once the button has fully faded
        // in.
        FadeIn(GetX3Button.Image).OnComplete(() => UITouchHandler.Enabled = true);
        FadeIn(GetX3ButtonText);
        FadeIn(VideoImage);
        noThanksCase = Tween.DelayedCall(1.5f, () => FadeIn(NoThanksText));

        static TweenCase FadeIn(Graphic graphic)
        {
            // Cleared before the entity is switched on, or the graphic could flash at full
            // strength.
            graphic.Alpha = 0;
            graphic.Entity.SetActive(true);
            return graphic.DOFade(1, FadeTime);
        }
    }

    public void HideWinCanvas()
    {
        isBouncingCoin = false;
        // Otherwise the text could still start fading in after the choice has been made.
        noThanksCase.KillActive();
        WinGroup.DOFade(0, FadeTime).OnComplete(() => Entity.SetActive(false));
    }

    /// <summary>At 100 units to the cell; all is measured in tenths of the board's shorter side.</summary>
    private void LayOut(Vector2Int board)
    {
        boardSize = board;
        // A board of 6 by 8 gives a unit of 60: the content is 600 square and the button 360 by
        // 120.
        var unit = 10f * Math.Min(board.X, board.Y);
        Rect.SizeDelta = 100 * new Vector2(board.X, board.Y);
        Content.SizeDelta = new Vector2(10 * unit);

        PerfectText.FontSize = MathF.Truncate(1.26f * unit);
        CoinsText.FontSize = MathF.Truncate(0.875f * unit);
        GetX3ButtonText.FontSize = MathF.Truncate(0.8f * unit);
        NoThanksText.FontSize = MathF.Truncate(0.792f * unit);

        Fit(PerfectText, 10, 2, x: 0, y: -1);
        Fit(CoinImage, 1.2f, 1.2f, x: -1, y: -4);
        Fit(CoinsText, 3, 1.4f, x: 1.4f, y: -4);
        Fit(GetX3Button, 6, 2, x: 0, y: 2);
        Fit(VideoImage, 1.6f, 1.6f, x: -1.3f, y: 0);
        Fit(GetX3ButtonText, 3.5f, 2.5f, x: 1.3f, y: 0);
        Fit(NoThanksText, 10, 1.1f, x: 0, y: 0);
        // Replaces the zero offset set just above and depends on the font size, so it must follow
        // both.
        NoThanksText.Rect.AnchoredPosition = new Vector2(0, NoThanksText.FontSize * 50 / 72);
        (ButtonCollider.Size, ButtonCollider.Center) = (new Vector3(6, 2, 0) * unit, new Vector3(0, unit, 0));

        void Fit(UIComponent element, float width, float height, float x, float y)
        {
            element.Rect.SizeDelta = new Vector2(width, height) * unit;
            element.Rect.AnchoredPosition = new Vector2(x, y) * unit;
        }
    }
}
