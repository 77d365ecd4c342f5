namespace Game;

/// <summary>One chat message as the client keeps it: the wire fields, its channel, and the send state of an own message.</summary>
public sealed class MassageDetailModel
{
    /// <summary>The channel key ("system", "server", "guild", "piece" or "@" and the partner's id).</summary>
    public string? channel;
    public ChatManager.ChannelType channelType;
    /// <summary>The server's message id; empty for history messages (their wire record carries none).</summary>
    public string? id;
    public string? type;
    public string? subtype;
    public string? text;
    public long user;
    public string? username;
    public int icon;
    /// <summary>Sending time in seconds, shifted to the edition's region.</summary>
    public long ts;
    public long guildId;
    public string? guildName;
    public int guildLevelLimit;
    /// <summary>The match or battle id of a replay message (64-bit end to end).</summary>
    public long matchingId;
    public string? opponentName;
    /// <summary>An own message shown and waiting for its echo.</summary>
    public bool isCheckSendSuccess;
    /// <summary>An own message whose echo did not come in time; its row offers resending.</summary>
    public bool isResend;
    /// <summary>Run when the message times out; the row showing it subscribes.</summary>
    public Action? chatLogRefresh;
    /// <summary>Seconds waited for the echo.</summary>
    public float timer;
}
