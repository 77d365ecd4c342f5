using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// Runs those classes of a collection that this process claims (<see cref="TestClassClaims"/>; every
/// class when there are no claims): the first was claimed before the collection started, so a process
/// that runs none of its classes never builds the collection's fixtures; the others are claimed one at
/// a time as their turn comes, so the classes of one large collection are shared out between the
/// processes too. Each class runs through <see cref="SuiteTestClassRunner"/>.
/// </summary>
internal sealed class ClaimedCollectionRunner(
    TestClassClaims? claims,
    ITestCollection testCollection,
    IEnumerable<IXunitTestCase> testCases,
    IMessageSink diagnosticMessageSink,
    IMessageBus messageBus,
    ITestCaseOrderer testCaseOrderer,
    ExceptionAggregator aggregator,
    CancellationTokenSource cancellationTokenSource)
    : XunitTestCollectionRunner(testCollection, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource)
{
    protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
        claims == null || claims.Claim(testClass.Class.Name)
            ? new SuiteTestClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync()
            : Task.FromResult(new RunSummary());
}
