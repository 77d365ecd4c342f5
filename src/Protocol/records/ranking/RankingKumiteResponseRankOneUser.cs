#nullable disable

namespace CorvainAPI;

public class RankingKumiteResponseRankOneUser
{
    public int rank;
    public long user_id;
    public string user_name;
    public int icon_id;
    public int level;
    public int win_cnt;
    public int rank_point;
    public List<RankingKumiteResponseTeam> team;
    public int battle_power;
    public int grade_id;
    public string guild_name;
    public int can_friendship_request;

    public int Rank => rank;
    public long UserId => user_id;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Level => level;
    public int WinCnt => win_cnt;
    public int RankPoint => rank_point;
    public List<RankingKumiteResponseTeam> Team => team;
    public int BattlePower => battle_power;
    public int GradeId => grade_id;
    public string GuildName => guild_name;
    public int CanFriendshipRequest => can_friendship_request;
}
