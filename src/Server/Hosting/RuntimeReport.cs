using System.Globalization;

namespace Server;

/// <summary>
/// For a load benchmark only (<see cref="BenchmarkSettings.RuntimeReportKey"/>): once a second a line
/// on standard output with the process's running totals, from which a driver takes the difference
/// over its measured seconds: the time the collector paused the process, the bytes allocated, and
/// the bytes allocated on the large-object heap (<see cref="LargeObjectAllocations"/>), the stops'
/// lengths counted in buckets, the longest since the last line and the collections by generation
/// (<see cref="CollectorPauses"/>), and the store writer's busy time, batches, units and the units'
/// summed queue wait, its batch, unit and commit times and log restarts the same way (the longest of each since the
/// last line), and the statements the
/// store was sent, the home answer cache's asks found and missed (<see cref="HomeAnswerCache"/>), and every request kind's answered count, bytes and processor time (<see cref="KindCosts"/>).
/// </summary>
public sealed class RuntimeReport : IDisposable
{
    /// <summary>The start of each report line; the fields follow as name=value.</summary>
    public const string Prefix = "runtime:";

    private readonly LargeObjectAllocations _large = new();
    private readonly Timer _timer;
    private readonly TextWriter _output;

    private readonly CollectorPauses _pauses = new();
    private readonly SqliteGameStore? _store;

    public RuntimeReport(TextWriter output, SqliteGameStore? store = null)
    {
        _output = output;
        _store = store;
        KindCosts.On = true;
        _timer = new Timer(_ => Write(), null, TimeSpan.Zero, TimeSpan.FromSeconds(1));
    }

    private void Write()
    {
        var w = _store?.WriterStats ?? default;
        var (found, missed) = HomeAnswerCache.ProcessAsked;
        var empty = new long[TimeHistogram.UpperBoundsMs.Count + 1];
        double Ms(long ticks) => ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{Prefix} ms={Environment.TickCount64} pause_ms={GC.GetTotalPauseDuration().TotalMilliseconds:F1} alloc={GC.GetTotalAllocatedBytes()} loh_alloc={_large.Bytes} writer_busy_ms={Ms(w.BusyTicks):F1} writer_batches={w.Batches} writer_units={w.Units} writer_wait_ms={Ms(w.WaitTicks):F1} writer_commit_ms={Ms(w.CommitTicks):F1} log_restarts={w.LogRestarts} log_restart_tries={w.LogRestartAttempts} log_restart_ms={Ms(w.LogRestartTicks):F1} writer_batch_times={TimeHistogram.Text(_store?.WriterBatchTimes.Counts() ?? empty)} writer_longest_ms={_store?.WriterBatchTimes.TakeLongestMs() ?? 0:F1} writer_unit_times={TimeHistogram.Text(_store?.WriterUnitTimes.Counts() ?? empty)} unit_longest_ms={_store?.WriterUnitTimes.TakeLongestMs() ?? 0:F1} writer_commit_times={TimeHistogram.Text(_store?.WriterCommitTimes.Counts() ?? empty)} commit_longest_ms={_store?.WriterCommitTimes.TakeLongestMs() ?? 0:F1} log_restart_times={TimeHistogram.Text(_store?.LogRestartTimes.Counts() ?? empty)} log_restart_longest_ms={_store?.LogRestartTimes.TakeLongestMs() ?? 0:F1} pause_times={TimeHistogram.Text(_pauses.Pauses.Counts())} pause_longest_ms={_pauses.Pauses.TakeLongestMs():F1} gc0={GC.CollectionCount(0)} gc1={GC.CollectionCount(1)} gc2={GC.CollectionCount(2)} statements={StatementCount.Total} trips={StatementCount.Trips} home_found={found} home_missed={missed} kinds={KindCosts.Totals()}");
        lock (_output) _output.WriteLine(line);
    }

    public void Dispose()
    {
        _timer.Dispose();
        _large.Dispose();
        _pauses.Dispose();
    }
}
