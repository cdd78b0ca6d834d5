namespace Tavrin.Tests;

/// <summary>A page that is one big button, and takes a moment to close.</summary>
public class TestPage : UIPage
{
    public int Clicks { get; private set; }

    /// <summary>Spawns a UI root with a child for each component, and sets it up as the game does.</summary>
    public static UIController Root(params UIComponent[] children)
    {
        var root = UIRect.Create("UI");
        root.Add(new Canvas());
        root.Add(new UIScaler());
        foreach (var child in children) root.AddPage(child.GetType().Name, sortingOrder: 1).Add(child);

        var controller = root.Entity.Spawn().Add(new UIController());
        controller.Init();
        controller.InitPages();
        return controller;
    }

    public override void Init()
    {
        Entity.Add(new Image());
        Entity.Add(new Button()).Clicked += () => Clicks++;
    }

    public override void PlayShowAnimation() => UIController.OnPageOpened(this);

    public override void PlayHideAnimation() => Tween.DelayedCall(0.3f, () => UIController.OnPageClosed(this));
}
