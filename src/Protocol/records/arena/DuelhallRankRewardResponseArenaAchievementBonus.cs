/*
 * Pairs an achievement bonus id with its integer flag, exposed through read-only properties.
 */
#nullable disable

namespace CorvainAPI;

public class DuelhallRankRewardResponseArenaAchievementBonus
{
    public int arena_achievement_bonus_id;
    public int reward_flag;

    public int ArenaAchievementBonusId => arena_achievement_bonus_id;
    public int RewardFlag => reward_flag;
}
