namespace Game;

/// <summary>
/// Makes the control tracks of the battle's production templates battle control tracks
/// (<see cref="BattleTimelineTrack"/>), so the clips the production's text describes steer the
/// timeline; the game's one maker (<see cref="TimelineControlTracks"/>) also makes the story tracks
/// by name. Registering again changes nothing.
/// </summary>
public static class BattleTimelineTracks
{
    public static void Register() => TimelineControlTracks.Register();
}
