/*
 * Holds rankings before and after a battle for attacker and enemy, as four independent values.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class BattleRankingResponseRanking
{
    public int before_attack_user_ranking;
    public int current_attack_user_ranking;
    public int before_enemy_user_ranking;
    public int current_enemy_user_ranking;
}
