/*
 * Pairs an achievement bonus id with its integer flag, readable through get-only properties.
 */
#nullable disable

namespace CorvainAPI;

public class UserArenaResponseArenaAchievementBonus
{
    public int arena_achievement_bonus_id;
    public int reward_flag;

    public int ArenaAchievementBonusId => arena_achievement_bonus_id;
    public int RewardFlag => reward_flag;
}
