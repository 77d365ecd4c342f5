using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Game;

namespace Battle;

/// <summary>
/// Shakes a virtual camera by moving its transform, in two ways. A random shake jolts the target
/// once per fixed step by random offsets of its power (<see cref="Shake"/>); after its steps the
/// target goes back to its base position when asked to, and the power then decays by 3 per second
/// to zero. A swing sways the target along one axis (<see cref="ShakeX"/>, <see cref="ShakeY"/>)
/// with an amplitude that ramps up, holds and ramps down over counted frames. The three can run at
/// once; a new one of a kind replaces the running one. The component is off while idle.
/// </summary>
public sealed partial class CameraShaker : Component
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    /// <summary>Power lost per second once a random shake's steps are over.</summary>
    public const float decreaseFactor = 3.0f;
    /// <summary>Amplitude per 100 points of a shake command's power.</summary>
    public const float shakePowerFactor = 0.3f;
    /// <summary>Amplitude of a shake of power 0.</summary>
    public const float ZeroPowerAmplitude = 0.003f;

    public bool m_isAllocate;
    public Transform? m_targetTransform;
    public Vector3 m_targetBasePosition;
    /// <summary>The current random-shake power; 0 when idle.</summary>
    public float m_shakePower;
    /// <summary>Objects a swing reset moves back by the accumulated offset; nothing assigns them here.</summary>
    public Transform? m_shakeXTarget, m_shakeYTarget;
    /// <summary>The offset the swings accumulated while ramping down (x and z horizontal, y vertical).</summary>
    public Vector3 MoveValue;

    private Vector3[]? m_shakePositions;
    private float[]? m_shakePowers;
    private Transform?[]? m_shakeTransforms;
    private ShakeCameraPositionJob m_job;

    // The random-shake task: its amplitude, the fixed steps it still holds it, and whether the target goes back at the end.
    private bool _shakeRunning, _shakeReset, _shakeSpent;
    private float _shakeAmplitude;
    private int _shakeStepsLeft;

    private readonly Swing _swingX = new(horizontal: true), _swingY = new(horizontal: false);

    /// <summary>A random shake or a swing is running.</summary>
    public bool IsShaking => _shakeRunning || m_shakePower > 0f || _swingX.Running || _swingY.Running;

    /// <summary>
    /// Shakes <paramref name="target"/> from <paramref name="base_position"/> with amplitude
    /// power ÷ 100 × 0.3 (0.003 for power 0) for <paramref name="time"/> fixed steps (1 for 0),
    /// replacing a running random shake; with <paramref name="is_reset"/> the target is put back on
    /// the base position when the steps are over.
    /// </summary>
    public void Shake(int power, int time, Transform? target, Vector3 base_position, bool is_reset)
    {
        Allocate();
        _shakeRunning = false;
        m_targetTransform = target;
        m_targetBasePosition = base_position;
        Enabled = true;
        _shakeAmplitude = power == 0 ? ZeroPowerAmplitude : power / 100f * shakePowerFactor;
        _shakeStepsLeft = time == 0 ? 1 : time;
        _shakeReset = is_reset;
        _shakeSpent = false;
        _shakeRunning = true;
        m_shakePower = _shakeAmplitude;
    }

    /// <summary>A horizontal swing (x and z move together) of that width and speed over ramp-up, hold and ramp-down frames; replaces a running one.</summary>
    public void ShakeX(Transform? target, float width, float speed, int start_frame, int keep_frame, int end_frame)
    {
        MoveValue.X = MoveValue.Z = 0f;
        StartSwing(_swingX, target, width, speed, start_frame, keep_frame, end_frame);
    }

    /// <summary>As <see cref="ShakeX"/> along y.</summary>
    public void ShakeY(Transform? target, float width, float speed, int start_frame, int keep_frame, int end_frame)
    {
        MoveValue.Y = 0f;
        StartSwing(_swingY, target, width, speed, start_frame, keep_frame, end_frame);
    }

    private void StartSwing(Swing swing, Transform? target, float width, float speed, int start, int keep, int end)
    {
        swing.Stop();
        if (target == null) return;
        Enabled = true;
        swing.Start(target, width, speed, start, keep, end);
        // A task runs to its first wait at once: the first frame's move happens now.
        StepSwing(swing);
    }

    /// <summary>Takes back a swing's accumulated offset from its reset object (when one is set) and clears it.</summary>
    public void Reset(bool is_x)
    {
        if (is_x)
        {
            if (m_shakeXTarget != null) m_shakeXTarget.Position -= new Vector3(MoveValue.X, 0f, MoveValue.Z);
            MoveValue.X = MoveValue.Z = 0f;
        }
        else
        {
            if (m_shakeYTarget != null) m_shakeYTarget.Position -= new Vector3(0f, MoveValue.Y, 0f);
            MoveValue.Y = 0f;
        }
    }

    /// <summary>Stops both swings and resets both axes; a random shake goes on.</summary>
    public void ResetAll()
    {
        _swingX.Stop();
        _swingY.Stop();
        Reset(true);
        Reset(false);
        SleepWhenIdle();
    }

    /// <summary>Stops the random shake at once (power 0); the component goes off unless a swing runs.</summary>
    public void StopShake()
    {
        _shakeRunning = false;
        m_shakePower = 0f;
        SleepWhenIdle();
    }

    protected override void OnEnable() => Allocate();

    protected override void OnDisable()
    {
        m_shakePositions = null;
        m_shakePowers = null;
        m_shakeTransforms = null;
        m_job = default;
        m_isAllocate = false;
    }

    private void Allocate()
    {
        if (m_isAllocate) return;
        m_shakePositions = new Vector3[1];
        m_shakePowers = new float[1];
        m_shakeTransforms = new Transform?[1];
        m_isAllocate = true;
    }

    protected override void FixedUpdate()
    {
        var target = Alive(m_targetTransform);
        if (m_shakePower > 0f && !_shakeSpent && target != null)
        {
            Allocate();
            m_shakePositions![0] = target.Position;
            m_shakePowers![0] = m_shakePower;
            m_shakeTransforms![0] = target;
            Schedule();
            m_shakePower -= decreaseFactor * Time.FixedDeltaTime;
        }
        if (m_shakePower <= 0f)
        {
            m_shakePower = 0f;
            // Out of power before its steps are over: the task only counts on to its end.
            if (_shakeRunning) _shakeSpent = true;
        }
        StepShakeTask();
        SleepWhenIdle();
    }

    // The task resumes after each fixed step: the amplitude again while steps remain, else the way back.
    private void StepShakeTask()
    {
        if (!_shakeRunning) return;
        if (--_shakeStepsLeft > 0)
        {
            if (!_shakeSpent) m_shakePower = _shakeAmplitude;
            return;
        }
        _shakeRunning = false;
        if (_shakeReset && Alive(m_targetTransform) is { } target) target.Position = m_targetBasePosition;
    }

    // The jolt is worked out on the main thread at the fixed step it is scheduled in, so no job is
    // ever in flight when the buffers are written again or freed.
    private void Schedule()
    {
        m_job.position = m_shakePositions!;
        m_job.shakePower = m_shakePowers!;
        m_job.random = EngineHost.RequireCurrent().Random;
        m_job.Execute(0, m_shakeTransforms![0]!);
    }

    protected override void Update()
    {
        StepSwing(_swingX);
        StepSwing(_swingY);
        SleepWhenIdle();
    }

    private void SleepWhenIdle()
    {
        if (m_shakePower <= 0f && !_shakeRunning && !_swingX.Running && !_swingY.Running && Enabled) Enabled = false;
    }

    private void StepSwing(Swing swing)
    {
        int frame = Time.FrameCount;
        if (!swing.Running || swing.LastFrame == frame) return;
        swing.LastFrame = frame;
        var target = Alive(swing.Target);
        if (target == null)
        {
            swing.Stop();
            return;
        }
        if (swing.Advance(out float v))
        {
            var p = target.Position;
            target.Position = swing.Horizontal ? new Vector3(p.X + v, p.Y, p.Z + v) : new Vector3(p.X, p.Y + v, p.Z);
            if (swing.RampingDown)
            {
                if (swing.Horizontal) { MoveValue.X += v; MoveValue.Z += v; }
                else MoveValue.Y += v;
            }
            return;
        }
        swing.Stop();
        if (SnapsBack(target))
        {
            var p = target.Position;
            target.Position = swing.Horizontal ? new Vector3(swing.StartPoint, p.Y, swing.StartZ) : new Vector3(p.X, swing.StartPoint, p.Z);
        }
        else Reset(swing.Horizontal);
    }

    // In battle, outside an ultimate move and the wave start, in fixed mode or on the live main camera, a swing ends where it began.
    private static bool SnapsBack(Transform target)
    {
        if (BattleRunOrNull is not { } battle || battle.inUlt || battle.BattlePhase == InBattlePhase.WaveStart) return false;
        if (battle.cameraManager is not { } cameras) return false;
        return cameras.fixedCameraMode || (cameras.IsMainCamera && ReferenceEquals(cameras.LiveVirtualCamera?.Transform, target));
    }

    private static Transform? Alive(Transform? t) => t != null && !t.IsDestroyed && !t.GameObject.IsDestroyPending ? t : null;

    /// <summary>One axis's swing: the velocity bounces between ±the current width, which ramps up, holds and ramps down.</summary>
    private sealed class Swing(bool horizontal)
    {
        public readonly bool Horizontal = horizontal;
        public Transform? Target;
        public bool Running;
        public int LastFrame = int.MinValue;
        public float StartPoint, StartZ;
        private float _width, _speed, _current, _rate, _velocity, _direction;
        private int _start, _keep, _end, _phase, _phaseFrame;

        public bool RampingDown => _phase == 2;

        public void Start(Transform target, float width, float speed, int start, int keep, int end)
        {
            Target = target;
            Running = true;
            LastFrame = int.MinValue;
            (_width, _speed, _start, _keep, _end) = (width, speed, Math.Max(0, start), Math.Max(0, keep), Math.Max(0, end));
            _current = 0f;
            _rate = _start > 0 ? width / _start : 0f;
            StartPoint = Horizontal ? target.Position.X : target.Position.Y;
            StartZ = target.Position.Z;
            _velocity = 0f;
            _direction = -1f;
            _phase = 0;
            _phaseFrame = 0;
        }

        public void Stop()
        {
            Running = false;
            Target = null;
        }

        /// <summary>The velocity of this frame, or false once every phase has had its frames.</summary>
        public bool Advance(out float velocity)
        {
            while (_phase < 3 && _phaseFrame >= PhaseLength(_phase))
            {
                _phase++;
                _phaseFrame = 0;
                if (_phase == 2)
                {
                    _current = _width;
                    _rate = _end > 0 ? _width / _end : 0f;
                }
            }
            velocity = 0f;
            if (_phase >= 3) return false;
            _phaseFrame++;
            float bound;
            if (_phase == 1) bound = _width;
            else
            {
                _current += _phase == 0 ? _rate : -_rate;
                bound = _current;
            }
            _velocity += _speed * _direction;
            if (MathF.Abs(_velocity) >= bound)
            {
                _velocity = bound * _direction;
                _direction = -_direction;
            }
            velocity = _velocity;
            return true;
        }

        private int PhaseLength(int phase) => phase switch { 0 => _start, 1 => _keep, _ => _end };
    }
}
