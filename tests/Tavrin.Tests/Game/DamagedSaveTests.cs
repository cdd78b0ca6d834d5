using System.Text.Json;
using System.Text.Json.Nodes;
using static Tavrin.Tests.GameHarness;

namespace Tavrin.Tests;

/// <summary>Saves as a full disk, a pulled plug or a curious player leave them.</summary>
public sealed class DamagedSaveTests
{
    [Fact]
    public void A_save_cut_anywhere_keeps_every_entry_that_was_whole_before_the_cut_and_the_game_goes_on_from_them()
    {
        using var game = Playing();
        game.Solve().MoveOn();
        var path = Path.Combine(game.Host.UserDirectory, "save");
        List<(long End, int Hash, string Json)> entries = [];

        game.Restart(() =>
        {
            var whole = File.ReadAllBytes(path);
            entries = Entries(whole);
            for (var cut = 0; cut < whole.Length; cut++)
            {
                File.WriteAllBytes(path, whole[..cut]);
                var errors = game.Errors.Count();

                var kept = SaveController.GetGlobalSave().SaveObjects.Select(entry => (entry.Hash, entry.Json));

                Assert.Equal(entries.Where(entry => entry.End <= cut).Select(entry => (entry.Hash, (string?)entry.Json)), kept);
                Assert.Equal(errors + 1, game.Errors.Count());
                Assert.Equal(whole[..cut], File.ReadAllBytes(path + ".unreadable"));
            }

            // Half of the last entry is left, after the level's and the coins'.
            File.WriteAllBytes(path, whole[..(int)((entries[^2].End + entries[^1].End) / 2)]);
        });

        Assert.True(entries.Count > 20, $"Only {entries.Count} entries.");
        Assert.Equal(14, Coins);
        Assert.Equal("LEVEL 2", Harness.Shown("Level Text").Entity.Get<Label>().Text);
        game.ExpectError("unreadable");
    }

    [Theory]
    [InlineData("level", """{"CurrentLevelID":2147483647,"ActualLevelID":0}""", "count of levels won, 2147483647,",
        "\"CurrentLevelID\":1000000000,")]
    [InlineData("level", """{"CurrentLevelID":-4,"ActualLevelID":0}""", "count of levels won, -4,", "\"CurrentLevelID\":1,")]
    [InlineData("audio", """{"VolumeDatas":[{"AudioType":0,"Volume":1e39},{"AudioType":1,"Volume":1}]}""",
        "Music volume, Infinity,", """{"AudioType":0,"Volume":1}""")]
    [InlineData("audio", """{"VolumeDatas":[{"AudioType":0,"Volume":1},{"AudioType":1,"Volume":-2}]}""",
        "Sound volume, -2,", """{"AudioType":1,"Volume":0}""")]
    [InlineData("currency:0", """{"amount":-5}""", "amount of Coins, -5,", """{"amount":14}""")]
    [InlineData("Skin Store Product :cars_delivery", """{"rewardedVideoWatchedAmount":2147483647}""",
        "videos for cars_delivery, 2147483647,", """{"rewardedVideoWatchedAmount":2}""")]
    [InlineData("Skin Store Product :cars_farm", """{"rewardedVideoWatchedAmount":-1}""",
        "videos for cars_farm, -1,", """{"rewardedVideoWatchedAmount":0}""")]
    public void A_saved_value_out_of_range_is_mended_as_it_is_read_with_one_error_line(
        string key, string json, string error, string saved)
    {
        using var game = AtTitle();
        var path = Path.Combine(game.Host.UserDirectory, "save");

        game.Restart(() => Put(path, key, json));
        Assert.Contains(error, Assert.Single(game.Errors));
        game.ExpectError(error);

        // A win and a restart save twice, and have nothing more to say.
        game.StartPlaying().Solve().MoveOn();
        game.Restart();
        Assert.Single(game.Errors);
        Assert.Contains(saved.Replace("\"", "\\\""), File.ReadAllText(path));
    }

    /// <summary>Where each entry ends in the file, and what it holds.</summary>
    private static List<(long End, int Hash, string Json)> Entries(byte[] file)
    {
        var reader = new Utf8JsonReader(file);
        var entries = new List<(long, int, string)>();
        while (reader.Read())
        {
            if (reader is not { TokenType: JsonTokenType.StartObject, CurrentDepth: 2 }) continue;

            var entry = JsonElement.ParseValue(ref reader);
            entries.Add((reader.BytesConsumed, entry.GetProperty("hash").GetInt32(), entry.GetProperty("json").GetString()!));
        }

        return entries;
    }

    private static void Put(string path, string key, string json)
    {
        var file = JsonNode.Parse(File.ReadAllText(path))!;
        var entries = file["saveObjects"]!.AsArray();
        entries.Remove(entries.FirstOrDefault(entry => (int)entry!["hash"]! == key.KeyHash()));
        entries.Add(new JsonObject { ["hash"] = key.KeyHash(), ["json"] = json });
        File.WriteAllText(path, file.ToJsonString());
    }
}
