/*
 * Holds the whole timeline at a pause clip by zeroing the graph's root speed; resuming means
 * another caller raising that speed again.
 */
using Engine.Timeline;

namespace Game;

/// <summary>The common track's mixer: stops the timeline (root speed 0) when playback reaches a pause clip, once per clip.</summary>
public sealed class CommonTimelineMixerBehaviour : PlayableBehaviour
{
    public Dictionary<string, double> markerClips = new();
    public PlayableDirector? director;

    /// <summary>
    /// Stays null when the graph's resolver is not a PlayableDirector, and ProcessFrame then does
    /// nothing.
    /// </summary>
    public override void OnPlayableCreate(Playable playable) => director = playable.GetGraph().Resolver as PlayableDirector;

    public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
        if (info.IsPreview || director?.playableGraph == null) return;
        for (int i = 0; i < playable.GetInputCount(); i++)
        {
            if (playable.GetInputWeight(i) <= 0) continue;
            var b = playable.GetInput(i).GetBehaviour<CommonTimelineBehaviour>();
            if (b == null || b.clipExecuted || b.action != CommonTimelineBehaviour.ActionType.Pause) continue;
            director.playableGraph.GetRootPlayable(0).Speed = 0;
            // The clip keeps its weight while time stands still, so without this mark the next
            // frame would stop a resumed timeline again.
            b.clipExecuted = true;
        }
    }
}
