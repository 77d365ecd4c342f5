using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// Runs a test assembly in one of two ways:
/// <list type="bullet">
/// <item>one collection (a test class, unless it names a collection) after another, the default
/// for tests that share the one engine host of the process; when the environment names a claims
/// folder (<see cref="TestClassClaims"/>), only the test classes this process claims first, so that
/// several processes share the assembly's classes between them;</item>
/// <item>with "parallelizeTestCollections" on (xunit.runner.json), every test case on its own and up to
/// "maxParallelThreads" of them at once, for tests whose work runs in other processes (the window
/// tests). A case then gets its class's and collection's fixtures to itself.</item>
/// </list>
/// </summary>
public sealed class SuiteAssemblyRunner(
    ITestAssembly testAssembly,
    IEnumerable<IXunitTestCase> testCases,
    IMessageSink diagnosticMessageSink,
    IMessageSink executionMessageSink,
    ITestFrameworkExecutionOptions executionOptions)
    : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
{
    private readonly TestClassClaims? _claims = TestClassClaims.FromEnvironment(testAssembly.Assembly.AssemblyPath);

    private bool CasesSideBySide => ExecutionOptions.GetValue<bool?>("xunit.execution.DisableParallelization") == false;

    private int CasesAtOnce
    {
        get
        {
            int n = ExecutionOptions.GetValue<int?>("xunit.execution.MaxParallelThreads") ?? 0;
            return n > 0 ? n : Environment.ProcessorCount;
        }
    }

    protected override async Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
    {
        if (!CasesSideBySide) return await base.RunTestCollectionsAsync(messageBus, cancellationTokenSource);

        using var slots = new SemaphoreSlim(CasesAtOnce);
        var runs = new List<Task<RunSummary>>();
        foreach (var (collection, cases) in OrderTestCollections())
        {
            foreach (var testCase in cases)
            {
                runs.Add(Task.Run(async () =>
                {
                    await slots.WaitAsync(cancellationTokenSource.Token);
                    try { return await RunTestCollectionAsync(messageBus, collection, [testCase], cancellationTokenSource); }
                    finally { slots.Release(); }
                }));
            }
        }
        var summary = new RunSummary();
        foreach (var run in runs)
        {
            try { summary.Aggregate(await run); }
            catch (OperationCanceledException) { }
        }
        return summary;
    }

    protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
    {
        if (_claims == null) return base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellationTokenSource);
        // A collection starts here only for a class of it that this process has claimed.
        var cases = testCases.ToList();
        var classes = cases.Select(c => c.TestMethod.TestClass.Class.Name).Distinct();
        if (!classes.Any(_claims.Claim)) return Task.FromResult(new RunSummary());
        return new ClaimedCollectionRunner(_claims, testCollection, cases, DiagnosticMessageSink, messageBus, TestCaseOrderer,
            new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync();
    }
}
