/*
 * Times one step of a headless host holding 100 or 1000 objects, each with a component that counts
 * updates and runs a coroutine. Setup steps three frames first, which keeps start-up work out of
 * the measurement.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Engine.Benchmarks;

/// <summary>One headless frame with many live components and coroutines; should not allocate.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private EngineHost _host = null!;

    private sealed class Spinner : Component
    {
        public int Ticks;
        protected override void Update() => Ticks++;
        protected override void Start() => StartCoroutine(Loop());
        /// <summary>
        /// Never finishes, so the one iterator made in Start serves the whole run.
        /// </summary>
        private IEnumerator Loop() { while (true) yield return null; }
    }

    [Params(100, 1000)]
    public int Components;

    [GlobalSetup]
    public void Setup()
    {
        _host = EngineHost.CreateHeadless();
        for (int i = 0; i < Components; i++) new GameObject("O" + i).AddComponent<Spinner>();
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step() => _host.Step();
}
