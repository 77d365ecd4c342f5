#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildDataResponse
{
    public int approval_type;
    public int level;
    public int level_limit;
    public string name;
    public int icon_id;
    public int play_style;
    public int chat_style;
    public long owner_id;
    [Accessor("QwnerName")]
    public string owner_name;
    public string comment;
    public int member_count;
    public int maximum_member;
    public int rank;
    public int applied;
    public int can_apply;
    public string updated_at;
    public GuildDataResponseCreatedAt created_at;
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public long guild_id = -1;
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public long total_power = -1;
    public int assistant_member;
    public int comment_edit_flg;
}

[WireRecord]
public partial class GuildDataResponseCreatedAt
{
    public string date;
    public int timezone_type;
    public string timezone;
}
