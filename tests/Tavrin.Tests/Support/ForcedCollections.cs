using System.Diagnostics.Tracing;

namespace Tavrin.Tests;

/// <summary>Counts the full collections that code asks the runtime for, as the runtime itself reports them.</summary>
public sealed class ForcedCollections : EventListener
{
    private const int GCStart = 1;

    // Forced by a call: plainly, compacting, aggressive. The runtime's own answer to memory pressure is not forced.
    private static readonly uint[] Forced = [1, 10, 17];

    private readonly object gate = new();
    private readonly List<(long Index, uint Depth, uint Reason)> started = [];

    public ForcedCollections() => Count();

    /// <summary>Those since the last call, once every report of them has arrived.</summary>
    public int Count()
    {
        lock (gate)
        {
            // A collection of its own marks the end, for the reports come in order. The runtime may collect more than was
            // asked for, so it is told by its number. The first reports may be lost while the listener starts.
            var mark = long.MaxValue;
            for (var tries = 0; !started.Any(collection => collection.Index >= mark); tries++)
            {
                Assert.True(tries < 40, "The runtime reports no collections.");
                GC.Collect(0, GCCollectionMode.Forced, blocking: true);
                mark = GC.CollectionCount(0);
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(250));
            }

            var full = started.Count(collection => collection.Index < mark && collection is { Depth: 2 }
                && Forced.Contains(collection.Reason));
            started.RemoveAll(collection => collection.Index <= mark);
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

        lock (gate)
        {
            started.Add((Convert.ToInt64(payload[0]), Convert.ToUInt32(payload[1]), Convert.ToUInt32(payload[2])));
            Monitor.PulseAll(gate);
        }
    }
}
