using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// An output of an <see cref="AnimationGraph"/> on an animated object: it poses the object's tree
/// with its source clip over the base pose, mixed by its weight (0..1), and sends the source's clip
/// events to the object's receivers.
/// </summary>
public sealed class AnimationPlayableOutput
{
    private AnimationClipPlayable? _source;
    private float _weight = 1f;

    internal AnimationPlayableOutput(AnimationGraph graph, string name, GameObject target)
    {
        Graph = graph;
        Name = name;
        Target = target;
    }

    public AnimationGraph Graph { get; }
    public string Name { get; }
    public GameObject Target { get; }

    internal ClipBinding? Binding { get; private set; }

    public AnimationClipPlayable? GetSourcePlayable() => _source is { IsValid: true } ? _source : null;

    /// <summary>Sets the clip node this output plays; the pose of the one before goes back to the base.</summary>
    public void SetSourcePlayable(AnimationClipPlayable? source)
    {
        if (ReferenceEquals(source, _source)) return;
        ReleaseBinding();
        _source = source;
        if (source != null) Binding = new ClipBinding(source.Clip, Target);
    }

    /// <summary>The weight, held in 0..1 (not-a-number counts as 0).</summary>
    public float GetWeight() => _weight;

    public void SetWeight(float weight) => _weight = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 1f);

    internal void ReleaseBinding()
    {
        Binding?.Restore();
        Binding = null;
    }
}
