#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class DailyEventCoinEventStartResponse
{
    public EnemyDataResponse enemy_data;
    public List<QuestTeamUnitDataResponse> quest_team_unit_data;
    public List<BattleTeamDataResponse> battle_team_data;
    public List<QuestDropDataResponse> quest_drop_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
    public long seed;
    public ComboResponse combo;
}
