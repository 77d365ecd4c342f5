using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Particles;

/// <summary>
/// A particle system whose live particles can be read and written. Particles are born by
/// <see cref="Emit(int)"/> (at the object's position) or <see cref="Emit(int, Vector3)"/>, with
/// <see cref="startLifetime"/>, a speed of <see cref="startSpeed"/> in a direction up to
/// <see cref="spread"/> (0: straight along the object's up axis, 1: any direction) away from it,
/// <see cref="startSize"/> (going to <see cref="endSizeScale"/> of it over the particle's life) and
/// <see cref="startColor"/>; never more than <see cref="maxParticles"/>.
/// Each fixed step of a playing, unpaused system ages every particle by the step, removes those
/// whose lifetime has run out (the others keep their order), adds <see cref="gravity"/> × step to the
/// velocities and moves each particle by its velocity × step. <see cref="Stop"/> ends the playing
/// state but lets the live particles fly on until they die; <see cref="Clear"/> removes them.
/// A system that does not loop stops playing by itself after its duration. Positions are in world
/// space. The particles are drawn as small lit squares facing the camera. A system under a canvas
/// lives on the screen layer instead: it emits at its rectangle's pivot, its positions, speeds,
/// sizes and gravity are screen pixels (origin top-left, y down; its up axis points up the screen),
/// and the canvas draws its particles as squares with its other pictures.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[DefaultMax];
    private int _count;
    private int _max = DefaultMax;
    private Random _random = new(1);

    private const int DefaultMax = 1000;

    public float startLifetime = 5f;
    public float startSpeed = 5f;
    /// <summary>0: every particle leaves along the object's up axis; 1: in any direction.</summary>
    public float spread = 0.25f;
    public float startSize = 0.1f;
    /// <summary>
    /// A particle's size when its life runs out, as a share of <see cref="startSize"/>; between birth
    /// and death the size moves linearly (1: it keeps its start size).
    /// </summary>
    public float endSizeScale = 1f;
    public Color startColor = Color.White;
    /// <summary>Acceleration added to every particle's velocity, per second.</summary>
    public Vector3 gravity;
    /// <summary>
    /// Particles emitted when <see cref="Play"/> starts a stopped system (0: none), at the system's
    /// next fixed step, so that an effect placed right after it starts bursts where it was placed.
    /// </summary>
    public int burstCount;
    /// <summary>A looping system plays until stopped; otherwise it stops by itself <see cref="duration"/> seconds after it started.</summary>
    public bool loop = true;
    public float duration = 5f;

    private float _playedFor;
    private bool _burstPending;

    /// <summary>The most particles alive at once; lowering it drops the newest beyond it.</summary>
    public int maxParticles
    {
        get => _max;
        set
        {
            _max = Math.Max(0, value);
            if (_particles.Length < _max) Array.Resize(ref _particles, _max);
            if (_count > _max) _count = _max;
        }
    }

    /// <summary>Live particles.</summary>
    public int particleCount => _count;

    /// <summary>The system sits under a canvas: its particles are in screen pixels and the canvas draws them.</summary>
    public bool OnScreenLayer { get; private set; }

    /// <summary>The system plays: its particles move with the fixed steps.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>The system is paused: its particles hold still.</summary>
    public bool isPaused { get; private set; }

    /// <summary>The system plays or has live particles.</summary>
    public bool IsAlive() => isPlaying || _count > 0;

    /// <summary>Makes the random directions repeatable.</summary>
    public void SetSeed(int seed) => _random = new Random(seed);

    /// <summary>Starts (or resumes) playing; a stopped system emits its burst at its next step.</summary>
    public void Play()
    {
        bool wasStopped = !isPlaying;
        if (wasStopped) _playedFor = 0f;
        isPlaying = true;
        isPaused = false;
        if (wasStopped && burstCount > 0) _burstPending = true;
        ResumeFrameCalls();
    }

    /// <summary>Holds the particles where they are until the next <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (isPlaying) isPaused = true;
    }

    /// <summary>Stops playing; live particles fly on until they die.</summary>
    public void Stop()
    {
        isPlaying = false;
        isPaused = false;
        _burstPending = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits at the object's world position (on the screen layer, at its rectangle's pivot).</summary>
    public void Emit(int count)
    {
        FindLayer();
        Emit(count, OnScreenLayer ? new Vector3(((Engine.UI.RectTransform)Transform).ScreenPivot, 0f) : Transform.Position);
    }

    /// <summary>Emits up to <paramref name="count"/> particles at <paramref name="position"/> (world) and starts playing.</summary>
    public void Emit(int count, Vector3 position)
    {
        if (!isPlaying)
        {
            isPlaying = true;
            _playedFor = 0f;
        }
        isPaused = false;
        ResumeFrameCalls();
        var up = Transform.Up;
        if (OnScreenLayer) up.Y = -up.Y;
        for (int i = 0; i < count && _count < _max; i++)
        {
            _particles[_count++] = new Particle
            {
                position = position,
                velocity = Direction(up) * startSpeed,
                remainingLifetime = startLifetime,
                startLifetime = startLifetime,
                size = startSize,
                color = startColor,
            };
        }
    }

    /// <summary>Runs the simulation ahead by <paramref name="seconds"/>, in fixed steps, whether playing or not.</summary>
    public void Simulate(float seconds)
    {
        float step = Time.FixedDeltaTime > 0 ? Time.FixedDeltaTime : 0.02f;
        while (seconds > 0f)
        {
            float dt = Math.Min(step, seconds);
            Advance(dt);
            seconds -= dt;
        }
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/> (as many as fit) and returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        int n = Math.Min(_count, buffer.Length);
        Array.Copy(_particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles by the first <paramref name="count"/> of <paramref name="buffer"/> (at most the maximum).</summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        int n = Math.Clamp(count, 0, Math.Min(buffer.Length, _max));
        Array.Copy(buffer, _particles, n);
        _count = n;
    }

    /// <summary>The live particles, read-only, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    protected override void FixedUpdate()
    {
        // Stopped or paused, nothing moves until it plays again: the fixed steps leave it out till then.
        if (!isPlaying || isPaused) { SuspendFrameCalls(); return; }
        if (_burstPending)
        {
            _burstPending = false;
            Emit(burstCount);
        }
        Advance(Time.FixedDeltaTime);
        _playedFor += Time.FixedDeltaTime;
        if (!loop && _playedFor >= duration) isPlaying = false;
    }

    protected override void OnEnable()
    {
        FindLayer();
        EngineHost.Current?.GetSystem<CameraRenderSystem>()?.Add(this);
    }

    private void FindLayer()
    {
        bool screen = Transform is Engine.UI.RectTransform && GameObject.GetComponentInParent<Engine.UI.Canvas>() != null;
        if (screen != OnScreenLayer) Engine.UI.UISystem.VisualChanged();
        OnScreenLayer = screen;
    }

    protected override void OnDisable() => EngineHost.Current?.GetSystem<CameraRenderSystem>()?.Remove(this);

    private void Advance(float dt)
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f) continue;
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            if (endSizeScale != 1f && p.startLifetime > 0f)
                p.size = startSize * (endSizeScale + (1f - endSizeScale) * p.remainingLifetime / p.startLifetime);
            if (kept != i) _particles[kept] = p;
            kept++;
        }
        _count = kept;
    }

    // A unit vector at most spread × 180° away from the axis.
    private Vector3 Direction(Vector3 axis)
    {
        if (spread <= 0f) return axis;
        var random = new Vector3(Next(), Next(), Next());
        if (random.LengthSquared() < 1e-6f) return axis;
        random = Vector3.Normalize(random);
        var d = Vector3.Lerp(axis, random, Math.Clamp(spread, 0f, 1f));
        return d.LengthSquared() < 1e-6f ? axis : Vector3.Normalize(d);
    }

    private float Next() => (float)(_random.NextDouble() * 2.0 - 1.0);
}
