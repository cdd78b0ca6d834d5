namespace Tavrin.Desktop;

/// <summary>The game's output and error output, which may be a terminal that has been closed while the game runs.</summary>
internal static class Terminal
{
    /// <summary>Loses the line rather than fail where it cannot be written: nothing of the game's may stop for that.</summary>
    public static void WriteLine(TextWriter output, string line)
    {
        try
        {
            output.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }
}
