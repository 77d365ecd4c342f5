#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealResponseEnemyTeam
{
    public string name;
    public int battle_power;
    public int rank_point;
    public int battle_point;
    public int icon;
    public List<ChallengeOrdealResponseEnemyData> enemy_data;

    public string Name => name;
    public int BattlePower => battle_power;
    public int RankPoint => rank_point;
    public int BattlePoint => battle_point;
    public int Icon => icon;
    public List<ChallengeOrdealResponseEnemyData> EnemyData => enemy_data;
}
