#nullable disable

namespace CorvainAPI;

public class BattleRankingResponseRanking
{
    public int before_attack_user_ranking;
    public int current_attack_user_ranking;
    public int before_enemy_user_ranking;
    public int current_enemy_user_ranking;

    public int BeforeAttackUserRanking => before_attack_user_ranking;
    public int CurrentAttackUserRanking => current_attack_user_ranking;
    public int BeforeEnemyUserRanking => before_enemy_user_ranking;
    public int CurrentEnemyUserRanking => current_enemy_user_ranking;
}
