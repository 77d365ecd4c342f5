/*
 * A link in the chain from collection to method: the base class groups the cases by method and
 * prepares the constructor arguments, then calls the override for each group.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>Runs a test class as xunit does, each method through <see cref="SuiteTestMethodRunner"/>.</summary>
internal sealed class SuiteTestClassRunner(
    ITestClass testClass,
    IReflectionTypeInfo @class,
    IEnumerable<IXunitTestCase> testCases,
    IMessageSink diagnosticMessageSink,
    IMessageBus messageBus,
    ITestCaseOrderer testCaseOrderer,
    ExceptionAggregator aggregator,
    CancellationTokenSource cancellationTokenSource,
    IDictionary<Type, object> collectionFixtureMappings)
    : XunitTestClassRunner(testClass, @class, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource, collectionFixtureMappings)
{
    /// <summary>
    /// The new aggregator starts with the errors the class has gathered so far, while errors a
    /// method adds stay out of the class's own. The testCases here are one method's, not the
    /// class's.
    /// </summary>
    protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
        new SuiteTestMethodRunner(testMethod, Class, method, testCases, DiagnosticMessageSink, MessageBus,
            new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments).RunAsync();
}
