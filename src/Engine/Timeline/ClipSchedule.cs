namespace Engine.Timeline;

/// <summary>
/// The timing of one clip as the director evaluates it, worked out when the graph is built: its
/// span, the lengths of its ramps in and out, and the gap it holds before and after itself.
/// </summary>
internal readonly struct ClipSchedule
{
    public readonly double Start, End, MixIn, MixOut, HoldFrom, HoldUntil;

    private ClipSchedule(double start, double end, double mixIn, double mixOut, double holdFrom, double holdUntil)
    {
        Start = start; End = end; MixIn = mixIn; MixOut = mixOut; HoldFrom = holdFrom; HoldUntil = holdUntil;
    }

    public static ClipSchedule Of(List<TimelineClip> clips, int index)
    {
        var c = clips[index];
        double start = c.start, end = c.end;
        double overlapIn = 0, overlapOut = 0;
        double previousEnd = double.NegativeInfinity, nextStart = double.PositiveInfinity;
        for (int i = 0; i < clips.Count; i++)
        {
            if (i == index) continue;
            var o = clips[i];
            // An earlier clip still running when this one starts blends into it, and the other way round.
            if (o.start < start && o.end > start) overlapIn = Math.Max(overlapIn, Math.Min(o.end, end) - start);
            if (o.start > start && o.start < end) overlapOut = Math.Max(overlapOut, end - o.start);
            if (o.end <= start) previousEnd = Math.Max(previousEnd, o.end);
            if (o.start >= end) nextStart = Math.Min(nextStart, o.start);
        }
        double blendIn = c.blendInDuration > 0 ? c.blendInDuration : overlapIn;
        double blendOut = c.blendOutDuration > 0 ? c.blendOutDuration : overlapOut;
        double mixIn = blendIn > 0 ? blendIn : Math.Max(0, c.easeInDuration);
        double mixOut = blendOut > 0 ? blendOut : Math.Max(0, c.easeOutDuration);
        double holdFrom = c.preExtrapolationMode == ClipExtrapolation.Hold ? previousEnd : start;
        double holdUntil = c.postExtrapolationMode == ClipExtrapolation.Hold ? nextStart : end;
        return new ClipSchedule(start, end, mixIn, mixOut, holdFrom, holdUntil);
    }

    /// <summary>
    /// The clip's weight at timeline time <paramref name="time"/>, and its own time there. A clip
    /// covers its start up to just before its end, where the next one takes over; at the end of the
    /// whole timeline (<paramref name="atTimelineEnd"/>) it also covers its end, so a held end keeps the last frame.
    /// </summary>
    public float Weight(TimelineClip clip, double time, bool atTimelineEnd, out double localTime)
    {
        if (time >= Start && (time < End || (time == End && atTimelineEnd)))
        {
            localTime = time - Start;
            float w = 1f;
            if (MixIn > 0 && time < Start + MixIn) w *= clip.RampIn((time - Start) / MixIn);
            if (MixOut > 0 && time > End - MixOut) w *= clip.RampOut((time - (End - MixOut)) / MixOut);
            return w;
        }
        if (time >= End && time < HoldUntil)
        {
            localTime = End - Start;
            return 1f;
        }
        if (time < Start && time >= HoldFrom)
        {
            localTime = 0;
            return 1f;
        }
        localTime = time < Start ? 0 : End - Start;
        return 0f;
    }
}
