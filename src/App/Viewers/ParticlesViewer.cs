/*
 * Builds a small lit set of blocks with a camera, then keeps starting particle drops on it. Open
 * places the camera, light, floor, enemy and counter, hands the counter to a Driver component and
 * starts the first drop itself; the Driver's Update starts the later ones. Each drop gets its own
 * emitter with a falling stage and a homing stage, while the tallies and the two target objects
 * are shared by all drops. Ready keeps the interface's default of true, since nothing is loaded in
 * the background.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Game;

namespace App.Viewers;

/// <summary>
/// A pick-up effect, over and over: a drop bursts out of a fallen enemy, falls and bounces on the
/// floor, then each piece flies to the counter marker in the upper right. Every arrival counts.
/// A new drop starts every second, so pieces are always in the air; each drop cleans itself up
/// once its last piece is gone. Prints a line per drop started and per drop cleaned up.
/// </summary>
public sealed class ParticlesViewer : IDevViewer
{
    /// <summary>
    /// Both stages take this colour, so a piece looks the same when it passes from falling to
    /// flying.
    /// </summary>
    public static readonly Color DropColor = new(1f, 0.82f, 0.12f);

    public string Name => "particles";
    public string Description => "a drop bursts, falls, bounces and flies to a counter, over and over";

    public string? Check(string? argument) => argument == null ? null : "The viewer 'particles' takes no argument.";

    public void Open(EngineHost host, string? argument)
    {
        host.RenderSettings.AmbientSkyColor = new Color(0.35f, 0.35f, 0.4f);
        var eye = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 2f, -9f);
        eye.Transform.LookAt(new Vector3(0, 1.8f, 0));
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 45f;
        camera.backgroundColor = new Color(0.08f, 0.09f, 0.16f);

        var sun = new GameObject("Directional Light");
        sun.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(45f, 20f, 0f));
        sun.AddComponent<Light>().intensity = 1f;

        // The heights make the blocks meet at y = 0: the floor's centre at -0.1 plus half of 0.2,
        // and the enemy's at 0.4 minus half of 0.8. Moving one means moving the other and the emit
        // point in Drop.
        Block("Floor", new Vector3(0, -0.1f, 1f), new Vector3(14f, 0.2f, 8f), new Color(0.25f, 0.32f, 0.30f));
        Block("Fallen enemy", new Vector3(-3f, 0.4f, 0.6f), new Vector3(0.8f, 0.8f, 0.8f), new Color(0.7f, 0.15f, 0.2f));
        var counter = Block("Counter", new Vector3(3.8f, 4f, 0f), new Vector3(0.5f, 0.5f, 0.1f), new Color(0.2f, 0.55f, 0.95f));

        var driver = new GameObject("ParticlesViewer").AddComponent<Driver>();
        // The counter must be set before Drop, which passes it on as a target. Calling Drop here
        // shows pieces at once instead of after the first second.
        driver.Counter = counter;
        driver.Drop();
    }

    private static GameObject Block(string name, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube();
        // A material per block keeps one block's colour from changing the others.
        var m = new Material(name);
        m.SetColor("_Color", color);
        r.Material = m;
        return go;
    }

    private sealed class Driver : Component
    {
        public GameObject Counter = null!;
        /// <summary>
        /// One spot serves every drop of this driver. At y = -50 it lies far below the floor, so
        /// falling pieces do not arrive at it.
        /// </summary>
        private readonly GameObject _floorSpot = new("Out of reach") { Transform = { Position = new Vector3(0, -50f, 0) } };
        private int _drops, _picked, _done;
        private float _sinceDrop;

        protected override void Update()
        {
            _sinceDrop += Engine.Timing.Time.DeltaTime;
            if (_sinceDrop < 1f) return;
            // The overshoot is discarded, not carried over: a single frame of 2.5 seconds starts
            // one drop, not two.
            _sinceDrop = 0f;
            Drop();
        }

        public void Drop()
        {
            _drops++;
            var emitter = new GameObject("Drop " + _drops).AddComponent<ParticleEmitController>();
            var burst = Stage(emitter, "Burst", ParticleMoveType.Gravity, lifetime: 1.5f, speed: 5f, size: 0.16f);
            // Both stages keep this limit below their particle lifetime: 1.3 against 1.5 here, 0.7
            // against 0.9 for the flight. Change the two values together.
            burst.ActionLimit = 1.3f;
            burst.Gravity = 9.8f;
            burst.ActionLimitDestroy = true;
            var fly = Stage(emitter, "Fly", ParticleMoveType.Homing, lifetime: 0.9f, speed: 0f, size: 0.13f);
            fly.EmitNum = 1;
            fly.ActionLimit = 0.7f;
            fly.ActionLimitDestroy = true;
            emitter.MoveController = [burst, fly];
            // One target is added per stage, in the order of MoveController. Only the counter's
            // carries the callback that raises _picked.
            emitter.SetTargetData(_floorSpot, 0.01f, true, null, null);
            emitter.SetTargetData(Counter, 0.05f, true, () => _picked++, null);
            // The number printed is the running total of finished drops, not the number of the
            // drop that ended.
            emitter.SetEndAction(() => Console.WriteLine($"Viewer particles: {++_done} drops cleaned up"));
            // Emitting comes last, once stages, targets and end action are in place. The point is
            // just above the enemy's top at 0.8 and in front of its near face at z = 0.2.
            emitter.firstEmit(14, new Vector3(-3f, 0.9f, 0f));
            Console.WriteLine($"Viewer particles: drop {_drops}, {_picked} picked up so far");
        }

        private static ParticleMoveController Stage(ParticleEmitController emitter, string name, ParticleMoveType type, float lifetime, float speed, float size)
        {
            var go = new GameObject(name, emitter.Transform);
            var system = go.AddComponent<ParticleSystem>();
            system.startLifetime = lifetime;
            system.startSpeed = speed;
            system.spread = 0.45f;
            system.startSize = size;
            system.startColor = DropColor;
            system.maxParticles = 64;
            var stage = go.AddComponent<ParticleMoveController>();
            stage.type = type;
            stage.status = ParticleStatus.Move;
            return stage;
        }
    }
}
