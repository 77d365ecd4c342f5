using Engine.Animation;

namespace Engine.Timeline;

/// <summary>
/// An alpha from <see cref="from"/> to <see cref="to"/> over the clip: straight, or shaped by
/// <see cref="curve"/> (0 to 1 over the clip's normalised time).
/// </summary>
public sealed class FadeClip : IPlayableAsset
{
    public float from = 1f;
    public float to;
    public AnimationCurve? curve;

    /// <summary>The alpha at <paramref name="localTime"/> of a clip lasting <paramref name="duration"/> seconds.</summary>
    public float Alpha(double localTime, double duration)
    {
        float x = duration > 0 ? (float)Math.Clamp(localTime / duration, 0, 1) : 1f;
        float k = curve != null ? curve.Evaluate(x) : x;
        return from + (to - from) * k;
    }

    public Playable CreatePlayable(PlayableGraph graph, object? owner) => new(graph, null);
}
