using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// Runs a test assembly as xunit does (one collection after another, or side by side where its
/// xunit.runner.json says so, at most <c>maxParallelThreads</c> at once: <see cref="CollectionSlots"/>), and, when the environment names a claims folder
/// (<see cref="TestClassClaims"/>), only the test classes this process claims first: several
/// processes of the assembly then share its classes between them, each class run exactly once.
/// The classes an assembly names in <see cref="RunFirstAttribute"/> start first.
/// </summary>
public sealed class SuiteAssemblyRunner : XunitTestAssemblyRunner
{
    private readonly TestClassClaims? _claims;

    // Collections side by side run at most as many at once as the options say (maxParallelThreads).
    private readonly CollectionSlots _slots;

    public SuiteAssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
        IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : base(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
    {
        _claims = TestClassClaims.FromEnvironment(testAssembly.Assembly.AssemblyPath);
        _slots = CollectionSlots.For(executionOptions);
        if ((testAssembly.Assembly as IReflectionAssemblyInfo)?.Assembly.GetCustomAttributes(typeof(RunFirstAttribute), false)
            .OfType<RunFirstAttribute>().SingleOrDefault() is { } first)
            TestCollectionOrderer = new RunFirstOrderer(first, TestCases, TestCollectionOrderer);
    }

    protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
    {
        // A collection starts here only for a class of it that this process has claimed.
        var cases = testCases.ToList();
        var classes = cases.Select(c => c.TestMethod.TestClass.Class.Name).Distinct();
        if (_claims != null && !classes.Any(_claims.Claim)) return Task.FromResult(new RunSummary());
        return _slots.RunAsync(() => new ClaimedCollectionRunner(_claims, testCollection, cases, DiagnosticMessageSink, messageBus, TestCaseOrderer,
            new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync(), cancellationTokenSource.Token);
    }
}
