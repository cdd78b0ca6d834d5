/*
 * Checks which pulses haptic presets, patterns and handlers send to the motor, as pairs of
 * milliseconds and strength up to 255. Most tests read the pulses recorded by the headless host.
 * The last one plugs in OldBridge instead, which imitates an Android vibrator service and records
 * the raw arguments. Each test owns its harness, as one of them needs a host of its own.
 */
namespace Tavrin.Tests;

public class HapticTests
{
    private static readonly HapticPattern Knock = new("knock", [new(1, 0, 0, 0.1f), new(0.5f, 0, 0.3f, 0.1f)]);

    [Fact]
    public void Presets_and_registered_patterns_reach_the_motor()
    {
        using var game = new ModulesHarness();
        Haptic.Play(Haptic.HAPTIC_LIGHT);
        Haptic.Play(Haptic.HAPTIC_MEDIUM);
        Haptic.Play(Haptic.HAPTIC_HARD);
        // Neither this call nor the unregistered pattern after it adds a pulse.
        Haptic.Play(0, 1);
        Haptic.Play(Knock);
        Assert.Equal([new(50, 1), new(80, 102), new(120, 153)], game.Host.Pulses);

        game.Host.Pulses.Clear();
        Haptic.RegisterPattern(Knock);
        // The id is already taken by a preset, which stays in place: playing it below gives 300 ms
        // at full strength, not the knock.
        Haptic.RegisterPattern(Knock with { ID = "light" });
        Haptic.Play("knock");
        Haptic.Play("light");
        // The knock's first beat ends at 0.1 s and the second starts at 0.3 s, so a silent pulse
        // of 200 ms fills the gap. Half strength is 127.5, rounded to 128.
        Assert.Equal([new(100, 255), new(200, 0), new(100, 128), new(300, 255)], game.Host.Pulses);
        Assert.Equal([100, 200, 100], WebGLHapticWrapper.ConvertToVibrationPattern(Knock));
    }

    [Fact]
    public void The_switch_is_announced_saved_and_obeyed()
    {
        using var game = new ModulesHarness();
        List<bool> states = [];
        Haptic.StateChanged += states.Add;
        Haptic.IsActive = false;
        Assert.Equal([false], states);
        Assert.True(game.SaveIfMarked());

        game.Restart();
        Haptic.Play(Haptic.HAPTIC_HARD);
        Haptic.Play(Haptic.PATTERN_LIGHT);
        Assert.Empty(game.Host.Pulses);
    }

    [Fact]
    public void A_handler_drops_hasty_repeats_grows_stronger_and_is_not_silenced_by_a_change_of_scene()
    {
        using var game = new ModulesHarness();
        var handler = new HapticHandler { AdvancedSettings = true, MinDelay = 0.2f, DynamicIntensity = true, IntensitySteps = 1 };
        // The second play comes 0.1 s after the first and is dropped. The third is 0.3 s after it
        // and, with a single step, jumps from 51 to 255. The later 1.1 s pause resets the
        // strength.
        foreach (var wait in new[] { 5, 0.1, 0.2 })
        {
            game.Seconds(wait);
            handler.Play();
        }

        Scenes.Load(0);
        game.Seconds(1.1);
        handler.Play();

        Assert.Equal([new(100, 51), new(100, 255), new(100, 51)], game.Host.Pulses);
    }

    [Fact]
    public void An_old_service_gets_plain_lengths_and_a_failure_only_costs_one_vibration()
    {
        var bridge = new OldBridge { FailsNext = true };
        using var game = new ModulesHarness(directory => new HeadlessHost(directory) { Vibrator = bridge });
        Haptic.Play(Haptic.HAPTIC_LIGHT);
        Haptic.Play(Haptic.HAPTIC_MEDIUM);
        Haptic.Play(Haptic.PATTERN_LIGHT);

        // The light preset is lost to the exception, but the next two calls go through. The
        // pattern is sent as an array of lengths, with -1 for no repeat.
        Assert.Equal([[80L], [new[] { 300L }, -1]], bridge.Vibrations);
        Assert.Equal(0, bridge.OpenClasses);
        game.ExpectError("[Haptic]: Failed to play haptic!");
        game.ExpectError("The motor is stuck.");
    }

    private sealed class OldBridge : IVibratorBridge, IBridgeHandle
    {
        public string PlayerClass => "Player";

        public bool FailsNext { get; set; }

        public int OpenClasses { get; private set; }

        public List<object[]> Vibrations { get; } = [];

        public IBridgeHandle OpenClass(string fullName)
        {
            // Every handle is this same object, so the count returns to 0 only if each opened
            // class is disposed, also when the call on it throws.
            OpenClasses++;
            return this;
        }

        public void Dispose() => OpenClasses--;

        /// <summary>
        /// API level 25 is the last one without VibrationEffect, so callers have to use the plain
        /// vibrate overloads.
        /// </summary>
        public object Get(string field) => field == "SDK_INT" ? 25 : this;

        public object Call(string method, params object[] arguments)
        {
            if (method != "vibrate") return this;

            if (FailsNext)
            {
                FailsNext = false;
                throw new InvalidOperationException("The motor is stuck.");
            }

            Vibrations.Add(arguments);
            return this;
        }
    }
}
