/*
 * Carries what a coin event battle starts with: enemy data, team units, battle teams, drops, combo
 * and a seed, plus error status and flag sections. Sections are plain references that start null
 * despite their non-nullable types, so a reader must check those that may be absent.
 */
namespace CorvainAPI;

public class DailyEventCoinEventStartResponse
{
    public EnemyDataResponse enemy_data = null!;
    public List<QuestTeamUnitDataResponse> quest_team_unit_data = null!;
    public List<BattleTeamDataResponse> battle_team_data = null!;
    public List<QuestDropDataResponse> quest_drop_data = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    /// <summary>
    /// Unset and a real 0 look the same here, since an int has no null.
    /// </summary>
    public int present;
    public List<UnitFateDataResponse> fate_data = null!;
    /// <summary>
    /// Kept as a long; narrowing it to int could drop high bits and change the seed.
    /// </summary>
    public long seed;
    public ComboResponse combo = null!;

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
