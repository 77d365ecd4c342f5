using Adventure;
using Engine.Timeline;
using Keys = Game.TimelineConvertModel.Keys;

namespace Game;

/// <summary>A story event record: a new event list that replaces the clip's.</summary>
internal sealed class AdvClipPlan(TimelineRecord record, TimelineClipSlot slot, TimelineBaseClipData baseData) : TimelineClipPlan(slot, baseData)
{
    private readonly List<AdvTimelineBehaviour.AdvEventData> _events = record.List(Keys.adventure_timeline_eventdata, TimelineListReader.AdvEvents);

    protected override void ApplyKind(TimelineClip clip) => ((AdvTimelineClip)clip.asset!).eventDataList = _events;
}
