namespace Engine.Timeline;

/// <summary>What plays the cues of audio tracks; the game points <see cref="TimelineAudio.CuePlayer"/> at its sound player.</summary>
public interface ITimelineCuePlayer
{
    /// <summary>Plays the clip's cue once; <paramref name="binding"/> is the object bound to the track's output (or none).</summary>
    void PlayCue(AudioCueClip clip, object? binding);
}
