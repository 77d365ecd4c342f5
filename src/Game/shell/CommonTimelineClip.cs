using Engine.Timeline;

namespace Game;

/// <summary>A clip of the common timeline track: a point where the whole timeline stops and waits.</summary>
public sealed class CommonTimelineClip : IPlayableAsset
{
    public CommonTimelineBehaviour template = new();
    public CommonTimelineBehaviour.ActionType action = CommonTimelineBehaviour.ActionType.Pause;
    public string pauseLabel = "";

    public Playable CreatePlayable(PlayableGraph graph, object? owner) =>
        new(graph, new CommonTimelineBehaviour { action = action, pauseLabel = pauseLabel, clipExecuted = template.clipExecuted });
}
