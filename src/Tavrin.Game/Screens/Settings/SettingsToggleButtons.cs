namespace Tavrin;

/// <summary>The pictures of a switch, and the highlight of its row.</summary>
public sealed record SwitchLook(Image Image, Sprite ActiveSprite, Sprite DisableSprite, Image SelectionImage);

/// <summary>A switch that shows and changes the state of a service, and keeps none of its own.</summary>
public abstract class SettingsToggleButton(SwitchLook look) : SettingsButtonBase
{
    private TweenCase? selectionFadeCase;

    protected abstract bool IsOn { get; set; }

    public override void OnClick()
    {
        IsOn = !IsOn;
        ButtonFeedback.Sound();
    }

    public override void Select()
    {
        Deselect();
        base.Select();
        look.SelectionImage.Entity.SetActive(true);
        selectionFadeCase = look.SelectionImage.DOFade(0.2f, 0.2f);
    }

    public override void Deselect()
    {
        base.Deselect();
        selectionFadeCase.KillActive();
        look.SelectionImage.Entity.SetActive(false);
        look.SelectionImage.Alpha = 0;
    }

    protected void Redraw() => look.Image.Picture = IsOn ? look.ActiveSprite : look.DisableSprite;
}

/// <summary>Switches one type of audio, or all at once when none is given. It is on while all that it switches are.</summary>
public sealed class SettingsSoundToggleButton(SwitchLook look, AudioType? type = null) : SettingsToggleButton(look)
{
    private readonly AudioType[] types = type is { } one ? [one] : EnumUtils.GetEnumArray<AudioType>();

    protected override bool IsOn
    {
        get => types.All(AudioController.IsAudioTypeActive);
        set => Array.ForEach(types, each => AudioController.SetVolume(each, value ? 1 : 0));
    }

    protected override void OnEnabled()
    {
        Redraw();
        AudioController.VolumeChanged += OnVolumeChanged;
    }

    protected override void OnDisabled() => AudioController.VolumeChanged -= OnVolumeChanged;

    private void OnVolumeChanged(AudioType audioType, float volume) => Redraw();
}

public sealed class SettingsHapticToggleButton(SwitchLook look) : SettingsToggleButton(look)
{
    protected override bool IsOn
    {
        get => Haptic.IsActive;
        set => Haptic.IsActive = value;
    }

    protected override void OnEnabled()
    {
        Redraw();
        Haptic.StateChanged += OnStateChanged;
    }

    protected override void OnDisabled() => Haptic.StateChanged -= OnStateChanged;

    private void OnStateChanged(bool value) => Redraw();
}
