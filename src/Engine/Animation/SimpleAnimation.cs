using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A clip player holding clips as named states; one state plays at a time. Each frame, in the
/// animation step after the updates, the playing state's time moves by the scaled frame time
/// times its speed, the clip events that time passes go, in time order, to the
/// <see cref="IAnimationEventReceiver"/> components on this object, and the clip poses the objects
/// below. A state whose clip does not loop or hold stops at its end, leaving the last pose. A
/// frame allocates nothing.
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

        /// <summary>Play time in clip lengths (1 is one full play).</summary>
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

    public IReadOnlyList<State> States => _states;

    /// <summary>The playing state, or null.</summary>
    public State? CurrentState => _current is { IsPlaying: true } ? _current : null;

    public bool isPlaying => CurrentState != null;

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
        if (_current != null) StopState(_current);
        _current = state;
        state.IsPlaying = true;
        state.Version++;
        if (state.Binding == null || state.Binding.IsStale) state.Binding = new ClipBinding(state.Clip, GameObject);
        if (_cullingMode != AnimatorCullingMode.AlwaysAnimate) _visibility.Refresh(GameObject);
        return true;
    }

    /// <summary>Stops the playing state and rewinds it; the pose stays as it is.</summary>
    public void Stop()
    {
        if (_current != null) StopState(_current);
        _current = null;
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

    protected override void OnEnable() => EngineHost.Current?.GetSystem<AnimationSystem>()?.Add(this);

    protected override void OnDisable() => EngineHost.Current?.GetSystem<AnimationSystem>()?.Remove(this);

    /// <summary>One animation step: moves the playing state by <paramref name="deltaTime"/> (scaled seconds), fires its events, poses the model.</summary>
    internal void Step(float deltaTime)
    {
        var s = _current;
        if (s == null || !s.IsPlaying) return;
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
            s.Binding?.Sample(clip.SampleTime(to), 1f);
        if (ends)
        {
            StopState(s);
            _current = null;
        }
    }

    bool IClipEventSink.Deliver(AnimationEvent animationEvent)
    {
        AnimationEvents.Send(GameObject, animationEvent);
        return _firing != null && _current == _firing && _firing.IsPlaying && _firing.Version == _firingVersion;
    }
}
