// stand-in: the staging's camera shaker; it shakes for real, with simple noise and wave shapes.
using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Battle;

/// <summary>
/// Shakes a camera's transform. <see cref="Shake"/> puts the target at random offsets around a
/// base position for a while (at the end, with reset, back on the base position); <see cref="ShakeX"/>
/// and <see cref="ShakeY"/> add a wave offset along one axis that rises, holds and fades over frames.
/// A new shake replaces the running one of its kind; <see cref="ResetAll"/> stops every shake and
/// takes its offsets back. Runs after the frame's updates, before the camera brain reads the pose.
/// </summary>
public sealed class CameraShaker : Component
{
    /// <summary>Strength per power point of <see cref="Shake"/>: power / 100 · 0.3.</summary>
    public const float StrengthPerPower = 0.3f / 100f;
    /// <summary>Strength of a shake of power 0.</summary>
    public const float ZeroPowerStrength = 0.003f;

    private Transform? _shakeTarget;
    private Vector3 _shakeBase;
    private float _shakeStrength;
    private float _shakeRemaining;
    private bool _shakeReset;

    private readonly Wave _waveX = new(Vector3.UnitX);
    private readonly Wave _waveY = new(Vector3.UnitY);

    /// <summary>Whether a shake of either kind is running.</summary>
    public bool IsShaking => _shakeTarget != null || _waveX.Target != null || _waveY.Target != null;

    /// <summary>
    /// Shakes <paramref name="target"/> around <paramref name="base_position"/> with strength
    /// power / 100 · 0.3 (0.003 for power 0) for <paramref name="time"/> seconds (1 for 0), replacing
    /// a running shake; with <paramref name="is_reset"/> the target ends on the base position.
    /// </summary>
    public void Shake(int power, int time, Transform? target, Vector3 base_position, bool is_reset)
    {
        StopShake();
        if (target == null) return;
        _shakeTarget = target;
        _shakeBase = base_position;
        _shakeStrength = power == 0 ? ZeroPowerStrength : power * StrengthPerPower;
        _shakeRemaining = time == 0 ? 1f : time;
        _shakeReset = is_reset;
    }

    /// <summary>A wave along x of that width and speed (radians per frame), rising, held and fading over the frames; replaces a running one.</summary>
    public void ShakeX(Transform? target, float width, float speed, int start_frame, int keep_frame, int end_frame) =>
        _waveX.Start(target, width, speed, start_frame, keep_frame, end_frame);

    /// <summary>As <see cref="ShakeX"/> along y.</summary>
    public void ShakeY(Transform? target, float width, float speed, int start_frame, int keep_frame, int end_frame) =>
        _waveY.Start(target, width, speed, start_frame, keep_frame, end_frame);

    /// <summary>Stops both wave shakes and puts both offsets back to zero.</summary>
    public void ResetAll()
    {
        _waveX.Stop();
        _waveY.Stop();
    }

    protected override void LateUpdate()
    {
        StepShake(Time.DeltaTime);
        _waveX.Step();
        _waveY.Step();
    }

    protected override void OnDestroy()
    {
        StopShake();
        ResetAll();
    }

    private void StepShake(float delta)
    {
        var target = _shakeTarget;
        if (target == null) return;
        if (target.GameObject.IsDestroyed)
        {
            _shakeTarget = null;
            return;
        }
        _shakeRemaining -= delta;
        if (_shakeRemaining <= 0f)
        {
            StopShake();
            return;
        }
        var r = Random.Shared;
        var offset = new Vector3(r.NextSingle() * 2f - 1f, r.NextSingle() * 2f - 1f, r.NextSingle() * 2f - 1f) * _shakeStrength;
        target.Position = _shakeBase + offset;
    }

    private void StopShake()
    {
        if (_shakeTarget is { } target && _shakeReset && !target.GameObject.IsDestroyed) target.Position = _shakeBase;
        _shakeTarget = null;
    }

    /// <summary>One axis's wave: the offset it added last is taken back before the next is added, so other moves of the target stay.</summary>
    private sealed class Wave(Vector3 axis)
    {
        public Transform? Target;
        private float _width, _speed, _phase, _applied;
        private int _start, _keep, _end, _frame;

        public void Start(Transform? target, float width, float speed, int start, int keep, int end)
        {
            Stop();
            if (target == null) return;
            Target = target;
            (_width, _speed, _start, _keep, _end) = (width, speed, Math.Max(0, start), Math.Max(0, keep), Math.Max(0, end));
            _phase = 0f;
            _frame = 0;
        }

        public void Step()
        {
            if (Target == null) return;
            if (Target.GameObject.IsDestroyed)
            {
                Target = null;
                return;
            }
            int total = _start + _keep + _end;
            if (_frame >= total)
            {
                Stop();
                return;
            }
            _frame++;
            _phase += _speed;
            Apply(_width * Envelope(_frame) * MathF.Sin(_phase));
        }

        public void Stop()
        {
            if (Target != null && !Target.GameObject.IsDestroyed) Apply(0f);
            _applied = 0f;
            Target = null;
        }

        private float Envelope(int frame)
        {
            if (frame <= _start) return _start == 0 ? 1f : (float)frame / _start;
            if (frame <= _start + _keep) return 1f;
            return _end == 0 ? 0f : 1f - (float)(frame - _start - _keep) / _end;
        }

        private void Apply(float offset)
        {
            Target!.LocalPosition += axis * (offset - _applied);
            _applied = offset;
        }
    }
}
