using System.Diagnostics.Tracing;
using System.Globalization;

namespace Server;

/// <summary>
/// The bytes this process allocates on the large-object heap, counted from the runtime's allocation
/// ticks (one event about every 100 KB allocated on a heap, naming the heap and the amount since the
/// last): an allocation of 100 KB or more is never missed. For benchmarks: the ticks cost a little.
/// </summary>
public sealed class LargeObjectAllocations : EventListener
{
    private const int AllocationTick = 10;
    private const uint LargeObjectHeap = 1;
    private long _bytes;

    /// <summary>The large-object bytes counted since the listener was made.</summary>
    public long Bytes => Interlocked.Read(ref _bytes);

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The GC keyword at verbose level carries the allocation ticks.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != AllocationTick || e.Payload == null || e.PayloadNames == null) return;
        int kind = e.PayloadNames.IndexOf("AllocationKind"), amount = e.PayloadNames.IndexOf("AllocationAmount64");
        if (kind < 0 || amount < 0 || Convert.ToUInt32(e.Payload[kind], CultureInfo.InvariantCulture) != LargeObjectHeap) return;
        Interlocked.Add(ref _bytes, Convert.ToInt64(e.Payload[amount], CultureInfo.InvariantCulture));
    }
}
