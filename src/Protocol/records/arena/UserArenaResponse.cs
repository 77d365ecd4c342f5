#nullable disable

namespace CorvainAPI;

public class UserArenaResponse : UserArenaResponseShape { }

public class UserArenaResponseArenaAchievementBonus : ArenaAchievementBonusShape { }

public class UserArenaResponseArenaDailyData : ArenaDailyDataShape { }

public class UserArenaResponseArenaData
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
    public string next_updatetime;
    public string list_refresh_time;
    public List<UserArenaResponseNiceFlag> nice_flag;
    public int arena_achievement_bonus;
    public int arena_daily_data;

    public long UserId => user_id;
    public int CurrentRanking => current_ranking;
    public int HighestRanking => highest_ranking;
    public int WinCnt => win_cnt;
    public int ChallengePoint => challenge_point;
    public int ChallengeCnt => challenge_cnt;
    public int ChallengeBuy => challenge_buy;
    public int ChangeViewCnt => change_view_cnt;
    public int NiceCnt => nice_cnt;
    public int Icon => icon;
    public string Comment => comment;
    public string CoolTime => cool_time;
    public string NextUpdatetime => next_updatetime;
    public string ListRefreshTime => list_refresh_time;
    public List<UserArenaResponseNiceFlag> NiceFlag => nice_flag;
    public int ArenaAchievementBonus => arena_achievement_bonus;
    public int ArenaDailyData => arena_daily_data;
}

public class UserArenaResponseNiceFlag
{
    public long nice_user_id;
    public int npc_flag;

    public long NiceUserId => nice_user_id;
    public int NpcFlag => npc_flag;
}

public class UserArenaResponseTargetArenaUser
{
    public UserArenaResponseTargetData target_data;
    public List<UserArenaResponseTargetTeam> target_team;
    public int target_battle_power;

    public UserArenaResponseTargetData TargetData => target_data;
    public List<UserArenaResponseTargetTeam> TargetTeam => target_team;
    public int TargetBattlePower => target_battle_power;
}

public class UserArenaResponseTargetData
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
    public int win_cnt;
    public int speed;

    public int ServerId => server_id;
    public long UserId => user_id;
    public int Ranking => ranking;
    public int NpcFlag => npc_flag;
    public string UserName => user_name;
    public int UserLevel => user_level;
    public int NiceCnt => nice_cnt;
    public string Comment => comment;
    public int Icon => icon;
    public string GuildName => guild_name;
    public int WinCount => win_cnt;
    public int Speed => speed;
}

public class UserArenaResponseTargetTeam
{
    public int id;
    public int level;
    public int rank;
    public int frame;
    public int skin;
    public int? battle_power;

    public int Id => id;
    public int Level => level;
    public int Rank => rank;
    public int Frame => frame;
    public int Skin => skin;
    public int? BattlePower => battle_power;
}

public class UserArenaResponseUserArena
{
    public UserArenaResponseArenaData arena_data;
    public List<UserArenaResponseArenaDailyData> arena_daily_data;
    public List<UserArenaResponseArenaAchievementBonus> arena_achievement_bonus;
    public List<UserArenaResponseTargetArenaUser> target_arena_user;
    public UserDataResponse user_data;
    public List<ItemUseResponseItemData> item_data;
    public List<DuelhallAchievementResponseGetArenaAchievementBonus> get_arena_achievement_bonus;
    public List<DuelhallDailyResponseGetArenaDailyData> get_arena_daily_data;

    public UserArenaResponseArenaData ArenaData => arena_data;
    public List<UserArenaResponseArenaDailyData> ArenaDailyData => arena_daily_data;
    public List<UserArenaResponseArenaAchievementBonus> ArenaAchievementBonus => arena_achievement_bonus;
    public List<UserArenaResponseTargetArenaUser> TargetArenaUser => target_arena_user;
    public UserDataResponse UserData => user_data;
    public List<ItemUseResponseItemData> ItemData => item_data;
    public List<DuelhallAchievementResponseGetArenaAchievementBonus> GetArenaAchievementBonus => get_arena_achievement_bonus;
    public List<DuelhallDailyResponseGetArenaDailyData> GetArenaDailyData => get_arena_daily_data;
}
