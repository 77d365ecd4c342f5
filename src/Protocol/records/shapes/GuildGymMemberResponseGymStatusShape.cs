namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildGymMemberDetailResponseGymStatus"/>, <see cref="GuildGymMemberResponseGymStatus"/>.</summary>
[WireRecord]
public abstract partial class GuildGymMemberResponseGymStatusShape
{
    public int cheer_cnt;
    public int cheer_cnt_max;
    public int cheer_myself_cnt;
    public int cheer_myself_cnt_max;
}
