#nullable disable

namespace CorvainAPI;

public class ServerBattleResponse
{
    public ServerBattleResponseResult result;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public ServerBattleResponseResult Result => result;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class ServerBattleResponseResult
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
    public int isWin;
    public long seed;
    public string xml;
    public long user_remain_hp;

    public List<QuestTeamUnitDataResponse> UserTeamUnitData => user_team_unit_data;
    public List<BattleTeamDataResponse> UserTeam => user_team;
    public EnemyDataResponse EnemyData => enemy_data;
    public List<BattleTeamDataResponse> EnemyTeam => enemy_team;
    public EnemyUserDataResponseEnemyUserData EnemyUserData => enemy_user_data;
    public PlayerUserDataResponsePlayerUserData PlayerUserData => player_user_data;
    public BattleLastAttackResponseLastAttack LastAttack => last_attack;
    public BattleRankingResponseRanking Ranking => ranking;
    public int BattleType => battle_type;
    public int IsWin => isWin;
    public long Seed => seed;
    public string Xml => xml;
    public long UserRemainHp => user_remain_hp;
}
