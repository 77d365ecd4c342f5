#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ChatHistoryResponse
{
    public List<ChatHistoryResponseMessages> messages;
}

[WireRecord]
public partial class ChatHistoryResponseMessages
{
    public string type;
    public string subtype;
    public string text;
    public long user;
    public string username;
    public int icon;
    public int ts;
    public long guild_id;
    /// <summary>Holds the empty text until the key arrives, which marks the section as absent.</summary>
    public string guild_name = "";
    public int guild_level_limit;
    /// <summary>Holds the empty text until the key arrives, which marks the section as absent.</summary>
    public string opponent_name = "";
}
