using Engine.Animation;

namespace Engine.Timeline;

public sealed partial class PlayableDirector
{
    /// <summary>A clip event at its time on the timeline.</summary>
    private readonly record struct TimedEvent(double At, AnimationEvent Event);

    // Events at or after this timeline time are still due on the current pass of the playhead.
    private double _eventsFrom;

    /// <summary>The events of a track's clips on the timeline, in time order (clip order, then each clip's own order, among equal times).</summary>
    private static TimedEvent[] ScheduleEvents(List<TimelineClip> clips)
    {
        int count = 0;
        for (int i = 0; i < clips.Count; i++) count += clips[i].events.Count;
        if (count == 0) return [];
        var list = new List<TimedEvent>(count);
        for (int i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            foreach (var e in clip.events)
                list.Add(new TimedEvent(clip.start + Math.Clamp(e.Time, 0, Math.Max(clip.duration, 0)), e));
        }
        return list.OrderBy(e => e.At).ToArray();
    }

    /// <summary>
    /// Hands the bound object's receivers the events the playhead passed this frame, from
    /// <paramref name="from"/> (the time the last evaluation ended on) to <paramref name="to"/>: a
    /// step forward passes [from, to), and also its end when it reaches the timeline's end; a
    /// looping step that wrapped passes [from, end] and then [0, to); the same time again or a jump
    /// back passes nothing (the events after it come again on the next pass). False when a
    /// receiver stopped or destroyed the director.
    /// </summary>
    private bool FireEvents(TrackRuntime runtime, double from, double to, bool wrapped, double end)
    {
        if (IsDestroyPending || GameObject.IsDestroyPending) return false;
        if (TrackBinding.ObjectOf(GetGenericBinding(runtime.Track)) is not { } target) return true;
        var graph = playableGraph;
        if (wrapped) return Fire(runtime.Events, target, graph, from, end, true) && Fire(runtime.Events, target, graph, 0, to, false);
        if (to <= from) return true;
        return Fire(runtime.Events, target, graph, from, to, to >= end);
    }

    private bool Fire(TimedEvent[] events, Engine.Core.GameObject target, PlayableGraph? graph, double from, double to, bool withEnd)
    {
        for (int i = 0; i < events.Length; i++)
        {
            double at = events[i].At;
            if (at < from) continue;
            if (at > to || (at == to && !withEnd)) break;
            AnimationEvents.Send(target, events[i].Event);
            if (!ReferenceEquals(playableGraph, graph) || IsDestroyPending || GameObject.IsDestroyPending || target.IsDestroyPending) return false;
        }
        return true;
    }
}
