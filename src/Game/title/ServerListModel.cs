namespace Game;

/// <summary>One game server (world) of the title's server list.</summary>
public sealed class ServerListModel
{
    public int serverId;
    /// <summary>1 marks a new server.</summary>
    public int statusFlag;
    /// <summary>A <see cref="ServerCondition"/> value.</summary>
    public int conditionFlag;
    public string name = "";
    public long serverData;
    /// <summary>A new player there chooses a name before the account is created.</summary>
    public bool requireUserNameFlag;
    /// <summary>The home background may be chosen there.</summary>
    public bool bgSetting;
}
