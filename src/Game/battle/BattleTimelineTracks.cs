using Engine.Assets;
using Engine.Timeline;

namespace Game;

/// <summary>
/// Makes the control tracks of the battle's production templates battle control tracks
/// (<see cref="BattleTimelineTrack"/>), so the clips the production's text describes steer the
/// timeline. Registering again changes nothing.
/// </summary>
public static class BattleTimelineTracks
{
    private static readonly Func<TimelineAsset, string, TrackAsset> Maker = (asset, name) => asset.CreateTrack<BattleTimelineTrack>(name);

    public static void Register() => TimelineTemplate.ControlTrackMaker = Maker;
}
