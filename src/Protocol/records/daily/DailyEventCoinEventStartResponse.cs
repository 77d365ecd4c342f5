#nullable disable

namespace CorvainAPI;

public class DailyEventCoinEventStartResponse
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

    public EnemyDataResponse EnemyData => enemy_data;
    public List<QuestTeamUnitDataResponse> QuestTeamUnitData => quest_team_unit_data;
    public List<BattleTeamDataResponse> BattleTeamData => battle_team_data;
    public List<QuestDropDataResponse> QuestDropData => quest_drop_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
    public long Seed => seed;
    public ComboResponse Combo => combo;
}
