#nullable disable

namespace CorvainAPI;

public class FriendshipsRemoveBlockListResponseBlocklist
{
    public long user_id;
    public string user_name;
    public int level;
    public int icon_id;
    public object guild_name;

    public long UserId => user_id;
    public string UserName => user_name;
    public int Level => level;
    public int IconId => icon_id;
    public object GuildName => guild_name;
}
