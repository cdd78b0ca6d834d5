namespace Tavrin;

/// <summary>A screen of the game, on a direct child of the UI root that also has a canvas and a hit tester.</summary>
public abstract class UIPage : UIComponent
{
    /// <summary>From the start of its show animation to the end of its hide animation.</summary>
    public bool IsPageDisplayed { get; set; }

    public Canvas Canvas { get; private set; } = null!;

    public HitTester HitTester { get; private set; } = null!;

    /// <summary>Runs once, before the page is first hidden.</summary>
    public abstract void Init();

    /// <summary>Must end, at once or later, with <see cref="UIController.OnPageOpened"/>.</summary>
    public abstract void PlayShowAnimation();

    /// <summary>Must end, at once or later, with <see cref="UIController.OnPageClosed"/>.</summary>
    public abstract void PlayHideAnimation();

    public virtual void Unload() => DisableCanvas();

    public void CacheComponents() => (Canvas, HitTester) = (Entity.Get<Canvas>(), Entity.Get<HitTester>());

    public void EnableCanvas() => Canvas.Enabled = IsPageDisplayed = true;

    public void DisableCanvas() => Canvas.Enabled = IsPageDisplayed = false;
}

/// <summary>A window over the pages. It tells the <see cref="UIController"/> when it opens and closes.</summary>
public interface IPopupWindow
{
    bool IsOpened { get; }
}
