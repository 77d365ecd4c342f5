/*
 * Carries user, icon, team, item, map and unit data after a quest bonus, with error status and
 * batch data alongside.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class QuestBonusResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<IconDataResponse> icon_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public MapDataResponse map_data;
    public List<UnitDataResponse> unit_data;
    public BatchDataResponse batch_data;
}
