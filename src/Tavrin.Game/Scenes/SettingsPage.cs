/*
 * Builds the settings page as a modal page with a panel, whose column holds three switches, a row
 * for each link in the settings data and a last row for the legal links. AddRow makes the rows,
 * and AddSwitch and AddLink fill them and attach the component that acts on a press. The finished
 * background, panel, rows and close button go to UISettings at the end.
 */
namespace Tavrin;

/// <summary>The layout of the settings page.</summary>
public static class SettingsPage
{
    private const float RowWidth = 790;

    public static void AddTo(UIRect root, SettingsData settings)
    {
        var page = root.AddModalPage("Settings Page");
        var background = page.Child("Background").Add(new Image { Color = Palette.Ink, Bleeds = true });

        // The height is zero here because it depends on the number of links. With one link the
        // rows alone take 3 * 186 + 2 * 146 = 850, and the column keeps 116 above and 62 below
        // them.
        var panel = page.Child("Panel").Place(Anchor.Center, 0, 0, 880, 0);
        panel.Image("panel");
        var header = panel.Child("Header").Place(Anchor.Top, 0, -10, 560, 156);
        header.Image("button-blue");
        header.Face().Caption("SETTINGS", 76);

        var rows = panel.Child("Rows").Stretch(top: 116, bottom: 62);
        rows.Add(new VerticalLayout());
        AddSwitch(rows, "Music", "violet", "icon-music", look => new SettingsSoundToggleButton(look, AudioType.Music));
        AddSwitch(rows, "Sounds", "orange", "icon-sound", look => new SettingsSoundToggleButton(look, AudioType.Sound));
        AddSwitch(rows, "Vibration", "blue", "icon-vibration", look => new SettingsHapticToggleButton(look));

        foreach (var (title, url) in settings.Links)
            AddLink(AddRow(rows, title, 146), title, "icon-link", new SettingsLinkButton(url));

        // Last, for it keeps its place in the layout even when it is empty.
        var legal = AddRow(rows, "Legal", 146);
        legal.Add(new SettingsElementsGroup());
        // Both buttons pass as a SettingsLinkButton, so they get the same look as the other links
        // while sharing one row.
        AddLink(legal.Child("Privacy"), "Privacy", "icon-privacy", new SettingsPrivacyButton());
        AddLink(legal.Child("Terms"), "Terms", "icon-terms", new SettingsTermsButton());

        page.Add(new DoubleClickGuard(background.Rect.Add(new UIGroup())));
        page.Add(new UISettings(background, panel, rows, panel.CloseButton(x: -40, y: -30)));
    }

    private static UIRect AddRow(UIRect rows, string name, float height) =>
        rows.Child(name).Place(Anchor.Top, 0, 0, RowWidth, height);

    /// <summary>
    /// The component needs the switch's images, which exist only once the row is built, so the
    /// caller passes a function that makes it from them.
    /// </summary>
    private static void AddSwitch(UIRect rows, string name, string color, string icon, Func<SwitchLook, SettingsButtonBase> make)
    {
        var row = AddRow(rows, name, 186);
        var card = row.Child("Card").Stretch(10, 10, 10, 10);
        card.Image("card");
        var highlight = card.Child("Highlight").Stretch(bottom: 10).Image("rounded", Palette.Blue);

        var badge = card.Child("Badge").Place(Anchor.Left, 82, 4, 108, 114);
        badge.Image($"button-{color}");
        badge.Face(margin: 16).Icon(icon);
        card.Child("Name").Stretch(left: 164, right: 230, bottom: 10).Text(name, 56, TextAlignment.Left);
        // Shows "on" whatever the setting is; the look carries both sprites so that the component
        // can swap them.
        var state = card.Child("Switch").Place(Anchor.Right, -120, 5, 180, 100).Icon("switch-on");

        // On the row and not on the switch, so that a press anywhere along it counts.
        row.Add(new Button());
        row.Add(make(new SwitchLook(state, Sprite.Load("switch-on"), Sprite.Load("switch-off"), highlight)));
    }

    /// <summary>
    /// The row comes from the caller and the body stretches inside it, so the same layout fits a
    /// whole row or a part of one.
    /// </summary>
    private static void AddLink(UIRect row, string title, string icon, SettingsLinkButton link)
    {
        var body = row.Child("Body").Stretch(10, 12, 10, 10);
        body.Image("button-blue");
        var face = body.Face();
        face.Child("Icon").Place(Anchor.Left, 66, 0, 64, 64).Icon(icon);
        face.Child("Title").Stretch(left: 110, right: 50).Caption(title, 46);

        row.Add(new Button());
        row.Add(link);
    }
}
