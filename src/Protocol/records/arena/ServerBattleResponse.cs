/*
 * Carries one battle's data in a nested result, with the error status and unit flags outside it.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ServerBattleResponse
{
    /// <summary>
    /// Null until assigned, so check it before reading the teams or seed inside.
    /// </summary>
    public ServerBattleResponseResult result;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
}

[WireRecord]
public partial class ServerBattleResponseResult
{
    public List<QuestTeamUnitDataResponse> user_team_unit_data;
    public List<BattleTeamDataResponse> user_team;
    public EnemyDataResponse enemy_data;
    public List<BattleTeamDataResponse> enemy_team;
    public EnemyUserDataResponseEnemyUserData enemy_user_data;
    public PlayerUserDataResponsePlayerUserData player_user_data;
    public BattleLastAttackResponseLastAttack last_attack;
    public BattleRankingResponseRanking ranking;
    public int battle_type;
    /// <summary>
    /// An int rather than a bool, so callers must compare it with a number.
    /// </summary>
    [Accessor("IsWin")]
    public int isWin;
    public long seed;
    public string xml;
    public long user_remain_hp;
}
