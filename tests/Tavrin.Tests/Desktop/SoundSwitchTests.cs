using static Tavrin.Tests.GameHarness;

namespace Tavrin.Tests;

public sealed class SoundSwitchTests
{
    // What the disk driver writes when nothing asks for another format: 16-bit stereo at 44100 Hz.
    private const int Rate = 44100, Channels = 2;

    /// <summary>
    /// A sound cut to silence, or back, in the middle of its wave jumps by as much as its wave stood at, and the jump is heard
    /// as a click. The sounds are off, so that the music is heard alone and the switch's own click does not hide it.
    /// </summary>
    [WindowFact]
    public void The_music_switched_off_and_on_while_it_plays_fades_without_a_click()
    {
        var (settings, music) = Rehearse();
        using var window = new GameWindow();
        WritePlayerFiles(window.UserDirectory, level: 0);
        File.WriteAllText(window.SaveFile, $$"""
            { "version": 1,
              "saveObjects": [{ "hash": 1594891052, "json": "{\"CurrentLevelID\":0,\"ActualLevelID\":0}" },
                { "hash": {{"audio".KeyHash()}}, "json": "{\"VolumeDatas\":[{\"AudioType\":1,\"Volume\":0}]}" }] }
            """);
        var speaker = Path.Combine(Path.GetDirectoryName(window.UserDirectory)!, "speaker");
        window.Start("SDL_AUDIO_DRIVER=disk", $"SDL_AUDIO_DISK_OUTPUT_FILE={speaker}").UntilLoaded();
        Thread.Sleep(1000);
        window.Click(settings);
        Thread.Sleep(1500);

        // A tap on the page while it still slides in is not taken; the music falls silent once the switch has worked.
        var heardFrom = new FileInfo(speaker).Length / 4 * 4;
        window.Until(() =>
        {
            if (LongestSilence(Heard(speaker, heardFrom)) > 0.3) return true;

            window.Click(music);
            Thread.Sleep(700);
            return false;
        });
        for (var switches = 0; switches < 5; switches++)
        {
            Thread.Sleep(600);
            window.Click(music);
        }

        Thread.Sleep(600);
        Assert.Equal(0, window.Close());

        Assert.Empty(Clicks(Heard(speaker, heardFrom)));
    }

    private static (Vector2 Settings, Vector2 Music) Rehearse()
    {
        using var game = new GameHarness([], level: 0).UntilTitle();
        var settings = Harness.Shown("Settings Button").WorldCenter.AsVector2();
        game.Tap("Settings Button");
        game.Seconds(0.7);
        Runtime.Draw(new DrawList());
        return (settings, Harness.Shown("Music").WorldCenter.AsVector2());
    }

    /// <summary>The left channel of what the device has written since the given byte.</summary>
    private static float[] Heard(string speaker, long from)
    {
        var recording = File.ReadAllBytes(speaker)[(int)from..];
        return
        [
            .. from frame in Enumerable.Range(0, recording.Length / (2 * Channels))
               select BitConverter.ToInt16(recording, frame * 2 * Channels) / 32768f,
        ];
    }

    private static double LongestSilence(float[] samples)
    {
        var (run, longest) = (0, 0);
        foreach (var sample in samples) longest = Math.Max(longest, run = sample == 0 ? run + 1 : 0);
        return (double)longest / Rate;
    }

    /// <summary>
    /// The times of the steps from one sample to the next that are audible and four times any step within 2 ms either side.
    /// A wave, even a loud and high one, changes about as fast from one sample to the next.
    /// </summary>
    private static List<double> Clicks(float[] samples)
    {
        const int Around = Rate / 500;
        var steps = samples.Zip(samples.Skip(1), static (a, b) => MathF.Abs(b - a)).ToArray();
        return
        [
            .. from at in Enumerable.Range(Around, Math.Max(0, steps.Length - 2 * Around))
               where steps[at] > 0.01f
                     && steps[at] > 4 * MathF.Max(steps[(at - Around)..at].Max(), steps[(at + 1)..(at + 1 + Around)].Max())
               select (double)at / Rate,
        ];
    }
}
