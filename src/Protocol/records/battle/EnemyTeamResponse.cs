#nullable disable

namespace CorvainAPI;

public class EnemyTeamResponse
{
    public List<EnemyTeamResponseEnemyTeam> enemy_team;

    public List<EnemyTeamResponseEnemyTeam> EnemyTeam => enemy_team;
}

public class EnemyTeamResponseEnemyTeam
{
    public long user_id;
    public int team_id;
    public int leader_unit_id;
    public int select_unit_id1;
    public int select_unit_id2;
    public int select_unit_id3;
    public int select_unit_id4;
    public int select_unit_id5;
    public int select_unit_id6;
    public long battle_power;

    public long UserId => user_id;
    public int TeamId => team_id;
    public int LeaderUnitId => leader_unit_id;
    public int SelectUnitId1 => select_unit_id1;
    public int SelectUnitId2 => select_unit_id2;
    public int SelectUnitId3 => select_unit_id3;
    public int SelectUnitId4 => select_unit_id4;
    public int SelectUnitId5 => select_unit_id5;
    public int SelectUnitId6 => select_unit_id6;
    public long BattlePower => battle_power;
}
