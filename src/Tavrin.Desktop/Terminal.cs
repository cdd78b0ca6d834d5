namespace Tavrin.Desktop;

/// <summary>
/// The game's output and error output, which may be a terminal closed while the game runs, an output closed from the start, or
/// a file on a full disk.
/// </summary>
internal static class Terminal
{
    /// <summary>
    /// Loses the line where it cannot be written. Were the failure thrown, it would hold up the start, or pass for a failure of
    /// whatever was being logged, such as a save.
    /// </summary>
    public static void WriteLine(TextWriter output, string line)
    {
        try
        {
            output.WriteLine(line);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Nowhere is left to say so.
        }
    }
}
