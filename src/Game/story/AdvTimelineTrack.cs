// stand-in: the story event track; the story player adds its mixer.
using Engine.Timeline;

namespace Adventure;

/// <summary>The story event track: its clips, a new default clip included, are <see cref="AdvTimelineClip"/>s.</summary>
public sealed class AdvTimelineTrack : TrackAsset
{
    protected override IPlayableAsset? CreateDefaultAsset() => new AdvTimelineClip();

    protected override string DefaultClipName => "AdvTimelineClip";
}
