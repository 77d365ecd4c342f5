#nullable disable

namespace CorvainAPI;

public class RankingNoOneUserDataResponse
{
    public long user_id;
    public int rank;
    public string user_name;
    public int icon_id;
    public int level;
    public int rank_point;
    public List<RankingListTeamDataResponse> team;
    public int grade_id;
    public int battle_power;
    public UnitDataResponse detail;
    public string guild_name;
    public GuildDataResponse guild_detail;
    public int can_friendship_request;

    public long UserId => user_id;
    public int Rank => rank;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Level => level;
    public int RankPoint => rank_point;
    public List<RankingListTeamDataResponse> Team => team;
    public int GradeId => grade_id;
    public int BattlePower => battle_power;
    public UnitDataResponse Detail => detail;
    public string GuildName => guild_name;
    public GuildDataResponse GuildDetail => guild_detail;
    public int CanFriendshipRequest => can_friendship_request;
}
