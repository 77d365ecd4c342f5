#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealBuffFloorResponseEnemyTeam
{
    public int trial_enemy_team_id;
    public string name;
    public int battle_power;
    public int rank_point;
    public int battle_point;
    public int icon;
    public int show_flag;
    public List<ChallengeOrdealBuffFloorResponseEnemyData> enemy_data;

    public int TrialEnemyTeamId => trial_enemy_team_id;
    public string Name => name;
    public int BattlePower => battle_power;
    public int RankPoint => rank_point;
    public int BattlePoint => battle_point;
    public int Icon => icon;
    public int ShowFlag => show_flag;
    public List<ChallengeOrdealBuffFloorResponseEnemyData> EnemyData => enemy_data;
}
