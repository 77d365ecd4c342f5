using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Game.Benchmarks;

/// <summary>
/// One jump runner course frame (<see cref="CircleMiniGame23DController.OnFrame"/>: the ground and the
/// wave's steps move, the runner follows, reads the touch and tests its box against every step)
/// with all of wave 1 alive: ten strips of three rows and the enemy step, on the sample wave table.
/// The wave is put back after each frame so no step is ever met. Target: under 1 ms, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class JumpRunnerCourseFrameBenchmarks
{
    private BareSceneHost bare = null!;
    private CircleMiniGame23DController course = null!;

    [GlobalSetup]
    public void Setup()
    {
        bare = new BareSceneHost("jump-runner-bench");
        bare.Host.StepFrames(2);
        var master = bare.UseMasterFolder();
        MasterContent.WriteSampleTables(Path.Combine(bare.Root, "master") + Path.DirectorySeparatorChar);
        master.LoadAllMaster(null);
        var screen = new GameObject("MiniGame2");
        var main = screen.AddComponent<CircleMiniGame2MainController>();
        course = screen.AddComponent<CircleMiniGame23DController>();
        main.uiData.random = new Random(3);
        main.uiData.Init();
        course.Init(main);
        Drain(course.Download3D());
        bare.Host.StepFrames(2);
        main.ChangeState(MiniGame2State.ReadyToStart);
        main.ChangeState(MiniGame2State.Playing);
        if (course.floorController!.stepObjectList is not { Length: 11 }) throw new InvalidOperationException("Wave 1 was not laid.");
        for (int i = 0; i < 200; i++) Frame();
    }

    private static void Drain(IEnumerator task)
    {
        while (task.MoveNext())
            if (task.Current is IEnumerator inner) Drain(inner);
    }

    [GlobalCleanup]
    public void Cleanup() => bare.Dispose();

    [Benchmark(Description = "course frame, wave 1 alive")]
    public float Frame()
    {
        course.OnFrame(1f / 60f);
        var steps = course.floorController!.stepCollection!.Transform;
        float z = steps.LocalPosition.Z;
        steps.LocalPosition = Vector3.Zero;
        return z;
    }
}
