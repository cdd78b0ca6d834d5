/*
 * Checks which skins are unlocked and selected at a start, after a change and after a restart.
 * Start builds a controller over two databases, hats made in memory and shoes read from a JSON
 * file, and each test calls it again after a restart because the controller belongs to one run of
 * the game. The harness is created and disposed for each test and carries the save between runs.
 */
namespace Tavrin.Tests;

public sealed class SkinTests : IDisposable
{
    private readonly ModulesHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_start_selects_the_defaults_quietly_and_only_real_changes_mark_the_save()
    {
        List<string> events = [];
        // The handlers are attached before Start so that an event raised while the defaults are
        // being chosen would be caught.
        SkinController.SkinUnlocked += skin => events.Add($"unlocked {skin.ID}");
        SkinController.SkinSelected += skin => events.Add($"selected {skin.ID}");
        var skins = Start("cap", "crown");
        Assert.True(skins.IsSkinUnlocked("cap") && skins.IsSkinSelected("cap") && skins.IsSkinSelected("boots"));
        Assert.Empty(events);

        // The cap is already unlocked and selected, so the events are raised again but nothing has
        // changed that needs saving.
        skins.UnlockSkin("cap", select: true);
        Assert.Equal(["unlocked cap", "selected cap"], events);
        Assert.False(game.SaveIfMarked());

        skins.UnlockSkin("crown");
        Assert.True(game.SaveIfMarked());
        Assert.False(skins.IsSkinSelected("crown"));
        skins.SelectSkin("crown");
        Assert.True(game.SaveIfMarked());
    }

    [Fact]
    public void A_selection_survives_a_restart_unless_its_skin_has_left_the_game()
    {
        Start("cap", "crown").UnlockSkin("crown", select: true);

        game.Restart();
        // The save holds one hash of a skin ID per database, in database order, and no positions
        // in a list. That is why the crown is found again below, although the helmet has moved it
        // from second place to third.
        Assert.Equal(
            $$"""{"selectedSkins":[{{"crown".KeyHash()}},{{"boots".KeyHash()}}]}""",
            SaveController.GetGlobalSave().SaveObjects.Single(entry => entry.Hash == "Skin Controller Save".KeyHash()).Json);
        var skins = Start("cap", "helmet", "crown");
        Assert.Equal(("crown", "boots"), (skins.GetSelectedSkin<Hats>()?.ID, skins.GetSelectedSkin<Shoes>()?.ID));
        Assert.Equal(["cap", "crown"], skins.GetUnlockedSkins<Hats>().Select(skin => skin.ID));

        // Without the crown the saved hash matches no hat, so the selection falls back to the
        // first one, and unlocking the crown only reports an error.
        game.Restart();
        skins = Start("cap", "helmet");
        skins.UnlockSkin("crown", select: true);
        game.ExpectError("There are no skin with id:'crown'");
        Assert.Equal("cap", skins.GetSelectedSkin<Hats>()?.ID);
    }

    private SkinController Start(params string[] hats)
    {
        var file = Path.Combine(game.Host.UserDirectory, "shoes.json");
        File.WriteAllText(file, """{ "skins": [{ "id": "boots" }] }""");
        var database = new Hats { Skins = [.. hats.Select(id => new Skin { ID = id })] };
        var controller = new SkinController { Handler = new SkinsHandler(database, DataFile.Read<Shoes>(file)) };
        controller.Init();
        return controller;
    }

    private sealed class Skin : AbstractSkinData;

    private sealed class Hats : GenericSkinDatabase<Skin>;

    private sealed class Shoes : GenericSkinDatabase<Skin>;
}
