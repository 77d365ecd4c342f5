using Adventure;
using Engine.Timeline;
using Keys = Game.TimelineConvertModel.Keys;

namespace Game;

/// <summary>A story text record: a new text event list that replaces the clip's.</summary>
internal sealed class AdvTextClipPlan(TimelineRecord record, TimelineClipSlot slot, TimelineBaseClipData baseData) : TimelineClipPlan(slot, baseData)
{
    private readonly List<AdvTextTimelineBehavior.AdvEventData> _events = record.List(Keys.adventure_text_timeline_eventdata, TimelineListReader.AdvTextEvents);

    protected override void ApplyKind(TimelineClip clip) => ((AdvTextTimelineClip)clip.asset!).eventDataList = _events;
}
