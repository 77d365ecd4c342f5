#nullable disable

namespace CorvainAPI;

public class ChatHistoryResponse
{
    public List<ChatHistoryResponseMessages> messages;

    public List<ChatHistoryResponseMessages> Messages => messages;
}

public class ChatHistoryResponseMessages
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

    public string Type => type;
    public string Subtype => subtype;
    public string Text => text;
    public long User => user;
    public string Username => username;
    public int Icon => icon;
    public int Ts => ts;
    public long GuildId => guild_id;
    public string GuildName => guild_name;
    public int GuildLevelLimit => guild_level_limit;
    public string OpponentName => opponent_name;
}
