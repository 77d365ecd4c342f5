/*
 * Builds the mixer that performs the pauses and, in the same call, labels the pause clips.
 */
using Engine.Timeline;

namespace Game;

/// <summary>The common timeline track: its clips are <see cref="CommonTimelineClip"/> pause points.</summary>
public sealed class CommonTimelineTrack : TrackAsset
{
    public override Playable CreateTrackMixer(PlayableGraph graph, object? owner, int inputCount)
    {
        var mixer = new Playable(graph, new CommonTimelineMixerBehaviour());
        // Rewrites the name at each mixer creation, so a pauseLabel of "A" shows as "▶llA" and any
        // earlier display name is lost.
        foreach (var clip in clips)
            if (clip.asset is CommonTimelineClip { action: CommonTimelineBehaviour.ActionType.Pause } c)
                clip.displayName = "▶ll" + c.pauseLabel;
        return mixer;
    }

    protected override IPlayableAsset? CreateDefaultAsset() => new CommonTimelineClip();

    protected override string DefaultClipName => "CommonTimelineClip";
}
