/*
 * Plays the game to a known state, damages its save while it restarts, and checks what survives,
 * what is logged and what the player is told. PlayedAWhile makes the richest of these saves, with
 * an older one beside it under ".previous". The exhaustive test pairs LiveKinds, Restored and
 * Spans to learn which entry each byte belongs to and whether any other entry changed. The
 * remaining tests put single values out of range, or make the writing itself fail. A save is a
 * list of entries, each with a hash and its object as JSON text inside a string, so quotes in an
 * entry appear escaped in the file.
 */
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrin.SkinStore;
using static Tavrin.Tests.GameHarness;
using static Tavrin.Tests.Harness;

namespace Tavrin.Tests;

/// <summary>Saves as a full disk, a failing disk, a pulled plug, an editor or a curious player leave them.</summary>
public sealed class DamagedSaveTests
{
    private const string Audio = "audio";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_damaged_byte_anywhere_costs_at_most_the_entry_that_holds_it(bool withPrevious)
    {
        using var game = PlayedAWhile(out var save);
        // The types must come from the running game, since the file holds only hashes and text.
        var kinds = LiveKinds();
        var faults = new List<string>();
        var (size, tries) = (0, 0);

        game.Restart(() =>
        {
            var whole = File.ReadAllBytes(save);
            // Without the older save, whatever survives must come out of the damaged file itself.
            if (!withPrevious) File.Delete(save + ".previous");
            // Measured after the deletion and before the first damage, so that every try is
            // compared with an undamaged read under the same conditions.
            var (expected, spans) = (Restored(kinds), Spans(whole));
            size = whole.Length;

            for (var at = 0; at < whole.Length; at++)
            {
                // Bytes between entries and in the frame lie in no span. Find then gives a default
                // tuple whose hash is 0, so damage there excuses none of the entries, unless one
                // really has the hash 0.
                var holder = spans.Find(span => span.Start <= at && at < span.End).Hash;
                // A flipped low bit, a letter's case, a byte that is no UTF-8 alone or at all, and a quote.
                int[] values = [whole[at] ^ 0x01, whole[at] ^ 0x20, whole[at] ^ 0x80, 0xFF, '"'];
                // A quote changed to a quote is no damage. For the byte 0x22 the values are 0x23,
                // 0x02, 0xA2 and 0xFF, and the fifth is left out.
                foreach (var value in values.Distinct().Where(value => value != whole[at]))
                {
                    var damaged = whole.ToArray();
                    damaged[at] = (byte)value;
                    File.WriteAllBytes(save, damaged);
                    tries++;

                    // The entry that holds the byte may change or be lost. Any other must come
                    // back with the same text as from the whole file.
                    var lost = Restored(kinds).Where(entry => entry.Value != expected[entry.Key] && entry.Key != holder).ToList();
                    if (lost.Count > 0) faults.Add($"Byte {at} as {value} costs {lost.Count} entries besides its own.");
                }
            }

            // The game that starts after this callback needs the whole save again, as the level
            // and coins checked below come from it.
            File.WriteAllBytes(save, whole);
        });

        // Thousands of tries could fail alike, so the message shows ten at most.
        Assert.Empty(faults.Take(10));
        // Guards against a loop that tested next to nothing. The three flipped bits always give
        // three different new values per byte, so a full run makes at least three tries for each,
        // and the other two values lift it above that.
        Assert.True(kinds.Count > 20 && tries > 3 * size, $"Only {kinds.Count} entries and {tries} tries.");
        // The coins are those of the three wins, 14 and 14 for the plain ones and 75 for the
        // multiplied one, 103 together.
        Assert.Equal((3, 14 + 75 + 14), (GameController.CurrentLevelId, Coins));
        foreach (var error in new[] { "damaged", "readable", "cannot be read" }.Where(text => game.Errors.Any(e => e.Contains(text))))
            game.ExpectError(error);
    }

