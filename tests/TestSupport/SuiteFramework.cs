using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// The xunit framework of every test project: the usual discovery and execution, run by
/// <see cref="SuiteAssemblyRunner"/> so that a run can be split over processes (<see cref="TestClassClaims"/>).
/// A project opts in with <c>[assembly: TestFramework("TestSupport.SuiteFramework", "TestSupport")]</c>.
/// </summary>
public sealed class SuiteFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new SuiteExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);
}
