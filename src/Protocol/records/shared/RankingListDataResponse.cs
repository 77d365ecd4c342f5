#nullable disable

namespace CorvainAPI;

public class RankingListDataResponse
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

    public long UserId => user_id;
    public long GuildId => guild_id;
    public int IconId => icon_id;
    public string Name => name;
    public int PlayStyle => play_style;
    public int ChatStyle => chat_style;
    public int ApprovalType => approval_type;
    public int Level => level;
    public int WinCnt => win_cnt;
    public string Comment => comment;
    public int CommentEditFlg => comment_edit_flg;
    public string OwnerName => owner_name;
    public int MemberCount => member_count;
    public int MaximumMember => maximum_member;
    public int Rank => rank;
    public long TotalPower => total_power;
    public string UserName => user_name;
    public int RankPoint => rank_point;
    public List<RankingListTeamDataResponse> Team => team;
    public int GradeId => grade_id;
    public int BattlePower => battle_power;
    public string GuildName => guild_name;
    public UnitDataResponse Detail => detail;
    public GuildDataResponse GuildDetail => guild_detail;
    public int CanFriendshipRequest => can_friendship_request;
}
