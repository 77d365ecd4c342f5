#nullable disable

namespace CorvainAPI;

public class QuestStartResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public EnemyDataResponse enemy_data;
    public List<QuestTeamUnitDataResponse> quest_team_unit_data;
    public List<BattleTeamDataResponse> battle_team_data;
    public QuestStartResponseItem item;
    public long battle_seed;
    public ComboResponse combo;
    public int drop_rate_flg;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public EnemyDataResponse EnemyData => enemy_data;
    public List<QuestTeamUnitDataResponse> QuestTeamUnitData => quest_team_unit_data;
    public List<BattleTeamDataResponse> BattleTeamData => battle_team_data;
    public QuestStartResponseItem Item => item;
    public long BattleSeed => battle_seed;
    public ComboResponse Combo => combo;
    public int DropRateFlg => drop_rate_flg;
}
