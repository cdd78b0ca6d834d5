namespace Tavrin.Desktop;

/// <summary>The machine lacks something that the game cannot run without. The message is one sentence for the player.</summary>
public sealed class PlatformException(string need, string? reason)
    : Exception($"{DesktopWindow.Title} needs {need} ({reason?.ReplaceLineEndings(" ").Trim(' ', '.')}).")
{
    public static PlatformException NoDisplay(string? reason) => new("a display and could not open one", reason);

    public static PlatformException LostDisplay(string reason) => new("a display and lost the one it had", reason);

    public static PlatformException NoOpenGL(string? reason) =>
        new("OpenGL 3.3, which the graphics driver does not offer", reason);

    public static PlatformException NoMemory() =>
        new("more memory than it is allowed", $"{GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20} MB");
}
