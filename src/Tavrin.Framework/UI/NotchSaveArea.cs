namespace Tavrin;

/// <summary>Anchors panels to the part of the screen that nothing covers, at set-up and whenever one is registered.</summary>
[StaticUnload]
public sealed class NotchSaveArea
{
    private static readonly List<UIRect> registeredRects = [];
    private static NotchSaveArea? notchSaveArea;
    private static Area? lastSafeArea;

    public UIRect[] SafePanels { get; init; } = [];

    /// <summary>When off, panels span the screen's whole width.</summary>
    public bool ConformX { get; init; } = true;

    /// <summary>When off, panels span the screen's whole height.</summary>
    public bool ConformY { get; init; } = true;

    public void Init()
    {
        notchSaveArea = this;
        registeredRects.AddRange(SafePanels);
        Refresh(forceRefresh: true);
    }

    public static void RegisterRect(UIRect rect)
    {
        registeredRects.Add(rect);
        Refresh(forceRefresh: true);
    }

    // The anchors are shares of the screen, which never turns, so only the safe area itself can differ.
    public static void Refresh(bool forceRefresh = false)
    {
        if (forceRefresh || Screen.SafeArea != lastSafeArea) ApplySafeArea(Screen.SafeArea);
    }

    public static void ApplySafeArea(Area safeArea)
    {
        if (notchSaveArea == null) return;

        lastSafeArea = safeArea;
        var screen = Screen.Area;
        var (min, max) = ((safeArea.Min - screen.Min) / screen.Size, (safeArea.Max - screen.Min) / screen.Size);
        if (!notchSaveArea.ConformX) (min.X, max.X) = (0, 1);
        if (!notchSaveArea.ConformY) (min.Y, max.Y) = (0, 1);
        if (!(min.X >= 0 && min.Y >= 0 && max.X >= 0 && max.Y >= 0)) return;

        registeredRects.RemoveAll(rect => rect.Entity.IsDestroyed);
        foreach (var rect in registeredRects) (rect.AnchorMin, rect.AnchorMax) = (min, max);
    }

    public static void UnloadStatic()
    {
        registeredRects.Clear();
        (notchSaveArea, lastSafeArea) = (null, null);
    }
}
