/*
 * Joins the opposing team, its user, the unit data and the unit results. The parts are filled
 * independently, so one can be null while the others are present.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteVsUserTeamResponseKumite
{
    public KumiteVsUserTeamResponseVsUserTeam vs_user_team;
    public KumiteVsUserTeamResponseVsUserData vs_user_data;
    public List<UnitDataResponse> vs_unit_data;
    public List<KumiteVsUserTeamResponseVsUnitResult> vs_unit_result;

    public KumiteVsUserTeamResponseVsUserTeam VsUserTeam => vs_user_team;
    public KumiteVsUserTeamResponseVsUserData VsUserData => vs_user_data;
    public List<UnitDataResponse> VsUnitData => vs_unit_data;
    public List<KumiteVsUserTeamResponseVsUnitResult> VsUnitResult => vs_unit_result;
}
