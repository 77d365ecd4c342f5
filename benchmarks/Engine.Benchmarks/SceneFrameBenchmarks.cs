/*
 * Times one step of a headless host with a fixed 3D scene. Setup creates the cameras and light,
 * then the shared materials, clip and mesh, and then 200 models, each an empty parent with a
 * rendered child named Body. Each tenth model also gets an animation player and an event receiver.
 * Thirty frames run before measuring, so the timed step meets a scene already in motion.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Benchmarks;

/// <summary>
/// One headless frame of a 3D scene: 200 mesh renderers (a quarter of them transparent) on two
/// layers, two cameras, one light, and 20 models playing looping clips with events. Should not allocate.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private EngineHost _host = null!;

    private sealed class Receiver : Component, IAnimationEventReceiver
    {
        public int Count;
        public void OnAnimationEvent(AnimationEvent e) => Count += e.IntParameter;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = EngineHost.CreateHeadless();
        for (int c = 0; c < 2; c++)
        {
            var eye = new GameObject("Camera" + c);
            eye.Transform.LocalPosition = new Vector3(0, 4, -20);
            var camera = eye.AddComponent<Camera>();
            camera.depth = c;
            // One bit per layer: camera 0 gets 1 << 10 and camera 1 gets 1 << 11, matching the
            // layers 10 and 11 given to the models.
            camera.cullingMask = 1 << (10 + c);
            camera.clearFlags = c == 0 ? CameraClearFlags.SolidColor : CameraClearFlags.Depth;
        }
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f);

        var opaque = new Material("opaque");
        opaque.SetColor("_Color", Color.Gray);
        var glass = new Material("glass") { RenderQueue = RenderQueue.Transparent };
        var clip = new AnimationClip("bob", 1f, WrapMode.Loop);
        // The curves address their target by the name Body, so the child object created below must
        // keep that name.
        clip.SetCurve("Body", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0, 0, 1, 1));
        clip.SetCurve("Body", AnimatedProperty.LocalRotationY, AnimationCurve.Linear(0, 0, 1, 360));
        clip.AddEvent(new AnimationEvent { Time = 0.25f, FunctionName = "Step", IntParameter = 1 });
        clip.AddEvent(new AnimationEvent { Time = 0.75f, FunctionName = "Step", IntParameter = 2 });

        var mesh = Mesh.Cube(0.5f);
        for (int i = 0; i < 200; i++)
        {
            var model = new GameObject("Model" + i) { Layer = 10 + i % 2 };
            // Rows of twenty: i = 45 gives x = -5 and z = 4, as the integer division comes before
            // the doubling.
            model.Transform.LocalPosition = new Vector3(i % 20 - 10, 0, i / 20 * 2);
            var body = new GameObject("Body", model.Transform) { Layer = model.Layer };
            var r = body.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            // Multiples of four are even, so all 50 glass bodies land on layer 10 beside 50 opaque
            // ones, and layer 11 is wholly opaque.
            r.Material = i % 4 == 0 ? glass : opaque;
            if (i % 10 != 0) continue;
            model.AddComponent<Receiver>();
            var player = model.AddComponent<SimpleAnimation>();
            player.AddClip(clip, "Bob");
            player.Play("Bob");
        }
        _host.StepFrames(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step() => _host.Step();
}
