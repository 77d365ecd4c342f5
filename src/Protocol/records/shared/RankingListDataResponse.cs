#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingListDataResponse
{
    public long user_id;
    public long guild_id;
    public int icon_id;
    public string name;
    public int play_style;
    public int chat_style;
    public int approval_type;
    public int level;
    public int win_cnt;
    public string comment;
    public int comment_edit_flg;
    public string owner_name;
    public int member_count;
    public int maximum_member;
    public int rank;
    public long total_power;
    public string user_name;
    public int rank_point;
    public List<RankingListTeamDataResponse> team;
    public int grade_id;
    public int battle_power;
    public string guild_name;
    public UnitDataResponse detail;
    public GuildDataResponse guild_detail;
    public int can_friendship_request;
}
