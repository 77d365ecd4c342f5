using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// Runs the cases of a test method: facts and theories through runners whose tests are invoked by
/// <see cref="SuiteTestInvoker"/>; any other kind of case (a skipped data row, a discovery error) as
/// xunit does.
/// </summary>
internal sealed class SuiteTestMethodRunner : XunitTestMethodRunner
{
    private readonly IMessageSink _diagnosticMessageSink;
    private readonly object[] _constructorArguments;

    public SuiteTestMethodRunner(ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method,
        IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageBus messageBus,
        ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource, object[] constructorArguments)
        : base(testMethod, @class, method, testCases, diagnosticMessageSink, messageBus, aggregator, cancellationTokenSource, constructorArguments)
    {
        _diagnosticMessageSink = diagnosticMessageSink;
        _constructorArguments = constructorArguments;
    }

    protected override Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase)
    {
        var caseAggregator = new ExceptionAggregator(Aggregator);
        if (testCase.GetType() == typeof(XunitTestCase))
            return new SuiteTestCaseRunner(testCase, testCase.DisplayName, testCase.SkipReason, _constructorArguments,
                testCase.TestMethodArguments, MessageBus, caseAggregator, CancellationTokenSource).RunAsync();
        if (testCase.GetType() == typeof(XunitTheoryTestCase))
            return new SuiteTheoryTestCaseRunner(testCase, testCase.DisplayName, testCase.SkipReason, _constructorArguments,
                _diagnosticMessageSink, MessageBus, caseAggregator, CancellationTokenSource).RunAsync();
        return base.RunTestCaseAsync(testCase);
    }
}
