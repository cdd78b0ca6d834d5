/*
 * Runs the whole game without a window on a temporary stand of its data, and checks that one
 * damaged file stops it with a single line while the player's save stays as it was. For every case
 * the constructor builds one directory of links and one of player files. The test changes one file
 * through Damage and calls Play, which ends at the title or lets the game's exception out. Damage
 * reads a small language of its own, whose paths Steps cuts into names and indexes for At and Set
 * to follow. Dispose removes both directories.
 */
using System.Text.Json.Nodes;

namespace Tavrin.Tests;

/// <summary>The whole game without a window, started on the shipped data with one file damaged.</summary>
public sealed class DamagedDataTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("clear-the-lot-data-");
    private readonly DirectoryInfo player = Directory.CreateTempSubdirectory("clear-the-lot-player-");

    /// <summary>
    /// xUnit makes a new instance for each case, so this runs before every one and no damage
    /// carries over to the next.
    /// </summary>
    public DamagedDataTests()
    {
        // Links to the shipped files, so that damaging one costs a copy of that one alone.
        var shipped = new DirectoryInfo(Path.Combine(AppContext.BaseDirectory, "data"));
        foreach (var file in shipped.EnumerateFiles("*", SearchOption.AllDirectories))
        {
            var link = new FileInfo(Path.Combine(data.FullName, Path.GetRelativePath(shipped.FullName, file.FullName)));
            // The relative path keeps its folders, as in sprites/ad-town.svg, and these must exist
            // before a link can be made in them. Creating one that exists does nothing.
            link.Directory!.Create();
            link.CreateAsSymbolicLink(file.FullName);
        }

        // This writes the save that the refusal test compares byte for byte, so it has to come
        // before any game starts.
        GameHarness.WritePlayerFiles(player.FullName, level: 3);
    }

    private string SaveFile => Path.Combine(player.FullName, "save");

    public void Dispose()
    {
        // A recursive delete removes the links themselves and does not follow them, so the shipped
        // files stay.
        data.Delete(recursive: true);
        player.Delete(recursive: true);
    }

    /// <summary>
    /// A damage is "missing", a new text for the whole file, "path = JSON" for one value, "path &lt;&gt; path" to swap two, or
    /// "byte N = V" for a binary file, or "text A =&gt; B" to replace the first A.
    /// </summary>
    [Theory]
    // Read before the first frame.
    [InlineData("modules.json", "missing", "file: It is missing.")]
    [InlineData("modules.json", "null", "top level: It holds only null.")]
    [InlineData("modules.json", """{ "modules": [""", "modules[0]: Line 1 is not valid JSON.")]
    [InlineData("modules.json", """{ "modules": [] }""", "modules: The game needs the module 'Save Controller'.")]
    [InlineData("modules.json", "modules[2] = null", "modules: The game needs the module 'Tween'.")]
    [InlineData("modules.json", "modules[1] <> modules[4]", "modules[1]: 'Currencies' reads the save, so it must come after 'Save Controller'.")]
    [InlineData("modules.json", "modules[3].audioSourcesPoolSize = 2000000000", "modules[3].audioSourcesPoolSize: It runs from 1 to 32, not 2000000000.")]
    [InlineData("modules.json", "modules[1].autoSaveDelay = -5", "modules[1].autoSaveDelay: It runs from 0 to 3600, not -5.")]
    [InlineData("modules.json", "modules[4].database.currencies[0].defaultAmount = -1", "modules[4].database.currencies[0].defaultAmount: It runs from 0 to 1000000, not -1.")]
    [InlineData("modules.json", "modules[4].database.currencies[0].icon = \"nope\"", "modules[4].database.currencies[0].icon: data/sprites/nope.svg: file: It is missing.")]
    [InlineData("modules.json", "modules[0].systemMessagesTemplate = \"Nope\"", "modules[0].systemMessagesTemplate: There is no template named 'Nope'.")]
    [InlineData("modules.json", "modules[7].sleepTimeout = \"never\"", "modules[7].sleepTimeout: It must be a whole number.")]
    [InlineData("ads.json", "rewardedVideoLength = 1e39", "rewardedVideoLength: It is too large for a number of the game.")]
    [InlineData("ads.json", "interstitialInterval = -180", "interstitialInterval: It runs from 0 to 86400, not -180.")]
    [InlineData("ads.json", "text \"rewardedVideoLength\" => \"interstitialInterval\"", "interstitialInterval: It is written twice.")]
    [InlineData("sprites/ad-town.svg", "missing", "file: It is missing.")]
    [InlineData("sprites/ad-showroom.svg", "<svg", "picture: Unexpected end of file")]
    // Read behind the loading screen.
    [InlineData("game.json", "maxSpeed = \"fast\"", "maxSpeed: It must be a number.")]
    [InlineData("game.json", "collisionData[0].duration = -1", "collisionData[0].duration: It runs from 0.01 to 2, not -1.")]
    [InlineData("game.json", "collisionData[0].easeFunction = \"Wobbly\"", "collisionData[0].easeFunction: It must be one of Linear, ")]
    [InlineData("game.json", "gateMovement = []", "gateMovement: It needs 1 to 16 entries, not 0.")]
    [InlineData("levels/001.json", "missing", "file: It is missing.")]
    [InlineData("levels/database.json", "levels[2] = \"001.json\"", "levels[2]: '001.json' is listed twice.")]
    [InlineData("levels/001.json", "size = [2147483647, 2147483647]", "size: Each of its numbers runs from 8 to 28.")]
    [InlineData("levels/001.json", "size = [16, 12]", "size: A board is 20 wide at most, no wider than high, and at most half as high again.")]
    [InlineData("levels/001.json", "movableObjects[0].element = \"spaceship\"", "movableObjects[0]: There is no type 'spaceship'.")]
    [InlineData("levels/001.json", "movableObjects[0].angle = 360", "movableObjects[0]: Its angle must be 0, 90, 180 or 270.")]
    [InlineData("levels/tutorials.json", "tutorials[0].level = \"nope.json\"", "tutorials[0]: There is no level 'nope.json'.")]
    [InlineData("models/cars/town/sedan.json", "solids = []", "solids: It needs 1 to 100 entries, not 0.")]
    [InlineData("models/coin.json", "solids[0].count = 1000000", "solids[0].count: It runs from 1 to 100, not 1000000.")]
    [InlineData("models/coin.json", "solids[0].gloss = 1e39", "solids[0].gloss: It is too large for a number of the game.")]
    [InlineData("skins/cars.json", "skins[0].paints = []", "skins[0].paints: It needs 1 to 16 entries, not 0.")]
    [InlineData("skins/cars.json", "skins[0].models[0] = \"cars/nope\"", "skins[0].models[0]: data/models/cars/nope.json: file: It is missing.")]
    [InlineData("environments/town.json", "lighting.direction = [0, 0, 0]", "lighting.direction: The sunlight must come down onto the lot.")]
    [InlineData("environments/town.json", "top[0].scale = 0", "top[0].scale: It runs from 0.1 to 10, not 0.")]
    [InlineData("store/skins.json", "products[0].cost = -5", "products[0].cost: It runs from 1 to 1000000, not -5.")]
    [InlineData("store/offers.json", "timer.minutes = -30", "timer.minutes: It runs from 1 to 10080, not -30.")]
    [InlineData("store/offers.json", "video.picture = \"nope\"", "video.picture: data/sprites/nope.svg: file: It is missing.")]
    [InlineData("settings.json", "links = {}", "links: It must be a list.")]
    [InlineData("sounds/button.wav", "byte 20 = 2", "format: Its samples are of format 2 with 16 bits, not PCM, 32-bit float, A-law or mu-law.")]
    [InlineData("sounds/music.wav", "missing", "file: It is missing.")]
    public void A_damaged_file_is_refused_in_one_line_that_names_it_the_field_and_the_reason(
        string file, string damage, string line)
    {
        // Taken before the game starts, to show at the end that a refused start leaves the save
        // untouched.
        var save = File.ReadAllBytes(SaveFile);
        Damage(Path.Combine(data.FullName, file), damage);

        // Throws accepts this exact type alone, so a parser's or the file system's own exception
        // that slips through unwrapped fails the case.
        var message = Assert.Throws<DataException>(Play).Message;

        // A file that names another may be the one refused, for that one.
        Assert.Contains($"data/{file}: {line}", message);
        Assert.DoesNotContain('\n', message);
        Assert.Equal(save, File.ReadAllBytes(SaveFile));
    }

    [Fact]
    public void Files_that_begin_with_a_byte_order_mark_as_many_editors_write_them_are_read()
    {
        foreach (var file in data.EnumerateFiles("*.json", SearchOption.AllDirectories))
        {
            // The content has to be read first, because the link is the way to it. Deleting the
            // link then makes room for a real file, where writing through it would change the
            // shipped one.
            var content = File.ReadAllBytes(file.FullName);
            file.Delete();
            // The mark is the three bytes EF BB BF in front of otherwise unchanged content.
            File.WriteAllBytes(file.FullName, [.. "\uFEFF"u8, .. content]);
        }

        // Nothing is asserted, as a file that was refused would throw out of this call.
        Play();
    }

    // Until the title, which only a game that has read all its data reaches.
    private void Play()
    {
        // Files read before the first frame can fail here and those read behind the loading screen
        // in the wait below, so callers must wrap both.
        var game = new Harness(PlayerHost, GameScenes.All()) { FrameTime = Clock.MaxDelta };
        game.Until(() => UITouchHandler.Enabled, within: 20);
    }

    // In place of the new directory that a harness offers.
    private HeadlessHost PlayerHost(string offered)
    {
        // A delete that is not recursive throws unless the directory is empty, so nothing a
        // harness had put there could vanish unnoticed.
        Directory.Delete(offered);
        return new HeadlessHost(player.FullName) { DataDirectory = data.FullName };
    }

    /// <summary>
    /// The forms are tried in a fixed order. "byte 20 = 2" also contains " = ", so it must be
    /// caught before the paths are, and a text without any known mark becomes the whole file.
    /// </summary>
    private static void Damage(string path, string damage)
    {
        var original = File.Exists(path) ? File.ReadAllBytes(path) : [];
        // What stands here is a link, and writing to it would reach the shipped file. Once it is
        // deleted, each branch below writes a new file of its own.
        File.Delete(path);
        if (damage == "missing") return;

        if (damage.StartsWith("byte ", StringComparison.Ordinal))
        {
            var (at, value) = Halves(damage[5..], " = ");
            // The position counts from 0 and both numbers are decimal, so "byte 20 = 2" sets the
            // 21st byte to 2. The length of the file stays the same.
            original[int.Parse(at)] = byte.Parse(value);
            File.WriteAllBytes(path, original);
            return;
        }

        // Works on the raw text because a JSON tree cannot express some damage. Renaming
        // "rewardedVideoLength" to "interstitialInterval" leaves that name in the object twice,
        // which setting a value by its path could not do.
        if (damage.StartsWith("text ", StringComparison.Ordinal))
        {
            var (text, replacement) = Halves(damage[5..], " => ");
            var content = System.Text.Encoding.UTF8.GetString(original);
            // A text that does not occur gives -1, and the slice below then throws, so a case
            // cannot pass with its file undamaged.
            var at = content.IndexOf(text, StringComparison.Ordinal);
            File.WriteAllText(path, content[..at] + replacement + content[(at + text.Length)..]);
            return;
        }

        if (!damage.Contains(" = ") && !damage.Contains(" <> "))
        {
            File.WriteAllText(path, damage);
            return;
        }

        var json = JsonNode.Parse(original);
        if (damage.Contains(" = "))
        {
            var (field, value) = Halves(damage, " = ");
            // Parsing the text "null" gives a null node, which Set stores as a JSON null. So
            // "modules[2] = null" keeps the list's length and empties that place.
            Set(json, field, JsonNode.Parse(value));
        }
        else
        {
            var (one, other) = Halves(damage, " <> ");
            // Both values are copied before either is set. A node that already has a parent cannot
            // be given another, and without the first copy the second Set would find the value
            // already overwritten.
            var (a, b) = (At(json, one)!.DeepClone(), At(json, other)!.DeepClone());
            Set(json, one, b);
            Set(json, other, a);
        }

        File.WriteAllText(path, json!.ToJsonString());
    }

    private static (string, string) Halves(string text, string separator)
    {
        // The limit of 2 cuts at the first separator alone, so a value may contain it again. A
        // text without it has no second part and throws.
        var parts = text.Split(separator, 2);
        return (parts[0], parts[1]);
    }

    /// <summary>
    /// Walks down from the root one step at a time, by index where the step has one and by name
    /// otherwise. A missing node halfway throws instead of being created.
    /// </summary>
    private static JsonNode? At(JsonNode? node, string path) => Steps(path).Aggregate(node, (parent, step) => step.Index is { } i
        ? parent![i]
        : parent![step.Name]);

    private static void Set(JsonNode? root, string path, JsonNode? value)
    {
        var steps = Steps(path);
        // Stops one step early, because a value is replaced through its parent. For
        // "modules[3].audioSourcesPoolSize" the steps are modules, [3] and audioSourcesPoolSize,
        // so the parent is the entry modules[3].
        var parent = steps.SkipLast(1).Aggregate(root, (node, step) => step.Index is { } i ? node![i] : node![step.Name]);
        // An index must already exist in the list, while a name that the object lacks is added to
        // it.
        if (steps[^1].Index is { } index) parent![index] = value;
        else parent![steps[^1].Name] = value;
    }

    // "a.b[2].c" as a, b, [2], c.
    private static List<(string Name, int? Index)> Steps(string path) =>
    [
        .. path.Split('.').SelectMany(part => part.Split('[')).Select(step => step.EndsWith(']')
            ? ("", (int?)int.Parse(step[..^1]))
            : (step, null)),
    ];
}
