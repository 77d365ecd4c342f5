/*
 * Gathers the arena state into one object: the user's data, targets, bonus lists, user data and
 * items. Fields take the values and get-only properties pass them on.
 */
#nullable disable

namespace CorvainAPI;

public class UserArenaResponseUserArena
{
    public UserArenaResponseArenaData arena_data;
    public List<UserArenaResponseArenaDailyData> arena_daily_data;
    public List<UserArenaResponseArenaAchievementBonus> arena_achievement_bonus;
    public List<UserArenaResponseTargetArenaUser> target_arena_user;
    public UserDataResponse user_data;
    public List<ItemUseResponseItemData> item_data;
    /// <summary>
    /// The get_ prefix belongs to the field name: this list and arena_achievement_bonus are
    /// separate and hold different element types.
    /// </summary>
    public List<DuelhallAchievementResponseGetArenaAchievementBonus> get_arena_achievement_bonus;
    public List<DuelhallDailyResponseGetArenaDailyData> get_arena_daily_data;

    /// <summary>
    /// The properties return the stored reference, so changing a list obtained through one of them
    /// changes this object too.
    /// </summary>
    public UserArenaResponseArenaData ArenaData => arena_data;
    public List<UserArenaResponseArenaDailyData> ArenaDailyData => arena_daily_data;
    public List<UserArenaResponseArenaAchievementBonus> ArenaAchievementBonus => arena_achievement_bonus;
    public List<UserArenaResponseTargetArenaUser> TargetArenaUser => target_arena_user;
    public UserDataResponse UserData => user_data;
    public List<ItemUseResponseItemData> ItemData => item_data;
    public List<DuelhallAchievementResponseGetArenaAchievementBonus> GetArenaAchievementBonus => get_arena_achievement_bonus;
    public List<DuelhallDailyResponseGetArenaDailyData> GetArenaDailyData => get_arena_daily_data;
}
