// stand-in: the story text track; the story player adds its mixer.
using Engine.Timeline;

namespace Adventure;

/// <summary>The story text track: its clips, a new default clip included, are <see cref="AdvTextTimelineClip"/>s.</summary>
public sealed class AdvTextTimelineTrack : TrackAsset
{
    protected override IPlayableAsset? CreateDefaultAsset() => new AdvTextTimelineClip();

    protected override string DefaultClipName => "AdvTextTimelineClip";
}
