#nullable disable

namespace CorvainAPI;

public class GuildDataResponse
{
    public int approval_type;
    public int level;
    public int level_limit;
    public string name;
    public int icon_id;
    public int play_style;
    public int chat_style;
    public long owner_id;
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

    public int ApprovalType => approval_type;
    public int Level => level;
    public int LevelLimit => level_limit;
    public string Name => name;
    public int IconId => icon_id;
    public int PlayStyle => play_style;
    public int ChatStyle => chat_style;
    public long OwnerId => owner_id;
    public string QwnerName => owner_name;
    public string Comment => comment;
    public int MemberCount => member_count;
    public int MaximumMember => maximum_member;
    public int Rank => rank;
    public int Applied => applied;
    public int CanApply => can_apply;
    public string UpdatedAt => updated_at;
    public GuildDataResponseCreatedAt CreatedAt => created_at;
    public long GuildId => guild_id;
    public long TotalPower => total_power;
    public int AssistantMember => assistant_member;
    public int CommentEditFlg => comment_edit_flg;
}

public class GuildDataResponseCreatedAt
{
    public string date;
    public int timezone_type;
    public string timezone;

    public string Date => date;
    public int TimezoneType => timezone_type;
    public string Timezone => timezone;
}
