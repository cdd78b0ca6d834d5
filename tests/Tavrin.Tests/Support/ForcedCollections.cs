using System.Diagnostics.Tracing;

namespace Tavrin.Tests;

/// <summary>Counts the full collections that code asks the runtime for, as the runtime itself reports them.</summary>
public sealed class ForcedCollections : EventListener
{
    private const int GCStart = 1;

    // Asked for: plainly, if need be, compacting, aggressive.
    private static readonly uint[] Induced = [1, 7, 10, 17];

    private readonly object gate = new();
    private readonly List<uint> depths = [];

    public ForcedCollections() => Count();

    /// <summary>Those since the last call, once every report of them has arrived.</summary>
    public int Count()
    {
        lock (gate)
        {
            // Only this asks for a collection of the youngest generation alone, and its report follows all earlier ones. The
            // first reports may be lost while the listener starts.
            for (var tries = 0; !depths.Contains(0); tries++)
            {
                Assert.True(tries < 40, "The runtime reports no collections.");
                GC.Collect(0, GCCollectionMode.Forced, blocking: true);
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(250));
            }

            var before = depths.IndexOf(0);
            var full = depths.Take(before).Count(depth => depth == 2);
            depths.RemoveRange(0, before + 1);
            return full;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Informational, (EventKeywords)1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs report)
    {
        if (report.EventId != GCStart || report.Payload is not { Count: > 2 } payload) return;
        if (!Induced.Contains(Convert.ToUInt32(payload[2]))) return;

        lock (gate)
        {
            depths.Add(Convert.ToUInt32(payload[1]));
            Monitor.PulseAll(gate);
        }
    }
}
