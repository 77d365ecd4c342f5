namespace Engine.Animation;

/// <summary>A clip node of an <see cref="AnimationGraph"/>: the clip, its play time and its speed.</summary>
public sealed class AnimationClipPlayable
{
    internal AnimationClipPlayable(AnimationGraph graph, AnimationClip clip)
    {
        Graph = graph;
        Clip = clip;
    }

    public AnimationGraph Graph { get; }
    public AnimationClip Clip { get; }

    /// <summary>Play time in seconds (growing through the turns of a looping clip).</summary>
    public float Time { get; set; }

    /// <summary>Multiplies the graph's time step; 0 holds the clip.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>False once destroyed (or its graph was).</summary>
    public bool IsValid { get; internal set; } = true;

    internal float PreviousTime;
    internal bool EndReached;
}
