#nullable disable

namespace CorvainAPI;

public class ChatUserProfileResponse
{
    public ChatUserProfileResponseProfile profile;
    public ErrorStatus error_status;

    public ChatUserProfileResponseProfile Profile => profile;
    public ErrorStatus ErrorStatus => error_status;
}

public class ChatUserProfileResponseProfile
{
    public long user_id;
    public string user_name;
    public int level;
    public long guild_id;
    public string guild_name;
    public int icon_id;
    public string comment;
    public int pending_friendship_request;
    public int can_friendship_request;
    public int is_blocking;
    public int has_friendship;

    public long UserId => user_id;
    public string UserName => user_name;
    public int Level => level;
    public long GuildId => guild_id;
    public string GuildName => guild_name;
    public int IconId => icon_id;
    public string Comment => comment;
    public int PendingFriendshipRequest => pending_friendship_request;
    public int CanFriendshipRequest => can_friendship_request;
    public int IsBlocking => is_blocking;
    public int HasFriendship => has_friendship;
}