    /// <summary>What an editor does is no damage, and the game says nothing of it.</summary>
    [Theory]
    [InlineData("a letter of the list's name", false, "damaged")]
    [InlineData("the first byte", false, "damaged")]
    [InlineData("a separator between entries", false, "damaged")]
    [InlineData("keys sorted and indented", false, null)]
    [InlineData("a byte order mark", false, null)]
    [InlineData("UTF-16 with a byte order mark", false, null)]
    [InlineData("UTF-16 big-endian without one", false, null)]
    [InlineData("a lone surrogate in an entry", true, "damaged")]
    [InlineData("a byte that is no UTF-8 in an entry", true, "damaged")]
    public void Damage_to_the_frame_the_order_or_the_encoding_costs_nothing(string damage, bool withPrevious, string? error)
    {
        using var game = PlayedAWhile(out var save);
        var original = Entries(File.ReadAllBytes(save));

        game.Restart(() =>
        {
            // Damage to the frame or the encoding must be overcome from this file alone. The two
            // cases that spoil an entry keep the older save, which was written after the music was
            // turned off and so has the same audio entry.
            if (!withPrevious) File.Delete(save + ".previous");
            // The last case uses a position in the text as one in the bytes, which agrees as long
            // as everything before it is ASCII.
            var (bytes, text) = (File.ReadAllBytes(save), File.ReadAllText(save));
            // The surrogate goes in as the six characters of its escape, so the file stays valid
            // UTF-8 and the fault shows only when the string is decoded.
            File.WriteAllBytes(save, damage switch
            {
                "a letter of the list's name" => Encoding.UTF8.GetBytes(text.Replace("saveObjects", "saveObjecks")),
                "the first byte" => [(byte)'x', .. bytes[1..]],
                "a separator between entries" => Encoding.UTF8.GetBytes(Replace(text, "},{", "}.{")),
                "keys sorted and indented" => Encoding.UTF8.GetBytes(Sorted(JsonNode.Parse(text)!).ToJsonString(Indented)),
                "a byte order mark" => [.. Encoding.UTF8.Preamble, .. bytes],
                "UTF-16 with a byte order mark" => [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes(text)],
                "UTF-16 big-endian without one" => Encoding.BigEndianUnicode.GetBytes(text),
                "a lone surrogate in an entry" => Encoding.UTF8.GetBytes(Replace(text, "\\\"VolumeDatas", "\\uD800\\\"VolumeDatas")),
                _ => [.. bytes.Select((letter, i) => i == text.IndexOf("VolumeDatas", StringComparison.Ordinal) ? (byte)0xFF : letter)],
            });
        });
        SaveController.Save(forceSave: true);
        // The file is complete only once the writer is done, and reading it earlier could find the
        // old content.
        SaveController.WaitForWriter();

        // Sorted on both sides, because the order of the entries may change but neither their
        // number nor their text.
        Assert.Equal(original.Order(), Entries(File.ReadAllBytes(save)).Order());
        Assert.Equal((3, 0f), (GameController.CurrentLevelId, AudioController.GetVolume(AudioType.Music)));
        Assert.Equal(error == null ? 0 : 1, game.Errors.Count());
        if (error != null) game.ExpectError(error);
    }

