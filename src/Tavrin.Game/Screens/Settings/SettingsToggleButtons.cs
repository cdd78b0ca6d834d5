namespace Tavrin;

/// <summary>The pictures of a switch, and the highlight of its row.</summary>
public sealed record SwitchLook(Image Image, Sprite ActiveSprite, Sprite DisableSprite, Image SelectionImage);

/// <summary>A switch that shows and changes the state of a service, and keeps none of its own.</summary>
public abstract class SettingsToggleButton(SwitchLook look) : SettingsButtonBase
{
    private TweenCase? selectionFadeCase;

    public abstract bool GetState();

    public abstract void SetState(bool state);

    public void Redraw() => look.Image.Picture = GetState() ? look.ActiveSprite : look.DisableSprite;

    public override void OnClick()
    {
        SetState(!GetState());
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
}

/// <summary>Switches one type of audio, or all at once when none is given. It is on while all that it switches are.</summary>
public sealed class SettingsSoundToggleButton(SwitchLook look, AudioType? type = null) : SettingsToggleButton(look)
{
    private readonly AudioType[] types = type is { } one ? [one] : EnumUtils.GetEnumArray<AudioType>();

    public override bool GetState() => types.All(AudioController.IsAudioTypeActive);

    public override void SetState(bool state) => Array.ForEach(types, each => AudioController.SetVolume(each, state ? 1 : 0));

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
    public override bool GetState() => Haptic.IsActive;

    public override void SetState(bool state) => Haptic.IsActive = state;

    protected override void OnEnabled()
    {
        Redraw();
        Haptic.StateChanged += OnStateChanged;
    }

    protected override void OnDisabled() => Haptic.StateChanged -= OnStateChanged;

    private void OnStateChanged(bool value) => Redraw();
}
