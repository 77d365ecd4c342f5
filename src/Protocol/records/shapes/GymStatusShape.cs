namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildGymMemberCheerRandomResponseGymStatus"/>, <see cref="GuildGymMemberCheerResponseGymStatus"/>.</summary>
[WireRecord]
public abstract partial class GymStatusShape
{
    public int cheer_cnt;
    public int cheer_myself_cnt;
}
