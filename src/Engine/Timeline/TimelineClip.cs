using Engine.Animation;

namespace Engine.Timeline;

/// <summary>
/// One clip on a track: a time range, the asset that makes its playable, and how its weight ramps
/// in and out. The ramp at the start lasts the blend-in duration when the clip blends with another
/// (set, or else the overlap with an earlier clip of the track), otherwise the ease-in duration;
/// the end likewise. An automatic ramp is a smooth step; a manual one is the clip's curve over the
/// ramp's normalised time (0..1).
/// </summary>
public sealed class TimelineClip
{
    /// <summary>How a ramp's weight is shaped: a smooth step, or the clip's own curve.</summary>
    public enum BlendCurveMode { Auto = 0, Manual = 1 }

    public double start;
    public double duration;
    public string displayName = "";
    public IPlayableAsset? asset;

    public double easeInDuration;
    public double easeOutDuration;
    public double blendInDuration;
    public double blendOutDuration;
    public BlendCurveMode blendInCurveMode;
    public BlendCurveMode blendOutCurveMode;

    /// <summary>The manual blend-in curve, 0 to 1 over the ramp's normalised time; none means a smooth step.</summary>
    public AnimationCurve? mixInCurve;

    /// <summary>The manual blend-out curve, 1 to 0 over the ramp's normalised time; none means a smooth step.</summary>
    public AnimationCurve? mixOutCurve;

    /// <summary>Whether the clip holds its first frame in the gap before it (up to the previous clip's end).</summary>
    public ClipExtrapolation preExtrapolationMode;

    /// <summary>Whether the clip holds its last frame in the gap after it (up to the next clip's start).</summary>
    public ClipExtrapolation postExtrapolationMode;

    /// <summary>
    /// Clip events (times in the clip's own seconds, past its duration meaning its end): while a
    /// director plays the clip they go to the event receivers on the object bound to the track,
    /// each once per pass of the playhead (see <see cref="PlayableDirector"/>). Edits take effect
    /// when the director's graph is built again.
    /// </summary>
    public List<AnimationEvent> events { get; } = new();

    /// <summary>The track that created the clip, when a track did.</summary>
    public TrackAsset? parentTrack { get; internal set; }

    public double end => start + duration;

    /// <summary>The weight of a ramp in at normalised time <paramref name="x"/> (0..1).</summary>
    internal float RampIn(double x) =>
        blendInCurveMode == BlendCurveMode.Manual && mixInCurve != null ? Clamp01(mixInCurve.Evaluate((float)x)) : SmoothStep(x);

    /// <summary>The weight of a ramp out at normalised time <paramref name="x"/> (0..1).</summary>
    internal float RampOut(double x) =>
        blendOutCurveMode == BlendCurveMode.Manual && mixOutCurve != null ? Clamp01(mixOutCurve.Evaluate((float)x)) : 1f - SmoothStep(x);

    private static float SmoothStep(double x)
    {
        float t = (float)Math.Clamp(x, 0, 1);
        return t * t * (3f - 2f * t);
    }

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
