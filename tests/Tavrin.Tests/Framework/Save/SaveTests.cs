/*
 * Checks the save file from its hashes and JSON to its recovery after damage, failed writes and
 * odd files in its way. Most tests change an object obtained from SaveController, then save or
 * relaunch the harness, and look at the file or at the objects read back from it. A relaunch quits
 * the game, which writes the exit save, runs an optional action on the files and starts the game
 * again. Writes may run in the background, so a test waits for the writer before it counts them.
 * Errors pile up in the harness, and a test names the ones it expects.
 */
using System.Text;
using System.Text.Json;

namespace Tavrin.Tests;

public sealed class SaveTests : IDisposable
{
    private const string Saved = "[Save Controller]: Game is saved!";
    /// <summary>
    /// A whole entry for the key "abc", whose hash is in the table of keys below. Tests plant it in
    /// damaged files and look for the value 7.
    /// </summary>
    private const string Coins = """{ "hash": 1099313834, "json": "{\"value\":7}" }""";

    private readonly FrameworkHarness engine = new();

    /// <summary>
    /// Asks the controller each time, because a relaunch replaces the object and a kept reference
    /// would show the earlier run.
    /// </summary>
    private static Progress Level => SaveController.GetSaveObject<Progress>("level")!;

    private int Writes
    {
        get
        {
            // Without this wait a write still in the queue would be missing from the count.
            SaveController.WaitForWriter();
            return engine.Lines.Count(line => line == Saved);
        }
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Entries in a save are known by these numbers alone, so a different hash would cut existing
    /// players off from their progress. The last two cases agree because hashing stops at the first
    /// null character.
    /// </summary>
    [Theory]
    [InlineData("level", 1594891052)]
    [InlineData("audio", 1527888204)]
    [InlineData("haptic", 617613459)]
    [InlineData("Skin Controller Save", -539011126)]
    [InlineData("currency:0", -1172237503)]
    [InlineData("", 371857150)]
    [InlineData("abc", 1099313834)]
    [InlineData("abc\0def", 1099313834)]
    public void Keys_hash_to_the_values_in_existing_saves(string key, int hash) => Assert.Equal(hash, key.KeyHash());

    [Fact]
    public void Entries_are_stored_under_their_own_names_and_those_nobody_asks_for_survive()
    {
        // The text "old" is not valid JSON, which shows that an entry nobody asks for is carried
        // over untouched and not parsed. The level entry lacks ActualLevelID, which therefore
        // comes out with its initial value of -1.
        StartOn("""
            { "version": 1, "saveObjects": [
              { "hash": 5, "json": "old" }, { "hash": 1594891052, "json": "{\"CurrentLevelID\":4}" }] }
            """);

        SaveController.GetSaveObject<SimpleBoolSave>("abc")!.Value = true;
        // An entry is turned into an object once. With two objects for one key, a change to one of
        // them could be lost at the save.
        Assert.Same(Level, Level);
        engine.Relaunch();

        var entries = JsonElement.Parse(File.ReadAllText(engine.SavePath)).GetProperty("saveObjects").EnumerateArray();
        Assert.Equal(
            ["5 old", """1594891052 {"CurrentLevelID":4,"ActualLevelID":-1}""", """1099313834 {"value":true}"""],
            entries.Select(entry => $"{entry.GetProperty("hash")} {entry.GetProperty("json")}"));
        Assert.Equal(engine.Host.Now, SaveController.LastExitTime);
    }

    [Fact]
    public void The_timer_and_a_loss_of_focus_write_only_what_was_marked()
    {
        Runtime.SetFocus(false);
        // Six seconds go by with nothing marked, so the waits below end at 9.9 and 10.1 seconds.
        // This fits a timer that ticks every five seconds: the tick at 5 has nothing to write and
        // the one at 10 finds the mark.
        engine.Seconds(6);
        Assert.Equal(0, Writes);

        SaveController.MarkAsSaveIsRequired();
        engine.Seconds(3.9);
        Assert.Equal(0, Writes);
        engine.Seconds(0.2);
        Assert.Equal(1, Writes);

        SaveController.MarkAsSaveIsRequired();
        Runtime.SetFocus(false);
        // The first loss of focus writes and clears the mark, so the second adds nothing and the
        // total stays at 2.
        Runtime.SetFocus(false);
        Assert.Equal(2, Writes);
    }

    [Fact]
    public void A_background_write_holds_the_state_of_its_own_moment()
    {
        // The loop leaves the live value at 11, while the last save was asked for at 10. Reading
        // back 10 shows that the content is fixed when Save is called, not when the writer gets to
        // it.
        for (Level.CurrentLevelID = 1; Level.CurrentLevelID <= 10; Level.CurrentLevelID++) SaveController.Save(forceSave: true);

        Assert.Equal(10, SaveController.GetGlobalSave().GetSaveObject<Progress>("level").CurrentLevelID);
    }

    [Fact]
    public void The_exit_save_comes_after_queued_writes_and_after_the_games_last_word()
    {
        // The component sets 9 only while the game is quitting. The exit save has to be made after
        // that and land after the ten queued writes, which all hold 1.
        new Entity("Late payer").Spawn().Add(new AtExit(() => Level.CurrentLevelID = 9));
        Level.CurrentLevelID = 1;
        for (var i = 0; i < 10; i++) SaveController.Save(forceSave: true);

        engine.Relaunch();

        Assert.Equal(9, Level.CurrentLevelID);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_is_reported_once_and_is_retried_until_it_works()
    {
        // This first save accounts for the one write that the loop below keeps finding.
        SaveController.Save(forceSave: true, useThreads: false);
        var before = File.ReadAllText(engine.SavePath);

        var obstacle = BlockWrites();
        Level.CurrentLevelID = 3;
        SaveController.MarkAsSaveIsRequired();
        for (var attempt = 0; attempt < 3; attempt++)
        {
            // Each wait is long enough for one more timed attempt. All of them fail, yet only the
            // first is reported, so a lasting fault does not flood the log.
            engine.Seconds(5.1);
            Assert.Equal(1, Writes);
        }

        Assert.Equal(before, File.ReadAllText(engine.SavePath));
        Assert.Single(engine.Errors);
        engine.ExpectError("could not be saved");

        obstacle.Delete(recursive: true);
        // Nothing is marked again here, so the mark must have outlived the failures for level 3 to
        // reach the file.
        engine.Seconds(5.1);
        Assert.Equal(3, SaveController.GetGlobalSave().GetSaveObject<Progress>("level").CurrentLevelID);
    }

    [Fact]
    public void A_failed_write_is_retried_while_a_card_has_stopped_the_games_time()
    {
        var obstacle = BlockWrites();
        Level.CurrentLevelID = 3;
        SaveController.Save(forceSave: true);
        Assert.Equal(0, Writes);
        engine.ExpectError("could not be saved");

        // Game time stands still from here on, so a retry counted in scaled time would never come
        // due.
        Clock.TimeScale = 0;
        obstacle.Delete(recursive: true);
        engine.Seconds(5.1);
        Assert.Equal(1, Writes);
    }

    [Fact]
    public void A_pipe_where_the_save_is_first_written_is_cleared_out_of_the_way()
    {
        GameWindow.Run("mkfifo", engine.SavePath + ".tmp");
        Level.CurrentLevelID = 5;

        // Opening a pipe for writing blocks until something reads from it. The save therefore runs
        // on its own thread, where the limited Join turns a hang into a failure, and as a
        // background thread it cannot keep the test process alive.
        var writer = new Thread(() => SaveController.Save(forceSave: true, useThreads: false)) { IsBackground = true };
        writer.Start();

        Assert.True(writer.Join(TimeSpan.FromSeconds(10)), "The write does not end.");

        Assert.Equal(5, SaveController.GetGlobalSave().GetSaveObject<Progress>("level").CurrentLevelID);
    }

    /// <summary>
    /// The number is what the "abc" entry must still give: 7 wherever that entry stands whole in
    /// the text, otherwise the default 0. Hash 1594891052 is "level", whose content is unusable in
    /// the last four cases, so it starts again at 0 without dragging its neighbour along.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("\u0001ÿ garbage", 0)]
    [InlineData("null", 0)]
    [InlineData("[]", 0)]
    [InlineData("""{ "version": 1 }""", 0)]
    [InlineData($$"""{ "version": 1, "saveObjects": [{{Coins}}""", 7)]
    [InlineData($$"""{ "version": 2, "saveObjects": [{{Coins}}] }""", 7)]
    [InlineData($$"""{ "version": 1, "saveObjects": [{{Coins}}], "lastExitTime": "teatime" }""", 7)]
    [InlineData($$"""{ "version": 1, "saveObjects": [{{Coins}}], "gameTime": 1e99 }""", 7)]
    [InlineData($$"""{ "version": 1, "saveObjects": [null, {{Coins}}] }""", 7)]
    [InlineData($$"""{ "version": 1, "saveObjects": [{ "hash": 1594891052, "json": 4 }, {{Coins}}] }""", 7)]
    [InlineData($$"""{ "version": 1, "saveObjects": [{ "hash": 1594891052, "json": "null" }, {{Coins}}] }""", 7)]
    [InlineData($$"""{ "version": 1, "saveObjects": [{ "hash": 1594891052, "json": "{" }, {{Coins}}] }""", 7)]
    [InlineData($$"""{ "version": 1, "saveObjects": [{"hash": 1594891052, "json": "{\"ActualLevelID\":[]}"}, {{Coins}}] }""", 7)]
    public void A_damaged_save_is_reported_and_kept_and_loses_only_what_is_unreadable(string content, int coins)
    {
        StartOn(content);

        Assert.Equal((0, coins), (Level.CurrentLevelID, SaveController.GetSaveObject<SimpleIntSave>("abc")!.Value));
        // The exit save replaces the damaged file and the next start reads the new one, so the
        // copy must be intact and there must still be only one error after two starts.
        engine.Relaunch();

        Assert.Equal(content, File.ReadAllText(engine.SavePath + ".unreadable"));
        Assert.Single(engine.Errors);
        engine.ExpectError("readable");
    }

    [Theory]
    [InlineData("""{ "version": 1, "saveObjects": [""", "None of its entries is whole.")]
    [InlineData($$"""{ "version": 1, "saveObjects": [{{Coins}}""", "Its 1 whole entry is read.")]
    [InlineData($$"""{ "version": 1, "saveObjects": [{{Coins}}, { "hash": 5, "json": "{}" }""", "Its 2 whole entries are read.")]
    public void A_damaged_save_counts_its_whole_entries_in_plain_words(string content, string count)
    {
        StartOn(content);

        Assert.EndsWith($"is kept as 'save.unreadable'. {count}", Assert.Single(engine.Errors));
        engine.ExpectError("damaged");
    }

    // Far deeper than JSON is read by default, and closed where "[#]" stands.
    [Theory]
    [InlineData("""{ "version": 1, "deep": [#], "saveObjects": [$] }""", false)]
    [InlineData("""{ "version": 1, "saveObjects": [{ "hash": 5, "json": "", "deep": [#] }, $], "deep": [#] }""", false)]
    [InlineData("""{ "version": 1, "saveObjects": [$], "deep": [#""", true)]
    [InlineData("""{ "version": 1, "saveObjects": [$, [#""", true)]
    public void Nesting_of_any_depth_outside_the_entries_costs_none_of_them(string content, bool isDamaged)
    {
        // JSON readers in .NET stop at a depth of 64 by default. The closed form "[#]" has to be
        // replaced before "[#", which is its beginning and would otherwise swallow it. Only the
        // texts that stay unclosed count as damaged.
        var (open, close) = (new string('[', 100_000), new string(']', 100_000));
        StartOn(content.Replace("$", Coins).Replace("[#]", open + close).Replace("[#", open));

        Assert.Equal(7, SaveController.GetSaveObject<SimpleIntSave>("abc")!.Value);
        engine.Relaunch();

        Assert.Equal(isDamaged, File.Exists(engine.SavePath + ".unreadable"));
        if (isDamaged) engine.ExpectError("unreadable");
    }

    [Fact]
    public void A_missing_save_is_taken_from_the_save_before_which_stays()
    {
        Level.CurrentLevelID = 4;

        // As a replace that breaks off between its two steps leaves the files.
        engine.Relaunch(() => File.Move(engine.SavePath, engine.SavePath + ".previous", overwrite: true));

        Assert.Equal(4, Level.CurrentLevelID);
        Assert.Single(engine.Lines, line => line.Contains("save is missing, so the game goes on from 'save.previous'."));
        // The game has put the save back in its place at the start, and the file it came from is
        // left standing.
        Assert.True(File.Exists(engine.SavePath) && File.Exists(engine.SavePath + ".previous"));

        // A player who starts again deletes both.
        engine.Relaunch(() =>
        {
            File.Delete(engine.SavePath);
            File.Delete(engine.SavePath + ".previous");
        });
        Assert.Equal(0, Level.CurrentLevelID);
        // The one line is still that of the earlier launch: with both files gone, the game starts
        // afresh and reports nothing missing.
        Assert.Single(engine.Lines, line => line.Contains("is missing"));
    }

    [Theory]
    [InlineData("save.tmp", OddFile.EmptyFolder)]
    [InlineData("save.tmp", OddFile.FullFolder)]
    [InlineData("save.previous", OddFile.FullFolder)]
    [InlineData("save.previous", OddFile.DeviceLink)]
    [InlineData("save.unreadable", OddFile.FullFolder)]
    [InlineData("save.unreadable", OddFile.Pipe)]
    public void What_stands_in_the_place_of_a_file_beside_the_save_is_set_aside_and_the_saving_goes_on(string file, string odd)
    {
        var path = Path.Combine(engine.Host.UserDirectory, file);
        var isDamaged = file == "save.unreadable";
        engine.Relaunch(() =>
        {
            OddFile.Put(path, odd);
            // The trailing "x" spoils the save, because only a damaged one is copied to the
            // ".unreadable" place that this case obstructs.
            if (isDamaged) File.AppendAllText(engine.SavePath, "x");
        });

        // The second write puts the first in the place of the save before.
        for (Level.CurrentLevelID = 1; Level.CurrentLevelID <= 2; Level.CurrentLevelID++) SaveController.Save(true, useThreads: false);

        Assert.Equal(2, SaveController.GetGlobalSave().GetSaveObject<Progress>("level").CurrentLevelID);
        // The quotes are escaped because each entry's JSON is stored as a string inside the JSON
        // of the save.
        Assert.Contains("""\"CurrentLevelID\":1""", File.ReadAllText(engine.SavePath + ".previous"));
        Assert.Equal(isDamaged, File.Exists(engine.SavePath + ".unreadable") && File.ReadAllText(engine.SavePath + ".unreadable").EndsWith('x'));
        // Only a folder with something in it has to survive under the ".aside" name; for the other
        // kinds no note may turn up there.
        Assert.Equal(odd == OddFile.FullFolder, File.Exists(Path.Combine(path + ".aside", OddFile.Note)));
        // Three spaces and "at" begin a line of a stack trace, so the obstacle must be dealt with
        // without one in the log.
        Assert.DoesNotContain(engine.Lines, line => line.Contains("   at "));
        if (isDamaged) engine.ExpectError("damaged");
    }

    /// <summary>Files of the size limit, and the save before of the same, in the shapes that cost a reader most.</summary>
    [Theory]
    [InlineData("""{"a":[""", "")]
    [InlineData("""{"a":[""", "]}")]
    [InlineData("""{"a":{"b":""", "}}")]
    [InlineData("[", "]")]
    [InlineData("""{"a":"{","b":[""", "]}")]
    [InlineData("{\"a\":\"x\",\"b\":\"{\"", "")]
    [InlineData("random bytes", "")]
    [InlineData("entries", "")]
    public void A_save_of_any_shape_up_to_the_size_limit_is_read_at_once_with_the_whole_entry_inside(string opening, string closing)
    {
        // 16 << 20 is 16 MiB. The planted entry is taken off first, and Repeated rounds down to
        // whole units, so the file does not pass the limit.
        var size = (16 << 20) - Coins.Length;
        var (opened, closed) = closing == "" ? (size, 0) : (size / 2, size / 2);
        var content = opening switch
        {
            "random bytes" => [.. RandomBytes(size), .. Encoding.UTF8.GetBytes(Coins)],
            "entries" => Encoding.UTF8.GetBytes(Coins + string.Concat(Enumerable.Range(0, 600_000).Select(i => $"{{\"hash\":{i},\"json\":\"\"}},"))),
            _ => Encoding.UTF8.GetBytes(Repeated(opening, opened) + Coins + Repeated(closing, closed)),
        };

        var clock = System.Diagnostics.Stopwatch.StartNew();
        engine.Relaunch(() =>
        {
            File.WriteAllBytes(engine.SavePath, content);
            File.WriteAllBytes(engine.SavePath + ".previous", content);
        });
        var seconds = clock.Elapsed.TotalSeconds;

        Assert.Equal(7, SaveController.GetSaveObject<SimpleIntSave>("abc")!.Value);
        // The bound is loose enough for a slow machine but not for a reader that scans the rest of
        // the file again from every opening bracket, whose time grows with the square of the size.
        Assert.True(seconds < 15, $"{seconds:F1} s");
        engine.ExpectError("damaged");

        static string Repeated(string unit, int length) => unit == "" ? "" : string.Concat(Enumerable.Repeat(unit, length / unit.Length));
    }

    [Fact]
    public void A_preset_is_found_and_removed_by_its_id()
    {
        SaveController.PresetsSave(SavePresets.GetPresetPath("rich"));
        SavePresets.SetId("rich", "Custom", "42");
        Assert.True(SavePresets.IsSaveExistById("42"));

        SavePresets.RemoveSaveById("42");

        // The folder has to be empty, so removing the preset must not leave a file behind that
        // still records its id.
        Assert.Empty(Directory.GetFiles(SavePresets.GetDirectoryPath("Custom")));
    }

    /// <summary>
    /// Both the name and the tab can lead out of the folder. A rooted tab such as "/etc" matters
    /// because Path.Combine drops everything before a rooted part, and the backslash form is
    /// refused even where a backslash is an ordinary character.
    /// </summary>
    [Theory]
    [InlineData("save", "..")]
    [InlineData("../../save", "Custom")]
    [InlineData(@"..\..\save", "Custom")]
    [InlineData("save", "/etc")]
    public void A_preset_cannot_lie_outside_the_presets_directory(string name, string tab) =>
        Assert.Throws<ArgumentException>(() => SavePresets.RemoveSave(name, tab));

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes at every run, so a failure can be repeated.
        new Random(21).NextBytes(bytes);
        return bytes;
    }

    // A folder in the place of the file that is written first, which holds something and has nowhere to go.
    private DirectoryInfo BlockWrites()
    {
        var obstacle = Directory.CreateDirectory(engine.SavePath + ".tmp");
        File.WriteAllText(Path.Combine(obstacle.FullName, "note"), "");
        // Range(2, 8) yields 2 to 9, so together with ".aside" nine names are occupied. If one
        // were free, the folder could be moved there and the write would succeed.
        foreach (var aside in (string[])[".aside", .. Enumerable.Range(2, 8).Select(n => $".aside-{n}")])
            File.WriteAllText(obstacle.FullName + aside, "");
        return obstacle;
    }

    /// <summary>
    /// The content is written between the exit save and the next start. Any earlier and the exit
    /// save would overwrite it.
    /// </summary>
    private void StartOn(string content) => engine.Relaunch(() => File.WriteAllText(engine.SavePath, content));

    private sealed class Progress : ISaveObject
    {
        /// <summary>
        /// The field names are the keys in the stored JSON, and the texts above spell them out. The
        /// computed IsFirst does not appear there.
        /// </summary>
        public int CurrentLevelID;
        public int ActualLevelID = -1;

        public bool IsFirst => CurrentLevelID == 0;
    }

    private sealed class AtExit(Action action) : Component
    {
        protected override void OnQuitting() => action();
    }
}
