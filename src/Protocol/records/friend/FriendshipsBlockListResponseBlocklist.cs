#nullable disable

namespace CorvainAPI;

public class FriendshipsBlockListResponseBlocklist
{
    public long user_id;
    public string user_name;
    public int level;
    public int icon_id;
    /// <summary>Holds the empty text until the key arrives, which marks the section as absent.</summary>
    public string guild_name = "";

    public long UserId => user_id;
    public string UserName => user_name;
    public int Level => level;
    public int IconId => icon_id;
    public string GuildName => guild_name;
}
