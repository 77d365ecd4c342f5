/*
 * Checks how many test collections may run at once. Two tests read the limit that
 * CollectionSlots.For takes from run options; the other two start collections through RunAsync and
 * look at which delegates were invoked. The collections are fakes whose tasks the test completes
 * by hand, so the test alone decides when a slot comes free.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Engine.Tests.Suite;

/// <summary>The suite's own limit on test classes side by side: the number the options give, held while a class runs.</summary>
public sealed class CollectionSlotsTests
{
    [Theory]
    [InlineData(false, 3, 3)]
    [InlineData(false, -1, null)]
    [InlineData(true, 3, null)]
    public void The_limit_follows_the_run_options(bool oneAfterAnother, int maxParallelThreads, int? expected)
    {
        var options = new Options();
        // Either option can lift the limit: with parallel running off the size is null even when 3
        // threads are given, and -1 threads gives null too.
        options.SetValue("xunit.execution.DisableParallelization", oneAfterAnother);
        options.SetValue("xunit.execution.MaxParallelThreads", maxParallelThreads);
        Assert.Equal(expected, CollectionSlots.For(options).Size);
    }

    [Fact]
    public void The_default_limit_is_the_number_of_processors()
    {
        var options = new Options();
        // The thread count is left unset, so Options answers with the default of the type asked
        // for and the processor count takes its place.
        options.SetValue("xunit.execution.DisableParallelization", false);
        Assert.Equal(Environment.ProcessorCount, CollectionSlots.For(options).Size);
    }

    [Fact]
    public async Task A_collection_past_the_limit_starts_only_when_a_running_one_ends()
    {
        var slots = new CollectionSlots(2);
        // Asynchronous continuations keep SetResult from running the waiting code inline on the
        // test's own thread.
        var ends = Enumerable.Range(0, 3).Select(_ => new TaskCompletionSource<RunSummary>(TaskCreationOptions.RunContinuationsAsynchronously)).ToArray();
        var started = new bool[3];
        var runs = Enumerable.Range(0, 3).Select(i => slots.RunAsync(() => { started[i] = true; return ends[i].Task; }, CancellationToken.None)).ToArray();

        // Nothing is awaited before this check: the first two delegates must have been invoked by
        // the time RunAsync returns.
        Assert.Equal([true, true, false], started);
        ends[1].SetResult(new RunSummary { Total = 1 });
        Assert.Equal(1, (await runs[1]).Total);
        // The third delegate may be invoked on another thread some time after the slot is
        // released, hence the polling and the volatile read.
        Assert.True(Waits.Until(() => Volatile.Read(ref started[2])));

        ends[0].SetResult(new RunSummary());
        ends[2].SetResult(new RunSummary { Total = 2 });
        Assert.Equal(2, (await runs[2]).Total);
        await runs[0];
    }

    [Fact]
    public async Task Without_a_limit_every_collection_starts_at_once()
    {
        var slots = new CollectionSlots(null);
        var end = new TaskCompletionSource<RunSummary>();
        int started = 0;
        // All runs share one task that is still open when the count is read, so no start can be
        // owed to a finished run.
        var runs = Enumerable.Range(0, 50).Select(_ => slots.RunAsync(() => { Interlocked.Increment(ref started); return end.Task; }, CancellationToken.None)).ToArray();
        Assert.Equal(50, started);
        end.SetResult(new RunSummary());
        await Task.WhenAll(runs);
    }

    /// <summary>Run options as the runner hands them over, by their option names.</summary>
    private sealed class Options : ITestFrameworkExecutionOptions
    {
        private readonly Dictionary<string, object?> _values = [];

        public TValue GetValue<TValue>(string name) => _values.TryGetValue(name, out var v) ? (TValue)v! : default!;

        public void SetValue<TValue>(string name, TValue value) => _values[name] = value;
    }
}
