/*
 * Pairs a point bonus id with its integer flag, exposed through get-only properties.
 */
#nullable disable

namespace CorvainAPI;

public class UserArenaResponseArenaDailyData
{
    public int arena_point_bonus_id;
    public int reward_flag;

    public int ArenaPointBonusId => arena_point_bonus_id;
    public int RewardFlag => reward_flag;
}
