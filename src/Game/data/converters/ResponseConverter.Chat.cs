using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>CHAT_MASSAGE (also the socket form): the last chat message, replacing the stored one.</summary>
    [Converts(ConvertType.CHAT_MASSAGE, 35)]
    public static void ChatMassageConverter(object record, FieldInfo[] fields)
        => GameData.ChatMassageData = RecordConversions.Fill(record, new ChatMassageModel());

    /// <summary>CHAT_HISTORY: a channel's history in wire order, replacing the stored one.</summary>
    [Converts(ConvertType.CHAT_HISTORY, 36)]
    public static void ChatHistoryConverter(object record, FieldInfo[] fields)
        => GameData.ChatHistoryData = RecordConversions.Fill(record, new ChatHistoryModel());

    /// <summary>CHAT_PRIVATE_CHANNEL: the private channels in wire order, replacing the stored list.</summary>
    [Converts(ConvertType.CHAT_PRIVATE_CHANNEL, 37)]
    public static void ChatPrivateChannelConverter(object record, FieldInfo[] fields)
        => GameData.ChatPrivateChannelData = RecordConversions.Fill(record, new ChatPrivateChannelModel());

    /// <summary>CHAT_USER_PROFILE: one user's profile, replacing the stored one.</summary>
    [Converts(ConvertType.CHAT_USER_PROFILE, 38)]
    public static void ChatUserProfileConverter(object record, FieldInfo[] fields)
        => GameData.ChatUserProfileData = RecordConversions.Fill(record, new ChatUserProfileModel());
}
