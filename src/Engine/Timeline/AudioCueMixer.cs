namespace Engine.Timeline;

/// <summary>Fires the cues whose clip starts lie in the span the playhead moved over this frame.</summary>
internal sealed class AudioCueMixer(AudioTrack track) : PlayableBehaviour
{
    private bool _evaluated;

    public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
        if (info.IsPreview) return;
        // The first evaluation of a graph takes in its own start time; later ones start just after the last time.
        bool first = !_evaluated;
        _evaluated = true;
        double from = info.PreviousTime, to = info.Time;
        if (!info.Wrapped && !(to > from || (first && to >= from))) return;
        var clips = track.clips;
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i].asset is not AudioCueClip cue) continue;
            double s = clips[i].start;
            bool crossed = info.Wrapped
                ? s > from || s <= to
                : (first ? s >= from : s > from) && s <= to;
            if (crossed) TimelineAudio.CuePlayer.PlayCue(cue, playerData);
        }
    }
}
