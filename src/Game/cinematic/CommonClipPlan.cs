/*
 * Reads the action and pause label while the plan is constructed, and copies them onto the clip's
 * asset only when ApplyKind runs.
 */
using Engine.Timeline;
using Keys = Game.TimelineConvertModel.Keys;

namespace Game;

/// <summary>A common control record: the clip's action and pause label.</summary>
internal sealed class CommonClipPlan(TimelineRecord record, TimelineClipSlot slot, TimelineBaseClipData baseData) : TimelineClipPlan(slot, baseData)
{
    private readonly CommonTimelineBehaviour.ActionType _action = (CommonTimelineBehaviour.ActionType)record.Int(Keys.common_timeline_action);
    private readonly string _pauseLabel = record.Text(Keys.common_timeline_pause_label);

    protected override void ApplyKind(TimelineClip clip)
    {
        // The slot's clip must already hold a CommonTimelineClip; another asset type raises
        // InvalidCastException.
        var c = (CommonTimelineClip)clip.asset!;
        c.action = _action;
        c.pauseLabel = _pauseLabel;
    }
}
