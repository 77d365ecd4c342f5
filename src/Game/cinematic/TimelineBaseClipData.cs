using Engine.Animation;
using Engine.Timeline;
using Keys = Game.TimelineConvertModel.Keys;

namespace Game;

/// <summary>
/// What every record sets on its clip: the display name, timing, eases, blend modes and durations,
/// and the manual blend curves. A manual blend-in takes its curve from "curve_ik" with the wrap
/// mode after its last key from "curve_ipwm" and before its first from "curve_iprwm"; a manual
/// blend-out takes "curve_ok" with both wrap modes from "curve_opwm". Automatic blends read none of
/// those keys and leave the clip's curve as it was.
/// </summary>
public sealed class TimelineBaseClipData
{
    private const int ManualMode = (int)TimelineClip.BlendCurveMode.Manual;

    public required string displayName { get; init; }
    public required double start { get; init; }
    public required double duration { get; init; }
    public required double easeInDuration { get; init; }
    public required double easeOutDuration { get; init; }
    public required TimelineClip.BlendCurveMode blendInCurveMode { get; init; }
    public required TimelineClip.BlendCurveMode blendOutCurveMode { get; init; }
    public required double blendInDuration { get; init; }
    public required double blendOutDuration { get; init; }

    /// <summary>The new blend-in curve of a manual blend-in; none otherwise.</summary>
    public AnimationCurve? mixInCurve { get; init; }

    /// <summary>The new blend-out curve of a manual blend-out; none otherwise.</summary>
    public AnimationCurve? mixOutCurve { get; init; }

    /// <summary>Reads every value the record must give a clip; raises before anything is changed.</summary>
    public static TimelineBaseClipData Read(TimelineRecord record)
    {
        var name = record.Text(Keys.clip_name);
        double start = record.Seconds(Keys.start);
        double duration = record.Seconds(Keys.duration);
        double easeIn = record.Seconds(Keys.ease_in_duration);
        double easeOut = record.Seconds(Keys.ease_out_duration);
        int inMode = record.Int(Keys.blend_curve_in_type);
        int outMode = record.Int(Keys.blend_curve_out_type);
        double blendIn = record.Seconds(Keys.blend_curve_in_duration);
        double blendOut = record.Seconds(Keys.blend_curve_out_duration);
        AnimationCurve? inCurve = null, outCurve = null;
        if (inMode == ManualMode)
        {
            var keys = record.List(Keys.blend_curve_in_keys, TimelineListReader.CurveKeys);
            var post = (WrapMode)record.Int(Keys.blend_curve_in_post_wrap_mode);
            var pre = (WrapMode)record.Int(Keys.blend_curve_in_pre_wrap_mode);
            inCurve = new AnimationCurve(keys) { PreWrapMode = pre, PostWrapMode = post };
        }
        if (outMode == ManualMode)
        {
            var keys = record.List(Keys.blend_curve_out_keys, TimelineListReader.CurveKeys);
            var post = (WrapMode)record.Int(Keys.blend_curve_out_post_wrap_mode);
            var pre = (WrapMode)record.Int(Keys.blend_curve_out_pre_wrap_mode);
            outCurve = new AnimationCurve(keys) { PreWrapMode = pre, PostWrapMode = post };
        }
        return new TimelineBaseClipData
        {
            displayName = name,
            start = start,
            duration = duration,
            easeInDuration = easeIn,
            easeOutDuration = easeOut,
            blendInCurveMode = (TimelineClip.BlendCurveMode)inMode,
            blendOutCurveMode = (TimelineClip.BlendCurveMode)outMode,
            blendInDuration = blendIn,
            blendOutDuration = blendOut,
            mixInCurve = inCurve,
            mixOutCurve = outCurve,
        };
    }

    /// <summary>Sets the values on <paramref name="clip"/> in the order the text gives them.</summary>
    public void ApplyTo(TimelineClip clip)
    {
        clip.displayName = displayName;
        clip.start = start;
        clip.duration = duration;
        clip.easeInDuration = easeInDuration;
        clip.easeOutDuration = easeOutDuration;
        clip.blendInCurveMode = blendInCurveMode;
        clip.blendOutCurveMode = blendOutCurveMode;
        clip.blendInDuration = blendInDuration;
        clip.blendOutDuration = blendOutDuration;
        if (mixInCurve != null) clip.mixInCurve = mixInCurve;
        if (mixOutCurve != null) clip.mixOutCurve = mixOutCurve;
    }
}
