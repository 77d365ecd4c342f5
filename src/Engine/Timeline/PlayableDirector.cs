using Engine.Core;

namespace Engine.Timeline;

public enum PlayState { Paused, Playing }

/// <summary>What a playing director does at the end of its timeline: stay on the last frame, start again, or stop.</summary>
public enum DirectorWrapMode { Hold, Loop, None }

/// <summary>Which clock moves a playing director: scaled game time, unscaled time, or nothing (the owner sets the time and evaluates).</summary>
public enum DirectorUpdateMode { GameTime, UnscaledGameTime, Manual }

/// <summary>
/// Plays a timeline asset. On play it builds the graph (a root, one mixer per track, one input per
/// clip) and works out every clip's timing; each frame it moves <see cref="time"/> by the frame's
/// delta times the root's speed (speed 0 freezes the picture) and evaluates every mixer with its
/// clips' weights, its clips' own times and the object bound to its output. At the end
/// (<see cref="duration"/>, the end of the last clip) it holds there, wraps to the start, or stops,
/// as <see cref="extrapolationMode"/> says. Clips edited while a graph exists take effect at the
/// next <see cref="RebuildGraph"/> (a change in a track's number of clips rebuilds by itself).
/// Clip events go to the receivers on each track's bound object as the playhead passes them
/// (PlayableDirector.Events.cs). Evaluating allocates nothing.
/// </summary>
public sealed partial class PlayableDirector : Behaviour
{
    private sealed class TrackRuntime(TrackAsset track, Playable mixer, ClipSchedule[] schedule, TimedEvent[] events)
    {
        public readonly TrackAsset Track = track;
        public readonly Playable Mixer = mixer;
        public readonly ClipSchedule[] Schedule = schedule;
        public readonly TimedEvent[] Events = events;
    }

    private readonly List<TrackRuntime> _runtimes = new();
    private readonly Dictionary<TrackAsset, object?> _bindings = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, object?> _references = new(StringComparer.Ordinal);

    /// <summary>The timeline it plays; none plays nothing.</summary>
    public TimelineAsset? playableAsset;

    public double time;
    public PlayState state { get; private set; } = PlayState.Paused;
    public PlayableGraph? playableGraph { get; private set; }
    public DirectorWrapMode extrapolationMode = DirectorWrapMode.Hold;
    public DirectorUpdateMode timeUpdateMode = DirectorUpdateMode.GameTime;

    /// <summary>Starts playing when the component starts.</summary>
    public bool playOnAwake;

    /// <summary>Raised after the director has stopped (by <see cref="Stop"/> or at the end in wrap mode none).</summary>
    public event Action<PlayableDirector>? stopped;

    /// <summary>The end of the last clip of the timeline; 0 without one.</summary>
    public double duration => playableAsset?.duration ?? 0;

