namespace Game;

/// <summary>One chat message as the client keeps it: the wire fields, its channel, and the send state of an own message.</summary>
public sealed class MassageDetailModel
{
    /// <summary>The channel key ("system", "server", "guild", "piece" or "@" and the partner's id).</summary>
    public string? channel;
    public ChatManager.ChannelType channelType;
    /// <summary>The server's message id; empty for history messages (their wire record carries none).</summary>
    [Wire("id")] public string? id;
    [Wire("type")] public string? type;
    [Wire("subtype")] public string? subtype;
    [Wire("text")] public string? text;
    [Wire("user")] public long user;
    [Wire("username")] public string? username;
    [Wire("icon")] public int icon;
    /// <summary>Sending time in seconds, shifted to the edition's region.</summary>
    public long ts;

    /// <summary>The wire's sending time (whole or fractional seconds), stored shifted to the region as <see cref="ts"/>.</summary>
    [Wire("ts")] public long WireTime { set => ts = UnixTimeUtility.ConvertToRegionTime(value); }

    [Wire("guild_id")] public long guildId;
    [Wire("guild_name")] public string? guildName;
    [Wire("guild_level_limit")] public int guildLevelLimit;
    /// <summary>The match or battle id of a replay message (64-bit end to end).</summary>
    public long matchingId;
    [Wire("opponent_name")] public string? opponentName;
    /// <summary>An own message shown and waiting for its echo.</summary>
    public bool isCheckSendSuccess;
    /// <summary>An own message whose echo did not come in time; its row offers resending.</summary>
    public bool isResend;
    /// <summary>Run when the message times out; the row showing it subscribes.</summary>
    public Action? chatLogRefresh;
    /// <summary>Seconds waited for the echo.</summary>
    public float timer;
}
