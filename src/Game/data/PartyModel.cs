using CorvainAPI;

namespace Game;

/// <summary>One stored party: six ordinary slots and ten tournament slots.</summary>
[FromRecord(typeof(UnitTeamDataResponse))]
public sealed class PartyModel
{
    [Wire("team_id")] public int partyId;
    [Wire("battle_power")] public long battlePower;
    [Wire("leader_unit_id")] public int leaderUnitId;
    /// <summary>
    /// Slot is the zero-based array index: select_unit_id1 goes to partyUnitId[0], select_unit_id6
    /// to partyUnitId[5].
    /// </summary>
    [Wire("select_unit_id1", Slot = 0), Wire("select_unit_id2", Slot = 1), Wire("select_unit_id3", Slot = 2)]
    [Wire("select_unit_id4", Slot = 3), Wire("select_unit_id5", Slot = 4), Wire("select_unit_id6", Slot = 5)]
    public int[] partyUnitId = new int[6];
    /// <summary>
    /// Without a wire name, so a UnitTeamDataResponse does not fill these ten slots.
    /// </summary>
    public int[] kumitePartyUnitId = new int[10];
}
