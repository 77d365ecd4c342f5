/*
 * Holds the reply to finishing one quest: a single result record with user, team, item, unit, icon
 * and map records, passed on without merging.
 */
namespace CorvainAPI;

public class QuestResultResponse
{
    public ErrorStatus error_status = null!;
    public UserDataResponse user_data = null!;
    public List<IconDataResponse> icon_data = null!;
    public List<UnitTeamDataResponse> unit_team = null!;
    public List<ItemDataResponse> item_data = null!;
    /// <summary>
    /// Uses the shared MapDataResponse, as the repeat reply does, not QuestResultResponseMapData,
    /// so one map routine can read both.
    /// </summary>
    public MapDataResponse map_data = null!;
    public List<UnitDataResponse> unit_data = null!;
    public QuestResultResponseQuestResult quest_result = null!;
    public BatchDataResponse batch_data = null!;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<IconDataResponse> IconData => icon_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public List<ItemDataResponse> ItemData => item_data;
    public MapDataResponse MapData => map_data;
    public List<UnitDataResponse> UnitData => unit_data;
    public QuestResultResponseQuestResult QuestResult => quest_result;
    public BatchDataResponse BatchData => batch_data;
}
