using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A clip player holding clips as named states; one state plays at a time. Each frame, in the
/// animation step after the updates, the playing state's time moves by the scaled frame time
/// times its speed, the clip events that time passes go, in time order, to the
/// <see cref="IAnimationEventReceiver"/> components on this object, and the clip poses the objects
/// below. A state whose clip does not loop or hold stops at its end, leaving the last pose.
/// <see cref="CrossFade"/> blends linearly from the pose of the state that played to the new one
/// over a number of seconds while both keep their time running. A frame allocates nothing, and the
/// animation step calls only the players with a state playing.
/// </summary>
public sealed class SimpleAnimation : Behaviour, IClipEventSink
{
    /// <summary>A clip under a state name, with its own play time and speed.</summary>
    public sealed class State
    {
        private float _time;

        internal State(string name, AnimationClip clip)
        {
            Name = name;
            Clip = clip;
        }

        public string Name { get; }
        public AnimationClip Clip { get; }

        /// <summary>Play time in seconds; it keeps growing through the turns of a looping clip. Setting it moves the play head without passing events.</summary>
        public float Time
        {
            get => _time;
            set
            {
                _time = value;
                EndReached = false;
                Version++;
            }
        }

        /// <summary>Play time in clip lengths: its integer part counts the completed turns of a looping clip.</summary>
        public float NormalizedTime
        {
            get => Clip.Length > 0f ? _time / Clip.Length : 1f;
            set => Time = value * Clip.Length;
        }

        /// <summary>Multiplies the frame time; 0 holds the state where it is.</summary>
        public float Speed { get; set; } = 1f;

        public float Length => Clip.Length;
        public WrapMode WrapMode => Clip.WrapMode;

        /// <summary>The state is the one playing.</summary>
        public bool IsPlaying { get; internal set; }

        internal bool EndReached;
        internal int Version;
        internal ClipBinding? Binding;

        internal void Advance(float time) => _time = time;
    }

    private readonly List<State> _states = new();
    private readonly Dictionary<string, State> _byName = new(StringComparer.Ordinal);
    private readonly ModelVisibility _visibility = new();
    private State? _current;
    private State? _firing;
    private int _firingVersion;
    private AnimatorCullingMode _cullingMode;
    private State? _fadeFrom;
    private float _fadeFromTime, _fadeElapsed, _fadeLength;
    private AnimationSystem? _system;

    // The place in the animation step's list of playing players, and the order enabled (their order there).
    internal int StepSlot = -1;
    internal long EnableOrder;

    public IReadOnlyList<State> States => _states;

    /// <summary>The playing state, or null.</summary>
    public State? CurrentState => _current is { IsPlaying: true } ? _current : null;

    public bool isPlaying => CurrentState != null;

    /// <summary>The state being faded out by a running cross-fade, or null.</summary>
    public State? CrossFadeFrom => _fadeFrom;

    /// <summary>Seconds of the running (or last) cross-fade.</summary>
    public float CrossFadeLength => _fadeLength;

    /// <summary>Weight of the playing state in the running cross-fade (1 when none runs).</summary>
    public float CrossFadeWeight => _fadeFrom == null || _fadeLength <= 0f ? 1f : Math.Min(1f, _fadeElapsed / _fadeLength);

    public AnimatorCullingMode CullingMode
    {
        get => _cullingMode;
        set
        {
            _cullingMode = value;
            if (value != AnimatorCullingMode.AlwaysAnimate) _visibility.Refresh(GameObject);
        }
    }

