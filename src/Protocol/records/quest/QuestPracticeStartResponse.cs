#nullable disable

namespace CorvainAPI;

public class QuestPracticeStartResponse
{
    public UserDataResponse user_data;
    public EnemyDataResponse enemy_data;
    public List<QuestTeamUnitDataResponse> quest_team_unit_data;
    public List<BattleTeamDataResponse> battle_team_data;
    public long battle_seed;
    public int get_bonus;
    public int practice_success_cnt;
    public int max_success_cnt;
    public int practice_bonus_num;
    public ErrorStatus error_status;

    public UserDataResponse UserData => user_data;
    public EnemyDataResponse EnemyData => enemy_data;
    public List<QuestTeamUnitDataResponse> QuestTeamUnitData => quest_team_unit_data;
    public List<BattleTeamDataResponse> BattleTeamData => battle_team_data;
    public long BattleSeed => battle_seed;
    public int GetBonus => get_bonus;
    public int PracticeSuccessCnt => practice_success_cnt;
    public int MaxSuccessCnt => max_success_cnt;
    public int PracticeBonusNum => practice_bonus_num;
    public ErrorStatus ErrorStatus => error_status;
}
