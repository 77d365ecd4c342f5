using System.Globalization;
using System.Text.Json;
using CorvainAPI;

namespace Server;

/// <summary>Chat messages in their wire forms: the send answer and pushed frame, and the history entry.</summary>
public static class ChatFrames
{
    public const string ReceiveMessage = "receiveMessage";

    /// <summary>The message as <paramref name="channel"/>'s reader sees it, with the sender's name and icon as they are now.</summary>
    public static ChatMassageResponse Message(ChatMessageRecord m, string channel, string senderName, int senderIcon) => new()
    {
        action = ReceiveMessage,
        channel = channel,
        ts = (int)(m.TsMs / 1000),
        message = new ChatMassageResponseMessage
        {
            id = m.MessageId.ToString(CultureInfo.InvariantCulture),
            type = "message",
            subtype = m.Subtype,
            text = m.Text,
            user = m.Sender ?? 0,
            username = senderName,
            icon = senderIcon,
            ts = m.TsMs / 1000.0,
            guild_id = InvitedGuild(m),
            guild_name = m.GuildName,
            guild_level_limit = m.GuildLevelLimit,
            opponent_name = m.OpponentName,
        },
    };

    /// <summary>The guild the message invites to; a guild-channel post's own guild is where it is kept, not what it says.</summary>
    private static long InvitedGuild(ChatMessageRecord m) => m.Subtype == ChatRules.GuildInvitation ? m.GuildId : 0;

    public static ChatHistoryResponseMessages HistoryEntry(ChatMessageRecord m, string senderName, int senderIcon) => new()
    {
        type = "message",
        subtype = m.Subtype,
        text = m.Text,
        user = m.Sender ?? 0,
        username = senderName,
        icon = senderIcon,
        ts = (int)(m.TsMs / 1000),
        guild_id = InvitedGuild(m),
        guild_name = m.GuildName,
        guild_level_limit = m.GuildLevelLimit,
        opponent_name = m.OpponentName,
    };

    /// <summary>The "receiveMessage" socket frame of a message record.</summary>
    public static byte[] Frame(ChatMassageResponse r)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            var m = r.message;
            json.WriteStartObject();
            json.WriteString("action", r.action);
            json.WriteString("channel", r.channel);
            json.WriteStartObject("message");
            json.WriteString("id", m.id);
            json.WriteString("type", m.type);
            json.WriteString("subtype", m.subtype);
            json.WriteString("text", m.text);
            json.WriteNumber("user", m.user);
            json.WriteString("username", m.username);
            json.WriteNumber("icon", m.icon);
            json.WriteNumber("ts", m.ts);
            json.WriteNumber("guild_id", m.guild_id);
            json.WriteString("guild_name", m.guild_name);
            json.WriteNumber("guild_level_limit", m.guild_level_limit);
            json.WriteString("opponent_name", m.opponent_name);
            json.WriteEndObject();
            json.WriteNumber("ts", r.ts);
            json.WriteEndObject();
        }
        return stream.ToArray();
    }
}
