#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class TraialBattleStartResponse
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
}
