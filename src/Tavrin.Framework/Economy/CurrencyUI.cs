/*
 * Draws one currency's balance and animates its panel in and out. Init binds the currency and
 * leaves the panel transparent, then Show or ShowImmediately makes it visible. Hide fades, folds
 * and finally switches the entity off, which also frees a pooled copy. DisableAfter runs Hide on a
 * timer of its own, so a pending removal and a running animation are stopped separately.
 */
namespace Tavrin;

/// <summary>A currency's panel in a list that a <see cref="CurrencyUIController"/> keeps. It fades in and folds away.</summary>
public sealed class CurrencyUI(Label text, Image icon, UIGroup group, LayoutElement layoutElement) : UIComponent
{
    private const float FadeTime = 0.3f;

    /// <summary>
    /// The first holds whichever of the fade and the fold is running; the second holds the
    /// countdown to Hide.
    /// </summary>
    private TweenCase? fadeTweenCase, disableTweenCase;

    public Currency Currency { get; private set; } = null!;

    public bool IsVisible => Entity.IsActiveSelf;

    public void Init(Currency currency)
    {
        Currency = currency;
        group.Alpha = 0;
        layoutElement.PreferredHeight = CurrencyUIHelper.PANEL_HEIGHT;
        icon.Picture = currency.Icon;
        Redraw();
    }

    public void Redraw() => SetAmount(Currency.Amount);

    public void SetAmount(int amount)
    {
        text.Text = CurrencyHelper.Format(amount);
        // "1.23K" has five characters, so index 4 gives a width of 285.
        Rect.SizeDelta = CurrencyUIHelper.GetPanelSize(text.Text.Length - 1);
    }

    public void Show()
    {
        Unfold();
        fadeTweenCase = group.DOFade(1, FadeTime);
    }

    public void ShowImmediately()
    {
        Unfold();
        group.Alpha = 1;
    }

    public void Hide()
    {
        Clear();
        // The fold replaces the fade in the same field, so Clear can stop the sequence at either
        // stage before the entity is switched off.
        fadeTweenCase = group.DOFade(0, FadeTime).OnComplete(() => fadeTweenCase = layoutElement.DOPreferredHeight(0, FadeTime)
            .SetEasing(Ease.Type.QuadOut).OnComplete(() => Entity.SetActive(false)));
    }

    public void DisableAfter(float seconds, SimpleCallback? onDisable = null)
    {
        // Only one countdown may run, or an older one would hide the panel early.
        KillDisable();
        disableTweenCase = Tween.DelayedCall(seconds, () =>
        {
            Hide();
            onDisable?.Invoke();
        });
    }

    public void ResetDisable() => disableTweenCase?.Reset();

    public void KillDisable() => disableTweenCase.KillActive();

    public void Clear() => fadeTweenCase.KillActive();

    private void Unfold()
    {
        // A Hide still under way would otherwise go on to switch the panel off again. The height
        // is restored because Hide may have folded it to 0.
        Clear();
        layoutElement.PreferredHeight = CurrencyUIHelper.PANEL_HEIGHT;
        Entity.SetActive(true);
    }
}

public static class CurrencyUIHelper
{
    public const float PANEL_HEIGHT = 115;

    public static readonly Vector2[] PANEL_SIZES =
        [.. new[] { 200, 215, 240, 268, 285, 300 }.Select(width => new Vector2(width, PANEL_HEIGHT))];

    /// <summary>The size for a text of index + 1 characters; the largest for any other index.</summary>
    public static Vector2 GetPanelSize(int index) => PANEL_SIZES.IsInRange(index) ? PANEL_SIZES[index] : PANEL_SIZES[^1];
}
