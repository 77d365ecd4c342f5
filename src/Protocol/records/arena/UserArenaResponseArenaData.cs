/*
 * Holds one user's arena standing, counters, profile and times in public fields, with a get-only
 * property over each. Writers assign the fields; the properties compute nothing and read the
 * current field value on every access.
 */
#nullable disable

namespace CorvainAPI;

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
    /// <summary>
    /// Null until assigned, not an empty list, so check it before enumerating.
    /// </summary>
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
    /// <summary>
    /// Returns an int, unlike the list that the property of the same name returns on
    /// UserArenaResponseUserArena.
    /// </summary>
    public int ArenaAchievementBonus => arena_achievement_bonus;
    public int ArenaDailyData => arena_daily_data;
}
