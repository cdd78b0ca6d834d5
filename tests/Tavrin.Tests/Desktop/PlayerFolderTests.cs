using System.Diagnostics;
using static Tavrin.Tests.GameHarness;

namespace Tavrin.Tests;

/// <summary>The real program over odd files in the player's folder and in its data, as a player who is not root.</summary>
public sealed class PlayerFolderTests
{
    private const int Nobody = 65534;

    [WindowTheory]
    [InlineData("modules.json", "pipe")]
    [InlineData("levels/001.json", "pipe")]
    [InlineData("sounds/music.wav", "/dev/zero")]
    [InlineData("sprites/ad-town.svg", "/dev/zero")]
    public void A_pipe_or_a_device_in_place_of_a_data_file_is_refused_at_once_in_one_line(string file, string odd)
    {
        using var game = new GameWindow();
        Put(game.OwnDataFile(file), odd);

        var clock = Stopwatch.StartNew();
        Assert.Equal(1, game.Start().UntilExit());

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 10);
        Assert.Equal([$"data/{file}: file: It is not a plain file: a pipe, a device or a broken link."], game.Errors);
    }

    // As an archive may unpack it. A data file that the player may not read names itself.
    [RootWindowTheory]
    [InlineData("", "data/models/coin.json")]
    [InlineData("models/cars", "data/skins/cars.json: skins[0].models[0]: data/models/cars/town/mini.json")]
    public void A_data_folder_that_the_player_may_not_look_into_is_named_and_not_called_missing(string folder, string file)
    {
        using var game = new GameWindow { User = Nobody };
        var closed = game.OwnDataFile(folder);
        GameWindow.Run("chmod", "0", closed);

        Assert.Equal(1, game.Start().UntilExit());

        Assert.Equal([$"{file}: file: The game may not look into {closed}."], game.Errors);
        Assert.Equal(1, game.MessageBoxes);
    }

    [WindowTheory]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    public void A_pipe_or_a_device_in_place_of_the_save_is_set_aside_and_the_game_goes_on_from_the_save_before(string odd)
    {
        using var game = new GameWindow();
        WritePlayerFiles(game.UserDirectory, level: 4);
        game.Start().UntilLoaded();
        Assert.Equal(0, game.Close());
        Put(game.SaveFile, odd);

        // Killed before it has saved anything, it leaves the save before in place.
        game.Start().UntilLoaded();
        Assert.Equal(128 + 9, game.Stop("KILL"));
        game.Start().UntilLoaded();
        Assert.Equal(0, game.Close());

        var line = Assert.Single(game.Errors);
        Assert.StartsWith($"Error: [Save Controller]: {game.SaveFile} cannot be read: It is not a plain file", line);
        Assert.Contains("CurrentLevelID\\\":4", File.ReadAllText(game.SaveFile));
        var unreadable = new FileInfo(game.SaveFile + ".unreadable");
        Assert.True(unreadable.Exists);
        Assert.Equal(odd == "pipe" ? null : odd, unreadable.LinkTarget);
    }

    [WindowTheory]
    [InlineData("TERM", 0.2)]
    [InlineData("INT", 0.2)]
    [InlineData("TERM", 1)]
    public void A_signal_at_any_moment_of_the_start_ends_the_game_within_five_seconds(string signal, double after)
    {
        using var game = new GameWindow();
        game.Start();
        Thread.Sleep(TimeSpan.FromSeconds(after));

        var clock = Stopwatch.StartNew();
        var exitCode = game.Stop(signal);

        // A game that has not ended a few seconds after the signal is ended all the same, with another code.
        Assert.Equal(0, exitCode);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 5);
    }

    /// <summary>How the lock is spoiled, and whether the game can mend it.</summary>
    [RootWindowTheory]
    [InlineData("a folder", true)]
    [InlineData("a link to nowhere", true)]
    [InlineData("read-only", true)]
    [InlineData("a pipe", true)]
    [InlineData("a folder with a file in it", false)]
    [InlineData("in a read-only folder", false)]
    public void A_lock_that_no_copy_holds_is_mended_or_else_the_game_says_what_to_do_and_never_do_two_copies_play(
        string spoiled, bool isMended)
    {
        using var game = new GameWindow { User = Nobody };
        WritePlayerFiles(game.UserDirectory, level: 2);
        var lockFile = Path.Combine(game.UserDirectory, "lock");
        switch (spoiled)
        {
            case "a folder": Directory.CreateDirectory(lockFile); break;
            case "a link to nowhere": File.CreateSymbolicLink(lockFile, "/nowhere/lock"); break;
            case "read-only": File.WriteAllText(lockFile, ""); GameWindow.Run("chmod", "0444", lockFile); break;
            case "a pipe": Put(lockFile, "pipe"); break;
            case "a folder with a file in it": File.WriteAllText(Path.Combine(Directory.CreateDirectory(lockFile).FullName, "note"), ""); break;
            default: GameWindow.Run("chmod", "0555", game.UserDirectory); break;
        }

        if (!isMended)
        {
            Assert.Equal(1, game.Start().UntilExit());
            var line = Assert.Single(game.Errors);
            Assert.Contains(lockFile, line);
            Assert.EndsWith("and start the game again.", line);
            return;
        }

        game.Start().UntilLoaded();
        Assert.Equal((1, "", "Clear the Lot is already running.\n"), game.RunAnother());
        Assert.Equal(0, game.Close());
        Assert.Empty(game.Errors);
    }

    [WindowTheory]
    [MemberData(nameof(Losses))]
    public void A_lock_lost_while_playing_is_taken_again_at_once_and_keeps_a_second_copy_out(string loss)
    {
        using var game = new GameWindow();
        WritePlayerFiles(game.UserDirectory, level: 2);
        game.Start().UntilLoaded();

        Lose(game.UserDirectory, loss);
        var clock = Stopwatch.StartNew();
        game.Until(() => File.Exists(Path.Combine(game.UserDirectory, "lock")));

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 2.5);
        Assert.Equal((1, "", "Clear the Lot is already running.\n"), game.RunAnother());
        Assert.Equal(0, game.Close());
        Assert.Contains("CurrentLevelID\\\":2", File.ReadAllText(game.SaveFile));
        Assert.Empty(game.Errors);
    }

    /// <summary>The first copy is stopped, so that it cannot look at its lock until the second one has taken it.</summary>
    [WindowTheory]
    [MemberData(nameof(Losses))]
    public void A_copy_that_takes_the_folder_before_the_first_looks_again_is_the_only_one_that_saves(string loss)
    {
        var message = Toast();
        using var game = new GameWindow();
        WritePlayerFiles(game.UserDirectory, level: 2);
        var before = game.Start().UntilLoaded().ColorAt(message);

        game.Signal("STOP");
        Lose(game.UserDirectory, loss);
        using var another = game.Another();
        another.Start().Until(() => another.Output.Contains("[Save Controller]: Save is loaded!"));
        game.Signal("CONT").Until(() => !game.Errors.IsEmpty);

        Assert.Equal(0, another.Stop("TERM"));
        var saved = File.ReadAllBytes(game.SaveFile);
        game.Until(() => game.ColorAt(message) != before && game.ColorAt(message) is { R: < 0.3f, G: < 0.3f, B: < 0.45f });
        Assert.Equal(0, game.Close());

        Assert.Equal(saved, File.ReadAllBytes(game.SaveFile));
        Assert.Empty(another.Errors);
        Assert.Equal($"Error: Another copy of the game has taken {game.UserDirectory}/lock, and this one writes no save from now on.",
            Assert.Single(game.Errors));
    }

    /// <summary>
    /// A look at the lock fails once in each thread, as on a disk with a bad moment: the file seems gone, or of no known
    /// kind, and the game's own lock keeps it from taking the file again, which says nothing of another copy.
    /// </summary>
    [RootWindowTheory]
    [InlineData("lstat")]
    [InlineData("statx")]
    public void A_look_at_the_lock_that_fails_is_not_taken_for_another_copy(string call)
    {
        using var game = new GameWindow();
        game.Preparation = Failing(call, "error=EIO:when=2", Path.Combine(game.UserDirectory, "lock"));
        WritePlayerFiles(game.UserDirectory, level: 2);
        var started = DateTime.UtcNow;
        game.Start().UntilLoaded();

        // Each look at the lock runs on a thread of the pool, and a few have had their second look by then.
        Thread.Sleep(TimeSpan.FromSeconds(3));
        Assert.Equal(0, game.Close());
        Assert.Empty(game.Errors);
        Assert.True(File.GetLastWriteTimeUtc(game.SaveFile) > started, "The game did not save at its end.");
    }

    // The system's own word for a read-only disk names the path and ends in no full stop. The message box on X11 breaks no
    // line of its own, so that such a sentence ran off both sides of the screen, as did a path longer than a line.
    [RootWindowTheory]
    [InlineData("a file in place of the folder")]
    [InlineData("a file in place of a folder of a long name")]
    [InlineData("a read-only disk")]
    [InlineData("a home under a current folder that is gone")]
    public void A_refusal_at_start_up_is_one_sentence_after_another_in_a_box_that_fits_the_screen(string why)
    {
        const int displayWidth = 1280;
        using var game = new GameWindow(displayWidth, 720);
        var dataHome = Path.Combine(Path.GetDirectoryName(game.UserDirectory)!, string.Concat(Enumerable.Repeat("long-name-", 16)));
        string[] environment = why.Contains("long name") ? [$"XDG_DATA_HOME={dataHome}"] : [];
        if (why == "a read-only disk")
        {
            Directory.CreateDirectory(game.UserDirectory);
            game.Preparation = $"mount --bind -o ro '{game.UserDirectory}' '{game.UserDirectory}'";
        }
        else if (why.Contains("gone"))
        {
            // A home that is no full path is taken from the current folder, which could then not be named.
            game.Preparation = """cd "$(mktemp -d)" && rmdir "$PWD" """;
            environment = ["XDG_DATA_HOME=", "HOME=home"];
        }
        else File.WriteAllText(why.Contains("long name") ? dataHome : game.UserDirectory, "the player's");

        Assert.InRange(game.Start(environment).MessageBoxWidth(), 1, displayWidth);
        Assert.Equal(1, game.UntilExit());

        var line = Assert.Single(game.Errors);
        Assert.DoesNotMatch(@"[^.:] [A-Z]", line);
        Assert.EndsWith("and start the game again.", line);
        Assert.Equal(1, game.MessageBoxes);
    }

    /// <summary>The save is a folder, the player's folder is read-only, the disk is full, or it fails to keep what is written.</summary>
    [RootWindowTheory]
    [InlineData("a folder")]
    [InlineData("read-only")]
    [InlineData("full")]
    [InlineData("failing")]
    public void A_game_that_cannot_save_its_win_says_so_on_the_screen_and_plays_on(string why)
    {
        var (accept, swipes) = FirstLevelTests.Rehearse();
        var message = Toast();
        using var game = new GameWindow { User = why == "read-only" ? Nobody : null };
        if (why == "full") game.Preparation = FullDisk(game.UserDirectory);
        if (why == "failing") game.Preparation = Failing("fsync", "error=EIO");
        WritePlayerFiles(game.UserDirectory, level: 0);
        File.WriteAllText(Path.Combine(game.UserDirectory, "lock"), "");
        if (why == "a folder") File.Delete(game.SaveFile);
        if (why == "a folder") Directory.CreateDirectory(game.SaveFile);
        if (why == "read-only") GameWindow.Run("chmod", "0555", game.UserDirectory);

        game.Start().UntilLoaded();
        var before = game.ColorAt(message);
        FirstLevelTests.Win(game, swipes);
        game.Until(() => game.ColorAt(message) != before && game.ColorAt(message) is { R: < 0.3f, G: < 0.3f, B: < 0.45f });

        Assert.Equal(0, game.Close());
        Assert.Contains(game.Errors, line => line.Contains("The game could not be saved"));
    }

    // The player's folder on a disk of its own that holds what it did, and not one block more.
    private static string FullDisk(string folder) => $$"""
        d='{{folder}}' && cp -a "$d" "$d.before" && mount -t tmpfs -o size=64k tmpfs "$d" \
        && cp -a "$d.before/." "$d" && { dd if=/dev/zero of="$d/filler" bs=1k 2>/dev/null; true; }
        """;

    // The game under a tracer that makes a system call fail as a failing disk would, on the one path if given. An fsync that
    // fails is one that the runtime's own flush lets pass.
    private static string Failing(string call, string fault, string? path = null) =>
        $"""set -- strace -f -qq -o /dev/null --seccomp-bpf {(path == null ? "" : $"-P '{path}' ")}-e trace={call} -e inject={call}:{fault} "$@" """;

    /// <summary>A point of the system message's panel beside its text, which no level hides.</summary>
    private static Vector2 Toast()
    {
        using var game = new GameHarness([], level: 0).UntilTitle();
        SystemMessage.ShowMessage("Saving");
        game.Frames(1);
        return Harness.Shown("Message").WorldCenter.AsVector2() - new Vector2(435, 0);
    }

    /// <summary>The ways in which a game that runs loses its lock.</summary>
    public static TheoryData<string> Losses => ["the lock deleted", "the folder moved", "the folder deleted"];

    public static void Lose(string folder, string loss)
    {
        switch (loss)
        {
            case "the lock deleted": File.Delete(Path.Combine(folder, "lock")); break;
            case "the folder moved": Directory.Move(folder, folder + ".moved"); break;
            default: Directory.Delete(folder, recursive: true); break;
        }
    }

    private static void Put(string path, string odd)
    {
        File.Delete(path);
        if (odd == "pipe") GameWindow.Run("mkfifo", path);
        else File.CreateSymbolicLink(path, odd);
    }
}
