/*
 * Wraps the enemy team list; EnemyTeam returns that same list object.
 */
namespace CorvainAPI;

public class EnemyTeamResponse
{
    public List<EnemyTeamResponseEnemyTeam> enemy_team = null!;

    public List<EnemyTeamResponseEnemyTeam> EnemyTeam => enemy_team;
}
