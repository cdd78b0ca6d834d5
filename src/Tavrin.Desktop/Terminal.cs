using System.Collections.Concurrent;

namespace Tavrin.Desktop;

/// <summary>
/// The game's output and error output, which may be a terminal closed while the game runs, an output closed from the start, a
/// file on a full disk, or a pipe that nobody reads. A thread of its own writes the lines, so that none of these holds up the
/// game: a pipe whose buffer is full would stop any thread that writes to it until its reader reads, which may be never.
/// </summary>
internal static class Terminal
{
    // Far more than the game says at once. An output that falls this far behind is stuck, and its newest lines are lost.
    private const int MostWaiting = 1000;

    // For the lines of the last moments, such as the one that says why the game cannot start, on an output that takes them.
    private static readonly TimeSpan PatienceAtExit = TimeSpan.FromSeconds(1);

    private static readonly BlockingCollection<(string Line, bool IsError)> waiting = new(MostWaiting);
    private static int unwritten;

    static Terminal()
    {
        new Thread(WriteWaiting) { IsBackground = true, Name = "Terminal" }.Start();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            SpinWait.SpinUntil(() => Volatile.Read(ref unwritten) == 0, PatienceAtExit);
    }

    /// <summary>Never waits for the output. Any thread.</summary>
    /// <param name="isError">For the error output, else the standard output.</param>
    public static void WriteLine(string line, bool isError)
    {
        Interlocked.Increment(ref unwritten);
        if (!waiting.TryAdd((line, isError))) Interlocked.Decrement(ref unwritten);
    }

    private static void WriteWaiting()
    {
        foreach (var (line, isError) in waiting.GetConsumingEnumerable())
        {
            Write(line, isError);
            Interlocked.Decrement(ref unwritten);
        }
    }

    /// <summary>
    /// Loses the line where it cannot be written. Were the failure thrown, it would end the thread, and every line after it
    /// would wait for ever. The system opens each output at its first line, which fails once the process may open no more files.
    /// </summary>
    private static void Write(string line, bool isError)
    {
        try
        {
            (isError ? Console.Error : Console.Out).WriteLine(line);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Nowhere is left to say so.
        }
    }
}
