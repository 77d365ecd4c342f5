using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Particles;
using Engine.UI;

namespace Game;

/// <summary>
/// One stage of a pick-up effect: it owns one particle system and moves that system's particles
/// itself, every physics step, by their movement type (falling and bouncing, homing in on the
/// stage's target, or arriving at once on the screen). Each arrival runs the stage callback with
/// the stage's index and the particle's position. The particle system of the same object is
/// taken when none is set; it should be added before this component, so that it ages its
/// particles before they are moved in the same step.
/// </summary>
public sealed class ParticleMoveController : ComponentBase
{
    /// <summary>Where arrived particles go when <see cref="ActionLimitDestroy"/> is set: out of sight.</summary>
    public static readonly Vector3 HiddenPosition = new(9999f, 9999f, 0f);

    /// <summary>The screen layer that stages drawn on the battle screen are put on.</summary>
    public const int ScreenLayer = 5;

    public ParticleSystem? ParticleSystemObj;
    public ParticleMoveType type;
    public ParticleStatus status;
    public int EmitNum;
    public float floorHeight;
    public float ActionLimit;
    public float Gravity;
    public bool ActionLimitDestroy;
    public int listNum;
    public ParticleEmitController.ParticleTarget? target;
    public Action<int, Vector3>? action;
    /// <summary>One record per live particle, matched by particle index.</summary>
    public readonly List<SetStatus> particleList = new();
    /// <summary>Working copy of the live particles, as large as the system's maximum.</summary>
    public Particle[] particleObj = [];
    public bool fastforward;

    private Camera? _mainCamera;
    // Records made ahead (Reserve) or freed by Clear, taken before new ones are made.
    private readonly Stack<SetStatus> _spare = new();

    /// <summary>What a particle keeps from its stage when it is born.</summary>
    public sealed class SetStatus
    {
        public ParticleMoveType type;
        public ParticleStatus status;
        public float floorHeight;
        public float ActionLimit;
        public bool fastforward;
    }

    protected override void Awake()
    {
        ParticleSystemObj ??= GetComponent<ParticleSystem>();
        if (ParticleSystemObj != null) EnsureBuffer(ParticleSystemObj);
    }

    /// <summary>Makes the working copy and <paramref name="records"/> particle records now and finds the main camera, so that starting the stage later allocates nothing.</summary>
    public void Reserve(int records)
    {
        if (_mainCamera is not { IsDestroyed: false, IsActiveAndEnabled: true }) _mainCamera = Camera.main;
        var system = ParticleSystemObj ??= GetComponent<ParticleSystem>();
        if (system != null) EnsureBuffer(system);
        for (int i = _spare.Count + particleList.Count; i < records; i++) _spare.Push(new SetStatus());
        if (particleList.Capacity < records) particleList.Capacity = records;
    }

    /// <summary>
    /// Starts the stage at <paramref name="position"/> aimed at <paramref name="target"/>: without a
    /// target the callback runs at once with the index and the position. Otherwise the stage object
    /// is placed by type, <see cref="EmitNum"/> particles are emitted, and each new particle gets a
    /// record copied from the stage.
    /// </summary>
    public void ParticleCustomize(int listNum, Vector3 position, Action<int, Vector3>? action, ParticleEmitController.ParticleTarget? target)
    {
        this.listNum = listNum;
        if (target == null)
        {
            action?.Invoke(listNum, position);
            return;
        }
        // The main camera is looked up again only when the one held is gone or off (a lookup searches the scene).
        if (_mainCamera is not { IsDestroyed: false, IsActiveAndEnabled: true }) _mainCamera = Camera.main;
        if (!Place(position, target)) return;
        this.target = target;
        this.action = action;
        var system = ParticleSystemObj;
        if (system == null) return;
        EnsureBuffer(system);
        system.Emit(EmitNum);
        int live = system.GetParticles(particleObj);
        for (int i = particleList.Count; i < live; i++)
        {
            var record = _spare.Count > 0 ? _spare.Pop() : new SetStatus();
            record.type = type;
            record.status = status;
            record.floorHeight = floorHeight;
            record.ActionLimit = ActionLimit;
            record.fastforward = fastforward;
            particleList.Add(record);
        }
    }

    /// <summary>Moves every live particle by its record's type, in one read and one write of the system.</summary>
    public void UpdateParticle()
    {
        var system = ParticleSystemObj;
        if (system == null || system.particleCount == 0) return;
        EnsureBuffer(system);
        int n = system.GetParticles(particleObj);
        if (n == 0) return;
        // The main camera is looked up when the stage starts, and again only when that one is gone.
        if (_mainCamera is { IsDestroyed: true }) _mainCamera = Camera.main;
        float dt = Engine.Timing.Time.FixedDeltaTime;
        int records = Math.Min(n, particleList.Count);
        for (int i = 0; i < records; i++)
        {
            var record = particleList[i];
            ref var p = ref particleObj[i];
            switch (record.type)
            {
                case ParticleMoveType.Gravity: GravityMove(record, ref p, dt); break;
                case ParticleMoveType.Homing or ParticleMoveType.Drow2DHoming or ParticleMoveType.Homing3D: HomingMove(record, ref p); break;
                case ParticleMoveType.Drow2D: StopPositionParticle(record, ref p); break;
            }
        }
        system.SetParticles(particleObj, n);
    }

    /// <summary>Resets the stage: fast-forward off, records dropped, particles removed.</summary>
    public void Clear()
    {
        fastforward = false;
        foreach (var record in particleList) _spare.Push(record);
        particleList.Clear();
        ParticleSystemObj?.Clear();
    }

    /// <summary>Live particles of the stage.</summary>
    public int GetAlivePaticleNum() => ParticleSystemObj?.particleCount ?? 0;