    /// <summary>
    /// The last argument is what the file holds after one more win, not just after mending. Coins
    /// of -5 become 0 and the win makes them 14, and -4 levels won become 0 and then 1. A volume of
    /// 1e39 is too large for a float and is read as Infinity.
    /// </summary>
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
        // Still the one line from the first restart, so the mended value was written back and the
        // second restart read a good one.
        Assert.Single(game.Errors);
        // An entry is a string inside the file's JSON, so its quotes stand there with a backslash.
        Assert.Contains(saved.Replace("\"", "\\\""), File.ReadAllText(path));
    }

    [Fact]
    public void A_game_that_cannot_save_tells_the_player_at_each_first_failure_and_again_at_each_level_that_is_not_saved()
    {
        var lot = Lot(8, 8).Car("mini", 3, 2);
        using var game = Playing(lot, lot, lot, lot);
        var save = Path.Combine(game.Host.UserDirectory, "save");
        File.Delete(save);
        // A folder under the save's name makes each attempt to write the file fail, until it is
        // removed.
        Directory.CreateDirectory(save);
        // Gives null unless the message is on screen, so one value tells both whether the player
        // is told and what.
        string? Told() => IsShown("Message") ? World.Find<SystemMessage>()!.MessageText.Text : null;

        game.Solve().Until(() => Told() != null);
        game.ExpectError("could not be saved");
        Assert.Equal("Your progress could not be saved: its file is a folder. The game keeps trying.", Told());

        // The retries every few seconds fail too, and say nothing more.
        game.Seconds(7);
        Assert.Null(Told());
        game.UntilChoice().Tap(Nowhere);
        game.UntilPlaying().Seconds(12);
        Assert.Null(Told());

        game.Solve().Until(() => Told() != null);
        // The message must be gone before the cause is removed, or the check for silence below
        // could meet the old one.
        game.Until(() => Told() == null);
        Directory.Delete(save);
        game.MoveOn().Solve().UntilChoice();
        Assert.Null(Told());
        // The third win is the first that can be saved, and the count of 3 shows that the two
        // before it were kept in memory.
        Assert.Contains("""\"CurrentLevelID\":3""", File.ReadAllText(save));

        // Having saved again, the game tells of the next failure at once, even at a retry.
        File.Delete(save);
        Directory.CreateDirectory(save);
        // The coin gives the game something to save without a level being won, so the message can
        // only come from a routine save.
        CurrencyController.Add(CurrencyType.Coins, 1);
        game.Until(() => Told() != null);
    }

    [Fact]
    public void A_fault_of_the_writer_is_logged_once_with_its_stack_told_to_nobody_as_the_systems_and_tried_again()
    {
        var lot = Lot(8, 8).Car("mini", 3, 2);
        using var game = Playing(lot, lot);
        // The field is static and outlives this game, so its value is kept here and put back
        // below.
        var directory = typeof(Serializer).GetField("persistentDataPath", BindingFlags.NonPublic | BindingFlags.Static)!;
        var player = directory.GetValue(null);

        // A path that the runtime refuses before any system could, as a fault of the game's own would be.
        directory.SetValue(null, "\0");
        // Long enough for several attempts, of which only the first may leave a line in the log.
        game.Solve().Seconds(12);
        SaveController.WaitForWriter();

        var fault = Assert.Single(game.Errors);
        Assert.Contains("could not be saved: System.ArgumentException", fault);
        // This is how .NET begins each line of a stack trace.
        Assert.Contains("   at ", fault);
        Assert.False(IsShown("Message"));
        game.ExpectError("could not be saved");

        directory.SetValue(null, player);
        // No further level is won, so the count of 1 can reach the file only through a retry.
        game.Seconds(6);
        SaveController.WaitForWriter();
        Assert.Contains("""\"CurrentLevelID\":1""", File.ReadAllText(Path.Combine(game.Host.UserDirectory, "save")));
    }

    /// <summary>
    /// A game after three wins, one of them multiplied, with a skin bought, the music off and a video counted towards a skin.
    /// The last win is saved after the rest, so that the save before it is older.
    /// </summary>
    private static GameHarness PlayedAWhile(out string save)
    {
        // The game is handed over running, and the caller has to dispose of it.
        var game = Playing();
        game.Solve().MoveOn();
        game.Solve().UntilChoice().TapMultiplier().WatchVideo().UntilPlaying();

        var store = SkinStoreController.Instance;
        var products = Enumerable.Range(0, store.TabsCount).SelectMany(tab => store.GetProducts(store.GetTab(tab))).ToList();
        var bought = products.First(product => product is { IsLocked: true, ProductData.Cost: > 1 });
        ((SkinController)store.SkinsProvider).UnlockSkin(bought.ProductData.SkinId);
        products.First(product => product.ProductData.PurchType == SkinStoreProductData.PurchaseType.RewardedVideo)
            .ProductData.RewardedVideoWatchedAmount = 1;
        AudioController.SetVolume(AudioType.Music, 0);
        // This forced save holds the skin, the volume and the video. The win below writes a newer
        // one and leaves this as the older.
        SaveController.Save(forceSave: true);

        game.Solve().MoveOn();
        SaveController.WaitForWriter();
        save = Path.Combine(game.Host.UserDirectory, "save");
        return game;
    }

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>The type of every entry in use, by its hash.</summary>
    private static List<(int Hash, Type Type)> LiveKinds()
    {
        var live = (GlobalSave)typeof(SaveController).GetField("globalSave", BindingFlags.NonPublic | BindingFlags.Static)!
            .GetValue(null)!;
        // Entries without an object have not been asked for in this run, so their type is unknown
        // and they are left out.
        return [.. live.SaveObjects.Where(entry => entry.SaveObject != null).Select(entry => (entry.Hash, entry.SaveObject!.GetType()))];
    }

    /// <summary>Each entry as the game would have it after reading the save: its object, written back as text.</summary>
    private static Dictionary<int, string> Restored(List<(int Hash, Type Type)> kinds)
    {
        // Reads the files anew on each call, which is why it can be repeated after each damaged
        // byte.
        var record = SaveController.GetGlobalSave();
        // The method is generic and the types are known only at run time, so it is looked up by
        // its int overload and closed for each entry.
        var get = typeof(GlobalSave).GetMethod(nameof(GlobalSave.GetSaveObject), [typeof(int)])!;
        return kinds.ToDictionary(kind => kind.Hash, kind =>
        {
            // The result is not needed. The call turns the entry's text into its object, and Flush
            // then writes that object back as text, so defaults that replace a lost entry show up
            // as a difference.
            get.MakeGenericMethod(kind.Type).Invoke(record, [kind.Hash]);
            var entry = record.SaveObjects.First(entry => entry.Hash == kind.Hash);
            entry.Flush();
            return entry.Json!;
        });
    }

    /// <summary>Where each entry stands in the file.</summary>
    private static List<(long Start, long End, int Hash)> Spans(byte[] file)
    {
        var reader = new Utf8JsonReader(file);
        var spans = new List<(long, long, int)>();
        while (reader.Read())
        {
            // The outer object has depth 0 and its list depth 1, so objects at depth 2 are the
            // entries.
            if (reader is not { TokenType: JsonTokenType.StartObject, CurrentDepth: 2 }) continue;

            var start = reader.TokenStartIndex;
            // Moves the reader to the entry's closing brace, so BytesConsumed is the position just
            // after it and the end is exclusive. A comma between entries belongs to neither.
            var entry = JsonElement.ParseValue(ref reader);
            spans.Add((start, reader.BytesConsumed, entry.GetProperty("hash").GetInt32()));
        }

        return spans;
    }

    private static List<(int Hash, string Json)> Entries(byte[] file) =>
    [
        .. JsonElement.Parse(file).GetProperty("saveObjects").EnumerateArray()
            .Select(entry => (entry.GetProperty("hash").GetInt32(), entry.GetProperty("json").GetString()!)),
    ];

    private static string Replace(string text, string what, string with)
    {
        // Changes the first occurrence alone, where string.Replace would change them all. A text
        // that is not found throws, so the save cannot stay whole by mistake.
        var at = text.IndexOf(what, StringComparison.Ordinal);
        return text[..at] + with + text[(at + what.Length)..];
    }

    // As an editor that sorts keys writes the file.
    private static JsonNode Sorted(JsonNode node) => node switch
    {
        JsonObject members => new JsonObject(members.OrderBy(member => member.Key, StringComparer.Ordinal)
            .Select(member => KeyValuePair.Create(member.Key, (JsonNode?)Sorted(member.Value!.DeepClone())))),
        JsonArray items => new JsonArray([.. items.Select(item => (JsonNode?)Sorted(item!.DeepClone()))]),
        _ => node.DeepClone(),
    };

    private static void Put(string path, string key, string json)
    {
        var file = JsonNode.Parse(File.ReadAllText(path))!;
        var entries = file["saveObjects"]!.AsArray();
        // Removes the entry already stored under this key, so that the new one is the only one
        // with its hash.
        entries.Remove(entries.FirstOrDefault(entry => (int)entry!["hash"]! == key.KeyHash()));
        entries.Add(new JsonObject { ["hash"] = key.KeyHash(), ["json"] = json });
        File.WriteAllText(path, file.ToJsonString());
    }
}
