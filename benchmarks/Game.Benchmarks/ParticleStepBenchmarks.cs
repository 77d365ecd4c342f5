using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Particles;

namespace Game.Benchmarks;

/// <summary>
/// One physics step of a pick-up effect's three stages (falling, homing, still) with 200 live
/// particles each: every system ages and moves its particles, every stage reads, moves and writes
/// them back. The targets stay out of reach and the particles never die. Target: 0 B a step.
/// </summary>
[MemoryDiagnoser]
public class ParticleStepBenchmarks
{
    private EngineHost _host = null!;
    private readonly ParticleMoveController[] _stages = new ParticleMoveController[3];

    [GlobalSetup]
    public void Setup()
    {
        _host = EngineHost.CreateHeadless();
        var far = new GameObject("Far target") { Transform = { Position = new Vector3(1e6f, 1e6f, 0) } };
        ParticleMoveType[] types = [ParticleMoveType.Gravity, ParticleMoveType.Homing, ParticleMoveType.NoGravity];
        for (int i = 0; i < types.Length; i++)
        {
            var go = new GameObject("Stage " + i);
            var system = go.AddComponent<ParticleSystem>();
            system.maxParticles = 200;
            system.startLifetime = float.MaxValue;
            system.spread = 1f;
            var stage = go.AddComponent<ParticleMoveController>();
            stage.type = types[i];
            stage.status = ParticleStatus.Move;
            stage.EmitNum = 200;
            stage.ActionLimit = float.MaxValue;
            stage.Gravity = 9.8f;
            stage.ParticleCustomize(i, new Vector3(0, 2, 0), static (_, _) => { }, new ParticleEmitController.ParticleTarget { targetObj = far, targetRange = 1e-6f, d3dObj = true });
            _stages[i] = stage;
        }
        _host.StepFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int PhysicsStepOfThreeStages()
    {
        int live = 0;
        foreach (var stage in _stages)
        {
            stage.ParticleSystemObj!.Simulate(0.02f);
            stage.UpdateParticle();
            live += stage.GetAlivePaticleNum();
        }
        return live;
    }
}
