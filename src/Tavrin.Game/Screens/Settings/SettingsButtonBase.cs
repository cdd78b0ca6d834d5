namespace Tavrin;

/// <summary>What a button of the settings page does. It shares its entity with the control that takes the click.</summary>
public abstract class SettingsButtonBase : UIComponent
{
    public Button Button => Entity.Get<Button>();

    public bool IsSelected { get; private set; }

    public virtual void Init() { }

    public abstract void OnClick();

    /// <summary>Marks the button as the one that keys or a pad would press.</summary>
    public virtual void Select() => IsSelected = true;

    public virtual void Deselect() => IsSelected = false;

    protected override void OnCreated()
    {
        Button.Clicked += OnClick;
        Deselect();
        Init();
    }
}

/// <summary>The HUD's button that opens the settings page.</summary>
public sealed class SettingsPanelButton : Component
{
    public Button Button => Entity.Get<Button>();

    public static void OnClick()
    {
        UIController.ShowPage<UISettings>();
        ButtonFeedback.Sound();
    }

    protected override void OnCreated() => Button.Clicked += OnClick;
}