    /// <summary>The speed of the graph's root; 1 while no graph exists.</summary>
    public double rootSpeed => playableGraph != null ? playableGraph.GetRootPlayable(0).Speed : 1;

    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    /// <summary>Binds the object a track's output drives (a transform, a canvas group, a camera brain, ...); null unbinds.</summary>
    public void SetGenericBinding(TrackAsset track, object? value)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (value == null) _bindings.Remove(track);
        else _bindings[track] = value;
    }

    public void SetGenericBinding(PlayableBinding output, object? value) => SetGenericBinding(output.sourceObject, value);

    /// <summary>The object bound to a track's output, or none.</summary>
    public object? GetGenericBinding(TrackAsset track) => track != null && _bindings.TryGetValue(track, out var v) ? v : null;

    public object? GetGenericBinding(PlayableBinding output) => GetGenericBinding(output.sourceObject);

    /// <summary>Sets the object that a clip's reference of this name resolves to in this director.</summary>
    public void SetReferenceValue(string referenceName, object? value) => _references[referenceName ?? ""] = value;

    /// <summary>The object a reference name resolves to; <paramref name="isValid"/> says whether the director holds the name.</summary>
    public object? GetReferenceValue(string referenceName, out bool isValid)
    {
        isValid = _references.TryGetValue(referenceName ?? "", out var v);
        return v;
    }

    public void ClearReferenceValue(string referenceName) => _references.Remove(referenceName ?? "");

    /// <summary>Builds the graph afresh from the timeline: clips, their timing and the mixers' start state.</summary>
    public void RebuildGraph()
    {
        var graph = new PlayableGraph(this);
        var root = new Playable(graph, null);
        graph.AddRoot(root);
        _runtimes.Clear();
        var tracks = playableAsset?.tracks;
        if (tracks != null)
        {
            foreach (var track in tracks)
            {
                var clips = track.clips;
                var mixer = track.CreateTrackMixer(graph, GameObject, clips.Count);
                var schedule = new ClipSchedule[clips.Count];
                for (int i = 0; i < clips.Count; i++)
                {
                    mixer.AddInput(clips[i].asset?.CreatePlayable(graph, GameObject) ?? new Playable(graph, null));
                    schedule[i] = ClipSchedule.Of(clips, i);
                }
                for (int i = 0; i < mixer.GetInputCount(); i++) mixer.GetInput(i).Behaviour?.OnPlayableCreate(mixer.GetInput(i));
                mixer.Behaviour?.OnPlayableCreate(mixer);
                root.AddInput(mixer, 1);
                _runtimes.Add(new TrackRuntime(track, mixer, schedule, ScheduleEvents(clips)));
            }
        }
        playableGraph = graph;
        // A graph built mid-way (a restart at the same time, a rebuild) passes nothing before its start again.
        _eventsFrom = time;
    }

    /// <summary>Plays from the current time (building the graph when there is none).</summary>
    public void Play()
    {
        if (playableGraph == null) RebuildGraph();
        state = PlayState.Playing;
        ResumeFrameCalls();
    }

    public void Pause() => state = PlayState.Paused;

    public void Resume() => Play();

    /// <summary>Stops: the mixers hear of it, the graph goes, the time returns to 0.</summary>
    public void Stop()
    {
        bool had = playableGraph != null;
        if (had)
        {
            for (int i = 0; i < _runtimes.Count; i++)
            {
                var r = _runtimes[i];
                r.Mixer.Behaviour?.OnGraphStop(r.Mixer, GetGenericBinding(r.Track));
            }
        }
        state = PlayState.Paused;
        time = 0;
        playableGraph = null;
        _runtimes.Clear();
        if (had) stopped?.Invoke(this);
    }

    /// <summary>Evaluates the graph at <see cref="time"/> without advancing (an editor-style preview when <paramref name="preview"/>).</summary>
    public void Evaluate(bool preview = false) => EvaluateAt(time, 0, preview, false);

    protected override void Update()
    {
        // A paused or stopped director has nothing to do until it plays again.
        if (state != PlayState.Playing) { SuspendFrameCalls(); return; }
        if (timeUpdateMode == DirectorUpdateMode.Manual) return;
        if (playableGraph == null) RebuildGraph();
        double delta = timeUpdateMode == DirectorUpdateMode.UnscaledGameTime ? Timing.Time.UnscaledDeltaTime : Timing.Time.DeltaTime;
        double dt = delta * playableGraph!.GetRootPlayable(0).Speed;
        double before = time;
        time += dt;
        double end = duration;
        if (time < 0)
        {
            // Playing backwards past the start: a loop comes round from the end, anything else stops at 0.
            time = extrapolationMode == DirectorWrapMode.Loop && end > 0 ? (time % end + end) % end : 0;
            EvaluateAt(before, dt, false, false);
            return;
        }
        if (time < end)
        {
            EvaluateAt(before, dt, false, false);
            return;
        }
        switch (extrapolationMode)
        {
            case DirectorWrapMode.Loop:
                bool wrapped = dt > 0 && end > 0;
                time = end > 0 ? time % end : 0;
                EvaluateAt(before, dt, false, wrapped);
                break;
            case DirectorWrapMode.None:
                time = end;
                EvaluateAt(before, dt, false, false);
                Stop();
                break;
            default:
                time = end;
                EvaluateAt(before, dt, false, false);
                break;
        }
    }

    private void EvaluateAt(double previousTime, double dt, bool preview, bool wrapped)
    {
        double eventsFrom = _eventsFrom;
        if (playableGraph == null || TrackCountChanged()) RebuildGraph();
        var info = new FrameData(time, dt, preview, previousTime, wrapped);
        double end = duration;
        bool atEnd = time >= end;
        for (int t = 0; t < _runtimes.Count; t++)
        {
            var r = _runtimes[t];
            var clips = r.Track.clips;
            var mixer = r.Mixer;
            for (int i = 0; i < r.Schedule.Length; i++)
            {
                float w = r.Schedule[i].Weight(clips[i], time, atEnd, out double local);
                mixer.SetInputWeight(i, w);
                mixer.GetInput(i).LocalTime = local;
            }
            mixer.Behaviour?.ProcessFrame(mixer, info, GetGenericBinding(r.Track));
            // A receiver that stopped or destroyed the director ends the frame's work.
            if (!preview && r.Events.Length > 0 && !FireEvents(r, eventsFrom, info.Time, wrapped, end)) return;
        }
        if (!preview) _eventsFrom = time;
    }

    // A track that gained or lost clips, or a timeline that gained or lost tracks, needs a new graph.
    private bool TrackCountChanged()
    {
        var tracks = playableAsset?.tracks;
        int count = tracks?.Count ?? 0;
        if (count != _runtimes.Count) return true;
        for (int i = 0; i < count; i++)
            if (!ReferenceEquals(tracks![i], _runtimes[i].Track) || tracks[i].clips.Count != _runtimes[i].Schedule.Length) return true;
        return false;
    }
}
