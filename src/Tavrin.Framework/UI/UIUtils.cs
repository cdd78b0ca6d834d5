namespace Tavrin;

/// <summary>Questions about the screen's shape.</summary>
public static class UIUtils
{
    private const float PhoneAspect = 9f / 16;

    /// <summary>Matches the height on a screen wider than a phone's, else the width, so that the layout always fits.</summary>
    public static void MatchSize(this UIScaler scaler) =>
        scaler.Match = Screen.Area.Size.X / Screen.Area.Size.Y > PhoneAspect ? 1 : 0;

    public static bool IsWideScreen(Camera camera) => camera.Aspect > PhoneAspect;

    public static float GetDeviceDiagonalSizeInInches() => Screen.Area.Size.Length() / Runtime.Host.Display.DotsPerInch;
}
