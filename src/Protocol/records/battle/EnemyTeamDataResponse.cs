#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class EnemyTeamDataResponse
{
    public int trial_enemy_team_id;
    public string name;
    public int battle_power;
    public int rank_point;
    public int battle_point;
    public int icon;
    public int show_flag;
    public List<AshenTrialEnemyDataResponse> enemy_data;
}
