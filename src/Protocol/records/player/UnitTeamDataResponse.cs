/*
 * Describes one team as a leader and six numbered unit slots; the slots are separate fields, so
 * code must name each one.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UnitTeamDataResponse
{
    public long user_id;
    public int team_id;
    public int leader_unit_id;
    public int select_unit_id1;
    public int select_unit_id2;
    public int select_unit_id3;
    public int select_unit_id4;
    public int select_unit_id5;
    public int select_unit_id6;
    public long battle_power;
}
