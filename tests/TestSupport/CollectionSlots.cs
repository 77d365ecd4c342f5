using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// How many test collections (test classes) of an assembly run at once when its collections run side
/// by side: xunit's own limit (<c>maxParallelThreads</c>) is kept by its collection runner, which
/// <see cref="SuiteAssemblyRunner"/> replaces, so the suite keeps it here. Without it every class of
/// the assembly starts at once, and each of them waits on the wall clock for a share of the processors.
/// </summary>
public sealed class CollectionSlots
{
    private readonly SemaphoreSlim? _free;

    /// <summary>At most <paramref name="size"/> collections at once; null or a number below one means no limit.</summary>
    public CollectionSlots(int? size)
    {
        Size = size is > 0 ? size : null;
        if (Size is int n) _free = new SemaphoreSlim(n);
    }

    /// <summary>
    /// The limit of a run's options, as xunit reads them: none when collections run one after another,
    /// the number of processors for 0 (the default), none for -1 (unlimited).
    /// </summary>
    public static CollectionSlots For(ITestFrameworkExecutionOptions options)
    {
        if (options.DisableParallelizationOrDefault()) return new CollectionSlots(null);
        int threads = options.MaxParallelThreadsOrDefault();
        return new CollectionSlots(threads == 0 ? Environment.ProcessorCount : threads);
    }

    /// <summary>The most collections at once, or null without a limit.</summary>
    public int? Size { get; }

    /// <summary>Runs <paramref name="collection"/> once a slot is free, and frees the slot when it ends.</summary>
    public async Task<RunSummary> RunAsync(Func<Task<RunSummary>> collection, CancellationToken cancel)
    {
        if (_free == null) return await collection();
        await _free.WaitAsync(cancel);
        try { return await collection(); }
        finally { _free.Release(); }
    }
}
