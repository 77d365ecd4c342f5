using System.Globalization;
using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    // A live chat message carries its time as fractional seconds; the history carries whole seconds.
    private static readonly FieldMap<MassageDetailModel> LiveMessageMap = MessageMap(fractionalTime: true);
    private static readonly FieldMap<MassageDetailModel> HistoryMessageMap = MessageMap(fractionalTime: false);

    private static FieldMap<MassageDetailModel> MessageMap(bool fractionalTime) => new FieldMap<MassageDetailModel>()
        .Text("id", (m, v) => m.id = v).Text("type", (m, v) => m.type = v).Text("subtype", (m, v) => m.subtype = v)
        .Text("text", (m, v) => m.text = v).Long("user", (m, v) => m.user = v).Text("username", (m, v) => m.username = v)
        .Int("icon", (m, v) => m.icon = v)
        .On("ts", (m, v) => m.ts = UnixTimeUtility.ConvertToRegionTime(fractionalTime ? WholeSeconds(v) : ResponseValue.Int64(v)))
        .Long("guild_id", (m, v) => m.guildId = v).Text("guild_name", (m, v) => m.guildName = v)
        .Int("guild_level_limit", (m, v) => m.guildLevelLimit = v).Text("opponent_name", (m, v) => m.opponentName = v);

    /// <summary>Fractional seconds truncated toward zero; a value outside 64 bits fails the section.</summary>
    private static long WholeSeconds(object value)
    {
        double d = value switch
        {
            double x => x,
            float x => x,
            int or long => ResponseValue.Int64(value),
            _ => double.Parse(ResponseValue.Text(value), NumberStyles.Float, CultureInfo.InvariantCulture),
        };
        return checked((long)Math.Truncate(d));
    }

    private static readonly FieldMap<ChatMassageModel> ChatMassageMap = new FieldMap<ChatMassageModel>()
        .Text("action", (m, v) => m.action = v).Text("channel", (m, v) => m.channel = v)
        .Record("message", (m, r) => m.massageDetail = LiveMessageMap.Walk(r, new MassageDetailModel()))
        .Int("ts", (m, v) => m.ts = v);

    private static readonly FieldMap<ChatHistoryModel> ChatHistoryMap = new FieldMap<ChatHistoryModel>()
        .Each("messages", (m, e, _) => m.chatMassageList.Add(HistoryMessageMap.Walk(e, new MassageDetailModel())));

    private static readonly FieldMap<ChatChannelModel> ChatChannelMap = new FieldMap<ChatChannelModel>()
        .Text("channel", (m, v) => m.channel = v).Text("username", (m, v) => m.username = v).Int("icon", (m, v) => m.icon = v);

    private static readonly FieldMap<ChatPrivateChannelModel> ChatPrivateChannelMap = new FieldMap<ChatPrivateChannelModel>()
        .Each("channels", (m, e, _) => m.privateChannelList.Add(ChatChannelMap.Walk(e, new ChatChannelModel())));

    private static readonly FieldMap<ChatUserProfileModel> ChatUserProfileMap = new FieldMap<ChatUserProfileModel>()
        .Long("user_id", (m, v) => m.userId = v).Text("user_name", (m, v) => m.userName = v)
        .Int("level", (m, v) => m.level = v).Long("guild_id", (m, v) => m.guildId = v)
        .Text("guild_name", (m, v) => m.guildName = v).Int("icon_id", (m, v) => m.iconId = v)
        .Text("comment", (m, v) => m.comment = v)
        .Int("pending_friendship_request", (m, v) => m.pendingFriendshipRequest = v == 1)
        .Int("can_friendship_request", (m, v) => m.canFriendshipRequest = v == 1)
        .Int("is_blocking", (m, v) => m.isBlocking = v == 1)
        .Int("has_friendship", (m, v) => m.hasFriendship = v == 1);

    /// <summary>CHAT_MASSAGE (also the socket form): the last chat message, replacing the stored one.</summary>
    public static void ChatMassageConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().ChatMassageData = ChatMassageMap.Walk(record, fields, new ChatMassageModel());

    /// <summary>CHAT_HISTORY: a channel's history in wire order, replacing the stored one.</summary>
    public static void ChatHistoryConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().ChatHistoryData = ChatHistoryMap.Walk(record, fields, new ChatHistoryModel());

    /// <summary>CHAT_PRIVATE_CHANNEL: the private channels in wire order, replacing the stored list.</summary>
    public static void ChatPrivateChannelConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().ChatPrivateChannelData = ChatPrivateChannelMap.Walk(record, fields, new ChatPrivateChannelModel());

    /// <summary>CHAT_USER_PROFILE: one user's profile, replacing the stored one.</summary>
    public static void ChatUserProfileConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().ChatUserProfileData = ChatUserProfileMap.Walk(record, fields, new ChatUserProfileModel());
}
