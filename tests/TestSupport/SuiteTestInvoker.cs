using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// Invokes a test method on the synchronization context its class left current, instead of under
/// xunit's context that counts every continuation posted during the test and waits for all of them.
/// A game host made in a test's constructor makes its frame context current, and continuations posted
/// there run only when a frame is stepped: a test that ends with one still queued (a request answered
/// after its last frame, a load cancelled while its host shut down) would otherwise wait for ever.
/// Here such a continuation simply never runs, as in the game when the host is gone. A test returning
/// a task is awaited as before; tests with a timeout keep xunit's own invocation.
/// </summary>
internal sealed class SuiteTestInvoker(
    ITest test,
    IMessageBus messageBus,
    Type testClass,
    object[] constructorArguments,
    MethodInfo testMethod,
    object[] testMethodArguments,
    IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes,
    ExceptionAggregator aggregator,
    CancellationTokenSource cancellationTokenSource)
    : XunitTestInvoker(test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, beforeAfterAttributes, aggregator, cancellationTokenSource)
{
    protected override Task<decimal> InvokeTestMethodAsync(object testClassInstance) =>
        TestCase.InitializationException != null || TestCase.Timeout > 0
            ? base.InvokeTestMethodAsync(testClassInstance)
            : InvokeOnCurrentContextAsync(testClassInstance);

    private async Task<decimal> InvokeOnCurrentContextAsync(object testClassInstance)
    {
        var context = SynchronizationContext.Current;
        try
        {
            await Aggregator.RunAsync(() => Timer.AggregateAsync(async () =>
            {
                int expected = TestMethod.GetParameters().Length;
                int given = TestMethodArguments?.Length ?? 0;
                if (expected != given)
                {
                    Aggregator.Add(new InvalidOperationException($"The test method expected {expected} parameter values, but {given} were provided."));
                    return;
                }
                var result = CallTestMethod(testClassInstance);
                if (GetTaskFromResult(result) is { } task)
                {
                    if (task.Status == TaskStatus.Created)
                        throw new InvalidOperationException("Test method returned a non-started Task (tasks must be started before being returned)");
                    await task;
                }
            }));
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
        return Timer.Total;
    }
}
