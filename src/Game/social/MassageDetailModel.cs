// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One chat message.</summary>
public sealed class MassageDetailModel
{
    public string? id;
    public string? type;
    public string? subtype;
    public string? text;
    public string? username;
    public string? guildName;
    public string? opponentName;
    public long user;
    public long ts;
    public int icon;
    public long guildId;
    public int guildLevelLimit;
    public bool isCheckSendSuccess;
    public bool isResend;
}