    public void SetFastforwardFlag(bool flag) => fastforward = flag;

    /// <summary>Marks every live particle's record fast-forwarded: gravity particles arrive on the next step, homing ones jump onto the target.</summary>
    public void Fastforward()
    {
        int live = GetAlivePaticleNum();
        for (int i = 0; i < live && i < particleList.Count; i++) particleList[i].fastforward = true;
    }

    /// <summary>Whether the particle is within the target's range (x and y); when it is, the target's callback runs.</summary>
    public bool TargetRange(in Particle particle)
    {
        if (target == null) return false;
        var d = getDistance(particle.position, target.GetTargetPosition(_mainCamera));
        if (d.LengthSquared() >= target.targetRange) return false;
        target.action?.Invoke();
        return true;
    }

    /// <summary>p1 − p2 in x and y (z = 0).</summary>
    public static Vector3 getDistance(Vector3 p1, Vector3 p2) => new(p1.X - p2.X, p1.Y - p2.Y, 0f);

    /// <summary>(target − obj) × time in x and y (z = 0).</summary>
    public static Vector3 getVelocity(Vector3 target, Vector3 obj, float time) => getDistance(target, obj) * time;

    public static Vector3 getDistanceV3(Vector3 p1, Vector3 p2) => p1 - p2;

    public static Vector3 getVelocityV3(Vector3 target, Vector3 obj, float time) => (target - obj) * time;

    protected override void FixedUpdate() => UpdateParticle();

    private void GravityMove(SetStatus record, ref Particle p, float dt)
    {
        if (record.status == ParticleStatus.Destroy) return;
        bool overdue = p.remainingLifetime < p.startLifetime - record.ActionLimit || record.fastforward;
        if (overdue)
        {
            record.status = ParticleStatus.Destroy;
            Arrive(ref p);
            return;
        }
        if (record.status == ParticleStatus.Move)
        {
            p.velocity *= 0.98f;
            if (p.position.Y < record.floorHeight)
            {
                p.position.Y = record.floorHeight;
                if (p.velocity.Y < 0f)
                {
                    if (p.velocity.Length() < 2.5f)
                    {
                        record.status = ParticleStatus.None;
                        p.velocity = Vector3.Zero;
                        return;
                    }
                    p.velocity.Y *= -0.5f;
                }
            }
            p.velocity += new Vector3(0f, -Gravity, 0f) * dt;
            if (target?.targetObj != null && TargetRange(p))
            {
                record.status = ParticleStatus.Destroy;
                Arrive(ref p);
            }
        }
        else if (record.status == ParticleStatus.None && target?.targetObj != null && TargetRange(p))
        {
            record.status = ParticleStatus.Destroy;
            Arrive(ref p);
        }
    }

    private void Arrive(ref Particle p)
    {
        p.velocity = Vector3.Zero;
        action?.Invoke(listNum, p.position);
        if (ActionLimitDestroy) p.position = HiddenPosition;
    }

    private void HomingMove(SetStatus record, ref Particle p)
    {
        if (record.status == ParticleStatus.Move && target?.targetObj is { } goalObj)
        {
            float elapsed = p.startLifetime - p.remainingLifetime;
            float left = ActionLimit - elapsed;
            if (left >= 0f && !record.fastforward)
            {
                float k = ActionLimit > 0f ? elapsed / ActionLimit : 1f;
                switch (record.type)
                {
                    case ParticleMoveType.Drow2DHoming:
                        var g2 = goalObj.Transform.Position;
                        p.position.X += (g2.X - p.position.X) * k;
                        p.position.Y += (g2.Y - p.position.Y) * k;
                        break;
                    case ParticleMoveType.Homing3D:
                        p.position += getVelocityV3(goalObj.Transform.Position, p.position, k);
                        break;
                    default:
                        p.position += getVelocity(target.GetTargetPosition(_mainCamera), p.position, k);
                        break;
                }
            }
            else
            {
                p.position = target.GetTargetPosition(_mainCamera);
            }
            if (TargetRange(p))
            {
                record.status = ParticleStatus.None;
                p.velocity = Vector3.Zero;
                action?.Invoke(listNum, p.position);
                if (ActionLimitDestroy) p.position = HiddenPosition;
                return;
            }
        }
        p.velocity = Vector3.Zero;
    }

    private void StopPositionParticle(SetStatus record, ref Particle p)
    {
        if (record.status != ParticleStatus.Move) return;
        target?.action?.Invoke();
        action?.Invoke(listNum, p.position);
        record.status = ParticleStatus.None;
    }

    // Screen stages go under their target on the screen layer; the others stand at the spot in the world.
    private bool Place(Vector3 position, ParticleEmitController.ParticleTarget target)
    {
        var t = Transform;
        switch (type)
        {
            case ParticleMoveType.Drow2DHoming:
                if (target.targetObj == null) return false;
                t.SetParent(target.targetObj.Transform, false);
                var main = _mainCamera;
                var local = main != null && target.targetObj.GetComponent<RectTransform>() is { } rect
                    ? UGUIUtility.WorldToCanvasPosition(position, rect, main, target.camera)
                    : new Vector2(position.X, position.Y);
                t.LocalPosition = new Vector3(local.X, local.Y, 0f);
                break;
            case ParticleMoveType.Drow2D:
                if (target.targetObj == null || target.camera == null) return false;
                t.SetParent(target.targetObj.Transform, false);
                t.LocalPosition = Vector3.Zero;
                break;
            default:
                t.Position = position;
                return true;
        }
        t.LocalScale = Vector3.One;
        GameObject.Layer = ScreenLayer;
        return true;
    }

    private void EnsureBuffer(ParticleSystem system)
    {
        if (particleObj.Length < system.maxParticles) particleObj = new Particle[system.maxParticles];
    }
}
