using System.Diagnostics.Tracing;

namespace Server;

/// <summary>
/// Every time the runtime stopped this process's threads (for a collection, mostly), from the
/// runtime's own events: the stop began as the threads were asked to halt and ended as they ran
/// again, so the time a thread took to reach a safe point counts too. The total alone
/// (<see cref="GC.GetTotalPauseDuration"/>) cannot tell one long stop, which every request under
/// way waits out, from many short ones. For benchmarks.
/// </summary>
public sealed class CollectorPauses : EventListener
{
    private const int SuspendBegin = 9, RestartEnd = 3;
    private DateTime _suspendedAt;

    /// <summary>The stops' lengths.</summary>
    public TimeHistogram Pauses { get; } = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Informational, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // One stop at a time: the runtime never suspends while its threads are suspended already.
        if (e.EventId == SuspendBegin) _suspendedAt = e.TimeStamp;
        else if (e.EventId == RestartEnd && _suspendedAt != default)
        {
            Pauses.Add(e.TimeStamp - _suspendedAt);
            _suspendedAt = default;
        }
    }
}
