#nullable disable

namespace CorvainAPI;

public class EnemyTeamResponse
{
    public List<EnemyTeamResponseEnemyTeam> enemy_team;

    public List<EnemyTeamResponseEnemyTeam> EnemyTeam => enemy_team;
}
