/*
 * Takes over where xunit hands the discovered cases to an assembly runner, and waits for that
 * runner's whole run before disposing it.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>Runs the discovered test cases through <see cref="SuiteAssemblyRunner"/>.</summary>
public sealed class SuiteExecutor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
    : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
{
    protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
    {
        // Being async void, the method returns to its caller at the first pending await, so
        // results travel through executionMessageSink.
        using var runner = new SuiteAssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
        await runner.RunAsync();
    }
}
