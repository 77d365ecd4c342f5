#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingNoOneUserDataResponse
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
}
