namespace Tavrin;

/// <summary>How one platform vibrates. What a wrapper does not override, its platform cannot do.</summary>
public abstract class BaseHapticWrapper
{
    public virtual void Init() { }

    public virtual void Play(float duration, float intensity) { }

    public virtual void Play(string patternID) { }

    public virtual void RegisterPattern(HapticPattern pattern) { }

    protected internal static void Log(string message)
    {
        if (Haptic.VerboseLogging) Engine.Log.Info($"[Haptic]: {message}");
    }

    /// <summary>A failing device is logged and never reaches the game.</summary>
    protected static void Try(SimpleCallback action, string errorMessage)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Engine.Log.Error($"[Haptic]: {errorMessage}");
            Engine.Log.Exception(exception);
        }
    }
}
