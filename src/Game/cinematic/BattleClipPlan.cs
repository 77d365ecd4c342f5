/*
 * Reads a record's battle control values once, in the constructor, and holds them in read-only
 * fields until ApplyKind copies them onto the clip's asset; the record itself is not kept here.
 */
using Engine.Timeline;
using Keys = Game.TimelineConvertModel.Keys;

namespace Game;

/// <summary>A battle control record: action, condition, jump marker and time, own marker label and camera-end label.</summary>
internal sealed class BattleClipPlan : TimelineClipPlan
{
    private readonly BattleTimelineBehaviour.ActionType _action;
    private readonly BattleTimelineBehaviour.Condition _condition;
    private readonly string _markerToJumpTo, _markerLabel, _cameraEndLabel;
    private readonly float _timeToJumpTo;

    public BattleClipPlan(TimelineRecord record, TimelineClipSlot slot, TimelineBaseClipData baseData) : base(slot, baseData)
    {
        // Enum casts are not range-checked, so a number that names no member is stored as it is
        // and reaches the clip unchanged.
        _action = (BattleTimelineBehaviour.ActionType)record.Int(Keys.battle_timeline_action);
        _condition = (BattleTimelineBehaviour.Condition)record.Int(Keys.battle_timeline_condition);
        _markerToJumpTo = record.Text(Keys.battle_timeline_marker_to_jump_to);
        _markerLabel = record.Text(Keys.battle_timeline_marker_label);
        _timeToJumpTo = record.Float(Keys.battle_timeline_time_to_jump_to);
        _cameraEndLabel = record.Text(Keys.battle_timeline_camera_end);
    }

    protected override void ApplyKind(TimelineClip clip)
    {
        // The asset must already be a BattleTimelineClip: another type throws at this cast, while
        // null passes it and throws at the first assignment below.
        var c = (BattleTimelineClip)clip.asset!;
        c.action = _action;
        c.condition = _condition;
        c.markerToJumpTo = _markerToJumpTo;
        c.markerLabel = _markerLabel;
        c.timeToJumpTo = _timeToJumpTo;
        c.cameraEndLabel = _cameraEndLabel;
    }
}
