/*
 * Describes a user's arena state as a tree. UserArenaResponseUserArena is the root and holds the
 * user's own arena data, the bonus and daily lists, and the target users, each of whom pairs a
 * profile with a team. Other arena responses embed the same root, so a change to it reaches them
 * as well.
 */
#nullable disable

namespace CorvainAPI;

public class UserArenaResponse : UserArenaResponseShape { }

public class UserArenaResponseArenaAchievementBonus : ArenaAchievementBonusShape { }

public class UserArenaResponseArenaDailyData : ArenaDailyDataShape { }

[WireRecord]
public partial class UserArenaResponseArenaData
{
    public long user_id;
    public int current_ranking;
    public int highest_ranking;
    public int win_cnt;
    public int challenge_point;
    public int challenge_cnt;
    public int challenge_buy;
    public int change_view_cnt;
    public int nice_cnt;
    public int icon;
    public string comment;
    public string cool_time;
    /// <summary>
    /// The times in this record are strings, so a reader must parse them before comparing or
    /// subtracting.
    /// </summary>
    public string next_updatetime;
    public string list_refresh_time;
    public List<UserArenaResponseNiceFlag> nice_flag;
    /// <summary>
    /// A single int here, while the field of the same name in UserArenaResponseUserArena is a list
    /// of bonus records.
    /// </summary>
    public int arena_achievement_bonus;
    public int arena_daily_data;
}

[WireRecord]
public partial class UserArenaResponseNiceFlag
{
    public long nice_user_id;
    public int npc_flag;
}

[WireRecord]
public partial class UserArenaResponseTargetArenaUser
{
    public UserArenaResponseTargetData target_data;
    public List<UserArenaResponseTargetTeam> target_team;
    public int target_battle_power;
}

[WireRecord]
public partial class UserArenaResponseTargetData
{
    public int server_id;
    public long user_id;
    public int ranking;
    public int npc_flag;
    public string user_name;
    public int user_level;
    public int nice_cnt;
    public string comment;
    public int icon;
    public string guild_name;
    /// <summary>
    /// The accessor is named WinCount, not the WinCnt that the field name would suggest, so code
    /// reading it depends on this attribute.
    /// </summary>
    [Accessor("WinCount")]
    public int win_cnt;
    public int speed;
}

[WireRecord]
public partial class UserArenaResponseTargetTeam
{
    public int id;
    public int level;
    public int rank;
    public int frame;
    public int skin;
    /// <summary>
    /// Nullable, so an absent value stays distinct from a power of 0.
    /// </summary>
    public int? battle_power;
}

[WireRecord]
public partial class UserArenaResponseUserArena
{
    public UserArenaResponseArenaData arena_data;
    public List<UserArenaResponseArenaDailyData> arena_daily_data;
    public List<UserArenaResponseArenaAchievementBonus> arena_achievement_bonus;
    public List<UserArenaResponseTargetArenaUser> target_arena_user;
    public UserDataResponse user_data;
    /// <summary>
    /// Uses ItemUseResponseItemData, whereas DuelhallChallengeBuyResponse lists ItemDataResponse
    /// under the same field name.
    /// </summary>
    public List<ItemUseResponseItemData> item_data;
    public List<DuelhallAchievementResponseGetArenaAchievementBonus> get_arena_achievement_bonus;
    public List<DuelhallDailyResponseGetArenaDailyData> get_arena_daily_data;
}
