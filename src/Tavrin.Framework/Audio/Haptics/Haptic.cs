/*
 * Gates vibrations by the player's saved switch and hands them to a platform wrapper. Init must
 * run first: it loads the switch, readies the wrapper and registers the built-in pattern. The Play
 * overloads end in one of two calls, by duration and intensity or by pattern ID, and both do
 * nothing while the switch is off.
 */
namespace Tavrin;

public sealed class HapticSave : ISaveObject
{
    /// <summary>
    /// Haptics are on for a player who has no saved choice.
    /// </summary>
    public bool IsActive { get; set; } = true;
}

/// <summary>Short vibrations as feedback, behind the player's switch.</summary>
[StaticUnload]
public static class Haptic
{
    /// <summary>
    /// Intensity 0 is the weakest vibration and not silence, since the wrapper turns it into
    /// amplitude 1. The medium 0.4 becomes 0.4 * 254 + 1, cut to 102.
    /// </summary>
    public static readonly HapticData HAPTIC_LIGHT = new(0.05f, 0);
    public static readonly HapticData HAPTIC_MEDIUM = new(0.08f, 0.4f);
    public static readonly HapticData HAPTIC_HARD = new(0.12f, 0.6f);
    public static readonly HapticPattern PATTERN_LIGHT = new("light", [new HapticEvent(1, 0, 0, 0.3f)]);

    private static readonly BaseHapticWrapper WRAPPER = GetPlatformWrapper();

    private static HapticSave? save;

    public static event SimpleBoolCallback? StateChanged;

    /// <summary>The player's switch. It is off, and stays so, until <see cref="Init"/> has loaded it.</summary>
    public static bool IsActive
    {
        get => save is { IsActive: true };
        set
        {
            // Before Init there is no object to hold the choice, so the value is dropped and no
            // event is raised.
            if (save == null) return;

            save.IsActive = value;
            SaveController.MarkAsSaveIsRequired();
            BaseHapticWrapper.Log($"Haptic state changed: {(value ? "Active" : "Disabled")}");
            StateChanged?.Invoke(value);
        }
    }

    public static bool IsInitialized { get; set; }

    public static bool VerboseLogging { get; set; }

    public static void Init()
    {
        save = SaveController.GetSaveObject<HapticSave>("haptic") ?? new();
        IsInitialized = true;
        WRAPPER.Init();
        // Has to follow the wrapper's Init, which clears its registered patterns.
        WRAPPER.RegisterPattern(PATTERN_LIGHT);
    }

    public static void EnableVerboseLogging() => VerboseLogging = true;

    public static void Play(float duration, float intensity)
    {
        if (IsActive && duration > 0) WRAPPER.Play(duration, intensity);
    }

    public static void Play(HapticData hapticData) => Play(hapticData.Duration, hapticData.Intensity);

    /// <inheritdoc cref="Play(string)"/>
    public static void Play(HapticPattern pattern) => Play(pattern.ID);

    /// <summary>Only a registered pattern plays.</summary>
    public static void Play(string patternID)
    {
        if (IsActive) WRAPPER.Play(patternID);
    }

    public static void RegisterPattern(HapticPattern hapticPattern) => WRAPPER.RegisterPattern(hapticPattern);

    /// <summary>Every host offers its motor through the vibrator bridge, so this one wrapper serves them all.</summary>
    public static BaseHapticWrapper GetPlatformWrapper() => new AndroidHapticWrapper();

    /// <summary>
    /// The wrapper itself stays, and the next Init resets it. Clearing the save also turns IsActive
    /// off.
    /// </summary>
    public static void UnloadStatic() => (IsInitialized, VerboseLogging, save, StateChanged) = (false, false, null, null);
}
