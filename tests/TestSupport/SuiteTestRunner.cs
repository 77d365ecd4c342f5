using System.Reflection;
using Engine.Core;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// Runs one test as xunit does, invoking its method through <see cref="SuiteTestInvoker"/>, in a flow
/// of control of its own (<see cref="EngineHost.BeginFlow"/>): the engine host the test makes, in its
/// constructor, its set-up or any helper, is the current one wherever its code resumes, beside the
/// hosts of the tests that run alongside. The folders it named for itself (<see cref="TempFolder.ForTest"/>)
/// are removed when it has ended.
/// </summary>
internal sealed class SuiteTestRunner(
    ITest test,
    IMessageBus messageBus,
    Type testClass,
    object[] constructorArguments,
    MethodInfo testMethod,
    object[] testMethodArguments,
    string skipReason,
    IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes,
    ExceptionAggregator aggregator,
    CancellationTokenSource cancellationTokenSource)
    : XunitTestRunner(test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason, beforeAfterAttributes, aggregator, cancellationTokenSource)
{
    protected override Task<decimal> InvokeTestMethodAsync(ExceptionAggregator aggregator)
    {
        EngineHost.BeginFlow();
        TempFolder.BeginTest();
        return InvokeThenRemoveFoldersAsync(aggregator);
    }

    private async Task<decimal> InvokeThenRemoveFoldersAsync(ExceptionAggregator aggregator)
    {
        try
        {
            // The invoker makes the test's class, runs the test and disposes the class.
            return await new SuiteTestInvoker(Test, MessageBus, TestClass, ConstructorArguments, TestMethod, TestMethodArguments,
                BeforeAfterAttributes, aggregator, CancellationTokenSource).RunAsync();
        }
        finally
        {
            TempFolder.EndTest();
        }
    }
}
