/*
 * Counts, by type name, the allocation samples the runtime raises while the late town plays a
 * given number of frames. Probe builds and warms up the town first, then creates a Listener and
 * raises its On flag just for the measured loop. The listener tallies the samples in Types, which
 * Probe prints with the most frequent type first.
 */
using System.Diagnostics.Tracing;

namespace Brackenvale.Benchmarks;

/// <summary>What the late town's steady frames allocate, by type: the runtime's allocation samples (one each 100 KB) over many frames.</summary>
public static class AllocationTypes
{
    sealed class Listener : EventListener
    {
        public readonly Dictionary<string, int> Types = new();
        public bool On;
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
            int i = e.PayloadNames.IndexOf("TypeName");
            string t = i >= 0 ? e.Payload[i] as string ?? "?" : "?";
            // The event may arrive on a thread other than the one running the frames, so the tally
            // is updated under a lock.
            lock (Types) Types[t] = Types.GetValueOrDefault(t) + 1;
        }
    }

    public static void Probe(TextWriter o, bool draw, int frames)
    {
        using var host = LateTownAllocationBenchmarks.LateTown();
        host.Renderer.KeepsLayers = true;
        host.DrawFrames = draw;
        host.Advance(5);
        using var l = new Listener();
        l.On = true;
        for (int i = 0; i < frames; i++) host.Frame();
        l.On = false;
        foreach (var (t, n) in l.Types.OrderByDescending(kv => kv.Value)) o.WriteLine($"  {n,5} x 100 KB: {t}");
    }
}
