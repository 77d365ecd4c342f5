using Engine.Core;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>How an animator's clock runs.</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }

/// <summary>
/// A one-layer state machine over fixed-length clips. Each frame (in its update) it first takes
/// the first transition whose conditions hold, consuming triggers, then advances the current
/// state's time by the frame's delta and samples it. Parameters set in a frame take effect in the
/// animator's next update.
/// <para>
/// An animator whose pose can no longer change rests: once a state that does not loop has run past
/// its end (or the speed is 0), its last pose was drawn and no transition holds, it leaves the
/// frame's updates, so a settled screen does not sample its ended openings again every frame. A
/// play, a new controller, a parameter that changes, a new speed or culling mode, or going live
/// again wakes it for its next update. While it rests its state's normalised time stays where it
/// stopped (past 1).
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly HashSet<string> _triggers = new();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _time;
    private readonly ModelVisibility _visibility = new();
    private AnimatorCullingMode _cullingMode;

    private float _speed = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public float Speed
    {
        get => _speed;
        set
        {
            if (_speed == value) return;
            _speed = value;
            ResumeFrameCalls();
        }
    }

    /// <summary>With <see cref="AnimatorCullingMode.CullUpdateTransforms"/>, states are not sampled while no renderer below (as found when set) was drawn; time and transitions go on.</summary>
    public AnimatorCullingMode CullingMode
    {
        get => _cullingMode;
        set
        {
            _cullingMode = value;
            if (value != AnimatorCullingMode.AlwaysAnimate) _visibility.Refresh(GameObject);
            ResumeFrameCalls();
        }
    }

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _bools.Clear();
            _triggers.Clear();
            ResumeFrameCalls();
            if (value == null) { _state = null; return; }
            foreach (var kv in value.DefaultBools) _bools[kv.Key] = kv.Value;
            _state = value.DefaultState != null ? value.FindState(value.DefaultState) : (value.States.Count > 0 ? value.States[0] : null);
            _time = 0;
            _state?.Sample?.Invoke(this, 0f);
        }
    }

    // A value that changes may make a transition hold: a resting animator looks again. Setting the
    // value it has, or taking a trigger away, can make none hold that did not.
    public void SetBool(string name, bool value)
    {
        if (_bools.TryGetValue(name, out var old) && old == value) return;
        _bools[name] = value;
        ResumeFrameCalls();
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value)
    {
        if (_floats.TryGetValue(name, out var old) && old.Equals(value)) return;
        _floats[name] = value;
        ResumeFrameCalls();
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetInteger(string name, int value) => SetFloat(name, value);
    public int GetInteger(string name) => (int)GetFloat(name);

    public void SetTrigger(string name)
    {
        if (_triggers.Add(name)) ResumeFrameCalls();
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>The current state of the only layer; a default info (normalised time 1) without a controller.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (_state == null) return new AnimatorStateInfo("", 0f, 1f, false);
        return new AnimatorStateInfo(_state.Name, _state.Length, Normalized(), _state.Loop);
    }

    /// <summary>Jumps to a state at the given normalised time.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = _controller?.FindState(stateName);
        if (s == null) return;
        _state = s;
        _time = normalizedTime * s.Length;
        Sample();
        ResumeFrameCalls();
    }

    protected override void Update()
    {
        // Without a controller nothing moves until one is set.
        if (_controller == null || _state == null) { SuspendFrameCalls(); return; }
        TakeTransition();
        float dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        _time += dt * _speed;
        if (Sample() && PoseSettled() && !AnyTransitionHolds()) SuspendFrameCalls();
    }

    private float Normalized() => _state!.Length <= 0f ? 1f : _time / _state.Length;

    /// <summary>Poses the state at its time; false when culling left the pose undrawn.</summary>
    private bool Sample()
    {
        if (_state?.Sample == null) return true;
        if (_cullingMode != AnimatorCullingMode.AlwaysAnimate && !_visibility.AnyVisible) return false;
        float n = Normalized();
        float t = _state.Loop ? n - MathF.Floor(n) : Math.Clamp(n, 0f, 1f);
        _state.Sample(this, t);
        return true;
    }

    // Later frames would sample the same pose: the speed is 0, or a state that does not loop has run
    // past its end (strictly: a wait for a normalised time above 1 still sees it get there).
    private bool PoseSettled() => _speed == 0f || (!_state!.Loop && _speed > 0f && _time > _state.Length);

    /// <summary>Whether the next update would change state (a transition to a state that is missing changes none).</summary>
    private bool AnyTransitionHolds()
    {
        foreach (var tr in _controller!.Transitions)
        {
            if (tr.From != null ? tr.From != _state!.Name : tr.To == _state!.Name) continue;
            if (tr.HasExitTime && Normalized() < 1f) continue;
            if (Holds(tr) && _controller.FindState(tr.To) != null) return true;
        }
        return false;
    }

    private void TakeTransition()
    {
        foreach (var tr in _controller!.Transitions)
        {
            if (tr.From != null ? tr.From != _state!.Name : tr.To == _state!.Name) continue;
            if (tr.HasExitTime && Normalized() < 1f) continue;
            if (!Holds(tr)) continue;
            foreach (var c in tr.Conditions)
                if (c.Mode == AnimatorConditionMode.Trigger) _triggers.Remove(c.Parameter);
            var next = _controller.FindState(tr.To);
            if (next == null) continue;
            _state = next;
            _time = 0;
            return;
        }
    }

    private bool Holds(AnimatorTransition tr)
    {
        foreach (var c in tr.Conditions)
        {
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => GetBool(c.Parameter),
                AnimatorConditionMode.IfNot => !GetBool(c.Parameter),
                AnimatorConditionMode.Trigger => _triggers.Contains(c.Parameter),
                AnimatorConditionMode.Greater => GetFloat(c.Parameter) > c.Threshold,
                AnimatorConditionMode.Less => GetFloat(c.Parameter) < c.Threshold,
                AnimatorConditionMode.Equals => GetFloat(c.Parameter) == c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }
}
