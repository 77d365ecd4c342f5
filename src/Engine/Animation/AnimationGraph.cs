using Engine.Core;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// A small animation graph: clip nodes feeding named outputs on animated objects. While it plays,
/// the animation step of every frame (after the simple clip players, so outputs lie over their
/// poses) moves each clip node by the frame time times the node's speed, sends the clip events it
/// passes to the receivers on each output's object, and poses each output's object. With
/// <see cref="UpdateMode"/> unscaled the frame time ignores the time scale. Stopping or destroying
/// it, and destroying a node, put the base pose back.
/// </summary>
public sealed class AnimationGraph
{
    private readonly List<AnimationClipPlayable> _playables = new();
    private readonly List<AnimationPlayableOutput> _outputs = new();
    private readonly OutputSink _sink = new();

    public AnimationGraph(string name = "") => Name = name;

    public string Name { get; }
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>False once destroyed.</summary>
    public bool IsValid { get; private set; } = true;

    public bool IsPlaying { get; private set; }

    public IReadOnlyList<AnimationPlayableOutput> Outputs => _outputs;

    public AnimationClipPlayable CreateClipPlayable(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        RequireValid();
        var p = new AnimationClipPlayable(this, clip);
        _playables.Add(p);
        return p;
    }

    /// <summary>Creates the output <paramref name="name"/> on the object; an output of that name on the same object is replaced (its pose goes back to the base).</summary>
    public AnimationPlayableOutput CreateOutput(string name, GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        RequireValid();
        for (int i = 0; i < _outputs.Count; i++)
        {
            if (_outputs[i].Name != name || _outputs[i].Target != target) continue;
            _outputs[i].ReleaseBinding();
            _outputs.RemoveAt(i);
            break;
        }
        var output = new AnimationPlayableOutput(this, name, target);
        _outputs.Add(output);
        return output;
    }

    /// <summary>Destroys a clip node; outputs it fed put the base pose back and play nothing.</summary>
    public void DestroyPlayable(AnimationClipPlayable playable)
    {
        if (playable.Graph != this || !playable.IsValid) return;
        playable.IsValid = false;
        _playables.Remove(playable);
        for (int i = 0; i < _outputs.Count; i++)
            if (_outputs[i].GetSourcePlayable() == null)
                _outputs[i].SetSourcePlayable(null);
    }

    public void Play()
    {
        if (!IsValid || IsPlaying) return;
        IsPlaying = true;
        EngineHost.Current?.GetSystem<AnimationSystem>()?.Add(this);
    }

    /// <summary>Stops playing; the outputs put the base pose back (a later Play poses again).</summary>
    public void Stop()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            EngineHost.Current?.GetSystem<AnimationSystem>()?.Remove(this);
        }
        for (int i = 0; i < _outputs.Count; i++) _outputs[i].Binding?.Restore();
    }

    /// <summary>Moves the graph by <paramref name="deltaTime"/> seconds (0: poses without moving) and applies it, playing or not.</summary>
    public void Evaluate(float deltaTime = 0f)
    {
        if (!IsValid) return;
        for (int i = 0; i < _playables.Count; i++)
        {
            var p = _playables[i];
            p.PreviousTime = p.Time;
            float next = p.Time + deltaTime * p.Speed;
            p.Time = next < 0 ? 0 : next;
        }
        for (int i = 0; i < _outputs.Count && IsValid; i++)
        {
            var output = _outputs[i];
            var source = output.GetSourcePlayable();
            if (source == null || output.Binding == null || output.Target.IsDestroyed) continue;
            if (source.Time > source.PreviousTime)
            {
                _sink.Begin(this, output, source);
                ClipEvents.Fire(source.Clip, source.PreviousTime, source.Time, ref source.EndReached, _sink);
                if (!_sink.StillPlaying) continue;
            }
            output.Binding.Sample(source.Clip.SampleTime(source.Time), output.GetWeight());
        }
    }

    /// <summary>Stops the graph and releases its nodes and outputs; it cannot be used again.</summary>
    public void Destroy()
    {
        if (!IsValid) return;
        Stop();
        for (int i = 0; i < _outputs.Count; i++) _outputs[i].ReleaseBinding();
        foreach (var p in _playables) p.IsValid = false;
        _playables.Clear();
        _outputs.Clear();
        IsValid = false;
    }

    internal void Step()
    {
        var time = EngineHost.RequireCurrent().Time;
        float dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Math.Min(time.UnscaledDeltaTime, time.MaximumDeltaTime) : time.DeltaTime;
        Evaluate(dt);
    }

    private void RequireValid()
    {
        if (!IsValid) throw new InvalidOperationException($"The animation graph '{Name}' has been destroyed.");
    }

    // Delivery stops when a handler stopped or destroyed the graph, or took the node from the output.
    private sealed class OutputSink : IClipEventSink
    {
        private AnimationGraph _graph = null!;
        private AnimationPlayableOutput _output = null!;
        private AnimationClipPlayable _source = null!;

        public void Begin(AnimationGraph graph, AnimationPlayableOutput output, AnimationClipPlayable source)
        {
            _graph = graph; _output = output; _source = source;
        }

        public bool StillPlaying => _graph.IsValid && _source.IsValid && ReferenceEquals(_output.GetSourcePlayable(), _source);

        public bool Deliver(AnimationEvent animationEvent)
        {
            AnimationEvents.Send(_output.Target, animationEvent);
            return StillPlaying;
        }
    }
}
