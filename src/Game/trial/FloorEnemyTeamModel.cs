/*
 * Pairs a team's own figures with its enemies under the enemy_data key; the list starts empty
 * rather than null, while name may be null.
 */
namespace Game;

/// <summary>One enemy team on a floor.</summary>
public sealed class FloorEnemyTeamModel
{
    [Wire("trial_enemy_team_id")] public int trialEnemyTeamId;
    [Wire("name")] public string? name;
    [Wire("battle_power")] public int battlePower;
    [Wire("rank_point")] public int rankPoint;
    [Wire("battle_point")] public int battlePoint;
    [Wire("icon")] public int icon;
    [Wire("show_flag")] public bool showFlag;
    [Wire("enemy_data")] public List<FloorEnemyDataModel> floorEnemyDataList = new();
}
