using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Game.Benchmarks;

/// <summary>
/// Reaching a manager through <see cref="Singleton{T}.Instance"/>, which resolves it from the thread's
/// engine host, beside a plain static read of the same object (the baseline); 1,000 reads per operation.
/// The game has one flow of control; with several begun (each test begins its own) the read also looks
/// up the flow's record of its host. None should allocate.
/// </summary>
[MemoryDiagnoser]
public class ManagerAccessBenchmarks
{
    private const int Reads = 1000;

    private sealed class ProbeManager : Singleton<ProbeManager>
    {
        public int Value = 1;
    }

    private static ProbeManager? _plain;
    private EngineHost _host = null!;

    [GlobalSetup(Targets = [nameof(PlainStaticRead), nameof(SingletonInstance)])]
    public void Setup() => MakeHost();

    [GlobalSetup(Target = nameof(SingletonInstanceAmongSeveralFlows))]
    public void SetupSeveralFlows()
    {
        // Another flow begins in a task of its own, then this one begins its own, as two tests' do.
        Task.Run(EngineHost.BeginFlow).Wait();
        EngineHost.BeginFlow();
        MakeHost();
    }

    private void MakeHost()
    {
        _host = EngineHost.CreateHeadless();
        _plain = new GameObject("Probe").AddComponent<ProbeManager>();
        _host.StepFrames(2);
        if (!ReferenceEquals(ProbeManager.Instance, _plain)) throw new InvalidOperationException("The probe manager did not register.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Reads)]
    public int PlainStaticRead()
    {
        int sum = 0;
        for (int i = 0; i < Reads; i++) sum += _plain!.Value;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public int SingletonInstance()
    {
        int sum = 0;
        for (int i = 0; i < Reads; i++) sum += ProbeManager.Instance!.Value;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public int SingletonInstanceAmongSeveralFlows()
    {
        int sum = 0;
        for (int i = 0; i < Reads; i++) sum += ProbeManager.Instance!.Value;
        return sum;
    }
}
