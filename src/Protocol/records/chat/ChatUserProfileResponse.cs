#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ChatUserProfileResponse
{
    public ChatUserProfileResponseProfile profile;
    public ErrorStatus error_status;
}

[WireRecord]
public partial class ChatUserProfileResponseProfile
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
}
