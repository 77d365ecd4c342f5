// stand-in: the battle control track; the battle staging adds its mixer (markers, jumps, the camera end).
using Engine.Timeline;

namespace Game;

/// <summary>The battle control track: its clips, a new default clip included, are <see cref="BattleTimelineClip"/>s.</summary>
public sealed class BattleTimelineTrack : TrackAsset
{
    protected override IPlayableAsset? CreateDefaultAsset() => new BattleTimelineClip();

    protected override string DefaultClipName => "BattleTimelineClip";
}
