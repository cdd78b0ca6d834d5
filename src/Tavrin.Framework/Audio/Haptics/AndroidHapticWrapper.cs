/*
 * Turns durations and patterns into calls on the system vibrator, reached by name through the
 * host's bridge. Init finds the service and its version; both Play overloads then go through
 * Vibrate, which picks the effect or the plain form of the call. Until a service is found, playing
 * does nothing.
 */
using static Tavrin.AndroidHapticPattern;

namespace Tavrin;

/// <summary>Vibrates through the vibrator service behind the host's bridge.</summary>
public sealed class AndroidHapticWrapper : BaseHapticWrapper
{
    private const int NoRepeat = -1;

    private readonly Dictionary<int, AndroidHapticPattern> registeredPatterns = [];
    private IBridgeHandle? vibrationService;
    private int sdkVersion;

    private static IVibratorBridge Bridge => Runtime.Host.Vibrator;

    // An older service takes lengths only, and no amplitudes.
    private bool HasEffects => sdkVersion >= 26;

    public override void Init()
    {
        // Drops earlier registrations too, so patterns have to be registered after Init.
        registeredPatterns.Clear();
        (vibrationService, sdkVersion) = (null, 0);
        Try(FindService, "Failed to Initialize haptic module!");
    }

    /// <summary>
    /// For example, 0.3 seconds at intensity 1 becomes 300 milliseconds at amplitude 255.
    /// </summary>
    public override void Play(float duration, float intensity) => Vibrate(
        "createOneShot", [Milliseconds(duration), Amplitude(intensity)], [Milliseconds(duration)], "Failed to play haptic!");

    public override void Play(string patternID)
    {
        if (!registeredPatterns.TryGetValue(patternID.KeyHash(), out var pattern)) return;

        Vibrate("createWaveform", [pattern.Pattern, pattern.Amplitudes, NoRepeat], [pattern.Pattern, NoRepeat],
            $"Failed to play pattern with ID: {patternID}!");
    }

    /// <summary>The first pattern of an ID stays.</summary>
    public override void RegisterPattern(HapticPattern pattern) =>
        registeredPatterns.TryAdd(pattern.ID.KeyHash(), new AndroidHapticPattern(pattern));

    private void FindService()
    {
        using (var player = Bridge.OpenClass(Bridge.PlayerClass))
        {
            var activity = (IBridgeHandle)player.Get("currentActivity")!;
            // Kept in a field before the version is read. If that read fails, the version stays 0
            // and vibrations use plain lengths.
            vibrationService = (IBridgeHandle?)activity.Call("getSystemService", "vibrator");
        }

        using var version = Bridge.OpenClass("android.os.Build$VERSION");
        sdkVersion = (int)version.Get("SDK_INT")!;
    }

    private void Vibrate(string effectFactory, object[] effectArguments, object[] plainArguments, string errorMessage)
    {
        if (vibrationService is not { } service) return;

        Try(() =>
        {
            using var effects = HasEffects ? Bridge.OpenClass("android.os.VibrationEffect") : null;
            // Without effects the service gets the lengths directly; otherwise the named factory
            // first builds an effect from its own arguments.
            service.Call("vibrate", effects == null ? plainArguments : [effects.Call(effectFactory, effectArguments)!]);
        }, errorMessage);
    }
}