    /// <summary>Adds the clip as the state <paramref name="name"/>; a name already taken keeps its clip and the call returns false.</summary>
    public bool AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(name);
        if (_byName.ContainsKey(name)) return false;
        var state = new State(name, clip);
        _states.Add(state);
        _byName[name] = state;
        return true;
    }

    /// <summary>Removes the state (stopping it when it plays); false when there is none of that name.</summary>
    public bool RemoveState(string name)
    {
        if (!_byName.Remove(name, out var state)) return false;
        _states.Remove(state);
        if (_current == state) { state.IsPlaying = false; _current = null; }
        if (_fadeFrom == state) _fadeFrom = null;
        if (CurrentState == null) LeaveStep();
        return true;
    }

    public State? GetState(string name) => _byName.GetValueOrDefault(name);

    public bool HasState(string name) => _byName.ContainsKey(name);

    /// <summary>Plays the first state added; false when there is none.</summary>
    public bool Play() => _states.Count > 0 && Play(_states[0].Name);

    /// <summary>
    /// Plays the named state from its current time (0 unless set since it last stopped), stopping the
    /// one that played. A state already playing goes on as it is. An unknown name changes nothing
    /// and returns false.
    /// </summary>
    public bool Play(string name)
    {
        if (!_byName.TryGetValue(name, out var state)) return false;
        if (_current == state && state.IsPlaying) return true;
        _fadeFrom = null;
        if (_current != null) StopState(_current);
        Start(state);
        JoinStep();
        return true;
    }

    /// <summary>
    /// Plays the named state from its current time while the playing one fades out over
    /// <paramref name="fadeLength"/> seconds: the pose goes linearly from the old state's (whose
    /// time keeps running, without passing events) to the new state's. Without a playing state, for
    /// the state already playing or for a length of 0 or less this is <see cref="Play(string)"/>.
    /// An unknown name changes nothing and returns false.
    /// </summary>
    public bool CrossFade(string name, float fadeLength)
    {
        if (!_byName.TryGetValue(name, out var state)) return false;
        var from = CurrentState;
        if (from == null || from == state || fadeLength <= 0f) return Play(name);
        _fadeFromTime = from.Time;
        StopState(from);
        _fadeFrom = from;
        _fadeElapsed = 0f;
        _fadeLength = fadeLength;
        Start(state);
        JoinStep();
        return true;
    }

    private void Start(State state)
    {
        _current = state;
        state.IsPlaying = true;
        state.Version++;
        if (state.Binding == null || state.Binding.IsStale) state.Binding = new ClipBinding(state.Clip, GameObject);
        if (_cullingMode != AnimatorCullingMode.AlwaysAnimate) _visibility.Refresh(GameObject);
    }

    /// <summary>Stops the playing state (and a cross-fade) and rewinds it; the pose stays as it is.</summary>
    public void Stop()
    {
        _fadeFrom = null;
        if (_current != null) StopState(_current);
        _current = null;
        LeaveStep();
    }

    /// <summary>Stops and rewinds the named state when it is the one playing.</summary>
    public void Stop(string name)
    {
        if (_current != null && _current.Name == name) Stop();
    }

    public bool IsPlaying(string name) => _current is { IsPlaying: true } s && s.Name == name;

    private static void StopState(State s)
    {
        s.IsPlaying = false;
        s.Time = 0f;
    }

    protected override void OnEnable()
    {
        _system = EngineHost.Current?.GetSystem<AnimationSystem>();
        _system?.Enabled(this);
        JoinStep();
    }

    protected override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
    }

    // Only a player with a state playing has work in the animation step; one without leaves it
    // (a cross-fade ends with the state it faded to).
    private void JoinStep()
    {
        if (CurrentState != null) _system?.Add(this);
    }

    private void LeaveStep()
    {
        _fadeFrom = null;
        _system?.Remove(this);
    }

    /// <summary>One animation step: moves the playing state by <paramref name="deltaTime"/> (scaled seconds), fires its events, poses the model.</summary>
    internal void Step(float deltaTime)
    {
        var s = _current;
        if (s == null || !s.IsPlaying)
        {
            LeaveStep();
            return;
        }
        if (_fadeFrom != null)
        {
            _fadeElapsed += deltaTime;
            _fadeFromTime += deltaTime * _fadeFrom.Speed;
        }
        float from = s.Time, to = from + deltaTime * s.Speed;
        if (to < from) to = Math.Max(to, 0f); // running backwards passes no events
        s.Advance(to);
        if (to > from)
        {
            _firing = s;
            _firingVersion = s.Version;
            ClipEvents.Fire(s.Clip, from, to, ref s.EndReached, this);
            _firing = null;
            // A handler that played, stopped or moved the state has the last word.
            if (_current != s || !s.IsPlaying || s.Version != _firingVersion) return;
        }
        var clip = s.Clip;
        bool ends = clip.WrapMode is WrapMode.Once or WrapMode.Default && to >= clip.Length;
        if (_cullingMode == AnimatorCullingMode.AlwaysAnimate || _visibility.AnyVisible)
        {
            float weight = 1f;
            if (_fadeFrom is { } old)
            {
                weight = CrossFadeWeight;
                if (old.Binding == null || old.Binding.IsStale) old.Binding = new ClipBinding(old.Clip, GameObject);
                if (weight < 1f) old.Binding.Sample(old.Clip.SampleTime(_fadeFromTime), 1f);
            }
            s.Binding?.Sample(clip.SampleTime(to), weight);
        }
        if (_fadeFrom != null && _fadeElapsed >= _fadeLength) _fadeFrom = null;
        if (ends)
        {
            StopState(s);
            _current = null;
            LeaveStep();
        }
    }

    bool IClipEventSink.Deliver(AnimationEvent animationEvent)
    {
        AnimationEvents.Send(GameObject, animationEvent);
        return _firing != null && _current == _firing && _firing.IsPlaying && _firing.Version == _firingVersion;
    }
}
