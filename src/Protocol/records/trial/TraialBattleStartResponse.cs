#nullable disable

namespace CorvainAPI;

public class TraialBattleStartResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public EnemyDataResponse enemy_data;
    public List<QuestTeamUnitDataResponse> battle_user_team;
    public List<BattleTeamDataResponse> battle_team_data;
    public List<UnitRemainParamResponseUserOrdealUnit> user_ordeal_unit;
    public List<UnitRemainParamResponseUserOrdealUnit> enemy_info_data;
    public long battle_seed;
    public EnemyUserDataResponseEnemyUserData enemy_user_data;
    public List<UnitBatchDataResponse> unit_flags;
    public ComboResponse combo;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public EnemyDataResponse EnemyData => enemy_data;
    public List<QuestTeamUnitDataResponse> BattleUserTeam => battle_user_team;
    public List<BattleTeamDataResponse> BattleTeamData => battle_team_data;
    public List<UnitRemainParamResponseUserOrdealUnit> UserOrdealUnit => user_ordeal_unit;
    public List<UnitRemainParamResponseUserOrdealUnit> EnemyInfoData => enemy_info_data;
    public long BattleSeed => battle_seed;
    public EnemyUserDataResponseEnemyUserData EnemyUserData => enemy_user_data;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public ComboResponse Combo => combo;
}
