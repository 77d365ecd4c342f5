using Engine.Timeline;

namespace Game;

/// <summary>
/// One record made ready to apply: its clip, its base values and its kind's values, every one
/// already read and checked. Applying cannot fail.
/// </summary>
internal abstract class TimelineClipPlan(TimelineClipSlot slot, TimelineBaseClipData baseData)
{
    public TimelineClipSlot Slot { get; } = slot;
    public TimelineBaseClipData BaseData { get; } = baseData;

    /// <summary>Finds or creates the clip, sets its base values, then its kind's values; returns the clip.</summary>
    public TimelineClip Apply()
    {
        var clip = Slot.Take();
        BaseData.ApplyTo(clip);
        ApplyKind(clip);
        return clip;
    }

    protected abstract void ApplyKind(TimelineClip clip);
}
