namespace Tavrin;

/// <summary>Opens a web address. Without one it hides.</summary>
public class SettingsLinkButton(string url) : SettingsButtonBase
{
    protected virtual string Url => url;

    public override void Init() => Entity.SetActive(Url != "");

    public override void OnClick()
    {
        Links.Open(Url);
        ButtonFeedback.Sound();
    }
}

/// <summary>A link to a legal text, which only a game with monetization needs.</summary>
public abstract class SettingsLegalButton(Func<MonetizationSettings, string> link) : SettingsLinkButton("")
{
    protected override string Url => Monetization.IsActive ? link(Monetization.Settings) : "";

    public override void Select()
    {
        base.Select();
        Button.Select();
    }

    public override void Deselect()
    {
        base.Deselect();
        EventDispatcher.Selected = null;
    }
}

public sealed class SettingsPrivacyButton() : SettingsLegalButton(settings => settings.PrivacyLink);

public sealed class SettingsTermsButton() : SettingsLegalButton(settings => settings.TermsOfUseLink);
