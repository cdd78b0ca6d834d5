/*
 * Checks the settings page: three switches and the rows of links. For the switches it compares the
 * state of the services with the pictures on the page, before and after a restart. For the links
 * it starts a game with made-up addresses through WithLinks and looks at the visible rows and at
 * what the host was asked to open.
 */
namespace Tavrin.Tests;

public class SettingsPageTests
{
    private static readonly string[] Switches = ["Music", "Sounds", "Vibration"];

    private static bool[] ServiceStates =>
        [AudioController.IsAudioTypeActive(AudioType.Music), AudioController.IsAudioTypeActive(AudioType.Sound), Haptic.IsActive];

    /// <summary>
    /// A switch counts as on if one of the images in its row shows the switch-on picture.
    /// </summary>
    private static bool[] ShownStates => [.. Switches.Select(row => Harness.Shown(row).Entity.FindInChildren<Image>()
        .Any(image => image.Picture == Sprite.Load("switch-on")))];

    [Fact]
    public void Each_switch_turns_off_its_own_service_and_stays_off_after_a_restart()
    {
        using var game = GameHarness.AtTitle().Open("Settings");
        bool[] expected = [true, true, true];

        foreach (var (index, row) in Switches.Index())
        {
            game.Tap(row);
            expected[index] = false;
            Assert.Equal(expected, ServiceStates);
            Assert.Equal(expected, ShownStates);
        }

        // A tap flips a switch, so Sounds alone being on afterwards proves that all three were
        // saved as off.
        game.Restart().Open("Settings").Tap("Sounds");
        Assert.Equal([false, true, false], ServiceStates);
        Assert.Equal([false, true, false], ShownStates);
    }

    [Theory]
    [InlineData(true, "https://example.org/terms", "https://example.org/", "Site Terms")]
    [InlineData(false, "https://example.org/terms", "https://example.org/", "Site")]
    [InlineData(true, "", "", "")]
    public void Only_links_with_an_address_have_rows(bool isMonetized, string terms, string site, string rows)
    {
        using var game = WithLinks(new MonetizationSettings { IsModuleActive = isMonetized, TermsOfUseLink = terms }, site);

        var shown = Array.FindAll(["Site", "Privacy", "Terms"], Harness.IsShown);
        Assert.Equal(rows, string.Join(' ', shown));
        // The container is as high as its visible rows together, so a hidden row leaves no gap.
        Assert.Equal(Switches.Concat(shown).Sum(row => Harness.Shown(row).Size.Y), Harness.Shown("Rows").Size.Y);

        foreach (var row in shown) game.Tap(row);
        // The slice keeps as many addresses as there are rows: with the site alone, the terms
        // address is left out.
        Assert.Equal(new[] { site, terms }[..shown.Length], game.Host.OpenedLinks.Select(link => link.AbsoluteUri));
    }

    [Fact]
    public void A_link_that_is_not_a_web_address_is_refused()
    {
        using var game = WithLinks(new MonetizationSettings(), "file:///bin/sh");

        game.Tap("Site");

        Assert.Empty(game.Host.OpenedLinks);
        // The row is still there and can be tapped; the refusal shows in the log, which names the
        // address.
        Assert.Contains(game.Lines, line => line.Contains("file:///bin/sh"));
    }

    private static GameHarness WithLinks(MonetizationSettings monetization, string site) => new GameHarness(data =>
    {
        Monetization.Init(monetization);
        return data with { Settings = new SettingsData([new SettingsLink("Site", site)]) };
    }).UntilTitle().Open("Settings");
}
