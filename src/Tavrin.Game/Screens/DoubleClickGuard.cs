namespace Tavrin;

/// <summary>Keeps the second half of a double click off whatever the first half has put under the pointer.</summary>
/// <param name="body">Takes no pointer until the page has opened.</param>
/// <param name="afterShield">Stays up for a moment after the page has closed; for a page with no hide animation.</param>
public sealed class DoubleClickGuard(UIGroup body, Canvas? afterShield = null) : Component
{
    private const float ShieldTime = 0.3f;

    /// <summary>For when the page has changed under the pointer, as when it closes or an offer goes from it.</summary>
    public void RaiseShield()
    {
        // The second half of a double click may come after the shield, or the closing page, has gone.
        Pointer.DropSecondClick();
        if (afterShield == null) return;

        afterShield.Enabled = true;
        Tween.DelayedCall(ShieldTime, () => afterShield.Enabled = false);
    }

    protected override void OnEnabled()
    {
        body.TakesPointer = false;
        afterShield?.Enabled = false;
        UIController.PageOpened += OnPageOpened;
        UIController.PageClosed += OnPageClosed;
    }

    protected override void OnDisabled()
    {
        UIController.PageOpened -= OnPageOpened;
        UIController.PageClosed -= OnPageClosed;
    }

    private void OnPageOpened(UIPage page, Type pageType)
    {
        if (page.Entity == Entity) body.TakesPointer = true;
    }

    private void OnPageClosed(UIPage page, Type pageType)
    {
        if (page.Entity != Entity) return;

        body.TakesPointer = false;
        RaiseShield();
    }
}
