namespace Engine.Animation;

/// <summary>
/// Which events of a clip a step of play time passes, delivered in time order. A step from
/// <c>from</c> to <c>to</c> passes the events at times in [from, to); a clip that does not loop also
/// passes, once, the events at or after its end when the step reaches it. Looping clips pass their
/// events once per turn (ping-pong clips on the way there and back), at most
/// <see cref="MaxTurnsPerStep"/> turns per step.
/// </summary>
internal static class ClipEvents
{
    public const int MaxTurnsPerStep = 1000;

    /// <param name="endReached">For clips that do not loop: set once the end was passed, so the end's events fire only once.</param>
    public static void Fire(AnimationClip clip, float from, float to, ref bool endReached, IClipEventSink sink)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from) return;
        float length = clip.Length;
        if (!clip.IsLooping || length <= 0f)
        {
            if (endReached) return;
            float end = Math.Max(length, 0f);
            float stop = Math.Min(to, end);
            bool reachesEnd = to >= end;
            if (reachesEnd) endReached = true;
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].Time;
                bool passed = t >= from && (t < stop || (reachesEnd && t >= end));
                if (passed && !sink.Deliver(events[i])) return;
            }
            return;
        }

        bool pingPong = clip.WrapMode == WrapMode.PingPong;
        float period = pingPong ? 2 * length : length;
        long first = (long)MathF.Floor(from / period), last = (long)MathF.Floor(to / period);
        if (last - first >= MaxTurnsPerStep) first = last - MaxTurnsPerStep + 1;
        for (long k = first; k <= last; k++)
        {
            float a = Math.Max(from - k * period, 0f), b = Math.Min(to - k * period, period);
            bool whole = b >= period;
            // Forward: the event's own time; an event at or after the end passes when the turn completes.
            for (int i = 0; i < events.Count; i++)
            {
                float t = Math.Min(events[i].Time, length);
                if (t < 0) continue;
                bool passed = t >= a && (t < b || (whole && !pingPong && t >= length));
                if (passed && !sink.Deliver(events[i])) return;
            }
            if (!pingPong) continue;
            // Back: 2L - t, latest event first; the end and the start belong to the forward passes.
            for (int i = events.Count - 1; i >= 0; i--)
            {
                float t = Math.Min(events[i].Time, length);
                if (t <= 0 || t >= length) continue;
                float back = period - t;
                if (back >= a && back < b && !sink.Deliver(events[i])) return;
            }
        }
    }
}
