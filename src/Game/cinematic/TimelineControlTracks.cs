using Adventure;
using Engine.Assets;
using Engine.Timeline;

namespace Game;

/// <summary>
/// Makes the control tracks of production templates the game's own tracks, chosen by the output's
/// name as the timeline text chooses them: story text tracks ("Adv Text Timeline Track"), story
/// event tracks ("Adv Timeline Track"), the common track of pause points ("Common Timeline
/// Track"), and otherwise the battle's control track. Registering again changes nothing.
/// </summary>
public static class TimelineControlTracks
{
    public const string AdvTrackName = "Adv Timeline Track", AdvTextTrackName = "Adv Text Timeline Track", CommonTrackName = "Common Timeline Track";

    private static readonly Func<TimelineAsset, string, TrackAsset> Maker = static (asset, name) =>
        name.Contains(AdvTextTrackName, StringComparison.Ordinal) ? asset.CreateTrack<AdvTextTimelineTrack>(name)
        : name.Contains(AdvTrackName, StringComparison.Ordinal) ? asset.CreateTrack<AdvTimelineTrack>(name)
        : name.Contains(CommonTrackName, StringComparison.Ordinal) ? asset.CreateTrack<CommonTimelineTrack>(name)
        : asset.CreateTrack<BattleTimelineTrack>(name);

    public static void Register() => TimelineTemplate.ControlTrackMaker = Maker;
}
