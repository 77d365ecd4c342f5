using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// The xunit framework of every test project: the usual discovery and execution, run by
/// <see cref="SuiteAssemblyRunner"/>, which keeps xunit's class limit and starts the longest classes first.
/// A project opts in with <c>[assembly: TestFramework("TestSupport.SuiteFramework", "TestSupport")]</c>.
/// </summary>
public sealed class SuiteFramework : XunitTestFramework
{
    public SuiteFramework(IMessageSink messageSink) : base(messageSink) => WidenThreadPool();

    // Where test classes run side by side (the window tests; the game tests can), many block their
    // thread while they wait on a server answer made on the thread pool: the pool starts with enough
    // threads for that, instead of adding one every half second while every test waits.
    private static void WidenThreadPool()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        int wanted = Math.Max(256, Environment.ProcessorCount * 16);
        ThreadPool.SetMinThreads(Math.Max(workers, wanted), Math.Max(io, wanted));
    }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new SuiteExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);
}
