using CorvainAPI;

namespace Game;

/// <summary>
/// How the title screen reads a server row's flags: the wire carries integers, and only the value
/// 1 counts as set (any other value, 2 included, counts as not set).
/// </summary>
public static class ServerListExtensions
{
    /// <summary>The server asks a new player for a name.</summary>
    public static bool RequiresUserName(this ServerListResponseServerList row) => row.RequireUserNameFlag == 1;

    /// <summary>The server has its own title background setting.</summary>
    public static bool HasBgSetting(this ServerListResponseServerList row) => row.BgSetting == 1;
}
