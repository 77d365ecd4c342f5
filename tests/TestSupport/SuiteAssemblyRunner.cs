using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// Runs a test assembly as xunit does (one collection after another, or side by side where its
/// xunit.runner.json says so, at most <c>maxParallelThreads</c> at once: <see cref="CollectionSlots"/>).
/// The classes an assembly names in <see cref="RunFirstAttribute"/> start first. Once every class has
/// ended, the folders the run wrote in the temporary folder are removed (<see cref="RunFolder"/>).
/// </summary>
public sealed class SuiteAssemblyRunner : XunitTestAssemblyRunner
{
    // Collections side by side run at most as many at once as the options say (maxParallelThreads).
    private readonly CollectionSlots _slots;

    public SuiteAssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
        IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : base(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
    {
        _slots = CollectionSlots.For(executionOptions);
        if ((testAssembly.Assembly as IReflectionAssemblyInfo)?.Assembly.GetCustomAttributes(typeof(RunFirstAttribute), false)
            .OfType<RunFirstAttribute>().SingleOrDefault() is { } first)
            TestCollectionOrderer = new RunFirstOrderer(first, TestCases, TestCollectionOrderer);
    }

    protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource) =>
        _slots.RunAsync(() => new SuiteTestCollectionRunner(testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer,
            new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync(), cancellationTokenSource.Token);

    // Before the run reports its end: the test host is stopped from outside soon after that, and a
    // handler on the process's end never runs.
    protected override Task BeforeTestAssemblyFinishedAsync()
    {
        RunFolder.RemoveAll();
        return base.BeforeTestAssemblyFinishedAsync();
    }
}
