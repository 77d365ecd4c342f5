namespace Game;

/// <summary>This account's player on one server, as the server list reports it.</summary>
public sealed class LoginServerListModel
{
    public int serverId;
    public long userId;
    /// <summary>An item icon id; 0 means no icon.</summary>
    public int iconId;
    public int level;
    public long accountId;
    public string userName = "";
}
