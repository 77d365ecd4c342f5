using System.Collections;
using System.Globalization;
using System.Text;
using CorvainAPI;

namespace Game;

// Receiving, showing and sending messages; channel keys, subtypes and the texts by subtype.
public sealed partial class ChatManager
{
    /// <summary>A "receiveMessage" frame: a chat message, or (without a message part) a presence answer, which is no concern here.</summary>
    public void OnReceiveChatMessage(ChatMassageResponse response)
    {
        // The presence answer carries only the users on line: the decoder fills its absent message
        // part with an empty record, so a frame that names no channel is no chat message.
        if (response?.message == null || string.IsNullOrEmpty(response.channel)) return;
        ResponseConverter.WebSocketConverter(response, ResponseConverter.WebSocketConvertType.CHAT_MASSAGE);
        var data = GameDataOrNull;
        var detail = data?.ChatMassageData?.massageDetail;
        if (data == null || detail == null) return;
        if (!string.IsNullOrEmpty(detail.id) && m_sendChatMessageDic.Remove(detail.id, out var pending))
        {
            // The echo of an own send, shown when its answer came.
            pending.isCheckSendSuccess = false;
            data.ChatMassageData = new ChatMassageModel();
            return;
        }
        if (IsCached(data.ChatMassageData.channel, detail.id)) return;
        ShowChatMsg();
    }

    private bool IsCached(string? channel, string? id)
    {
        if (string.IsNullOrEmpty(id) || channel == null || !m_chatMessageChannelCacheDic.TryGetValue(channel, out var list)) return false;
        foreach (var m in list)
            if (m.id == id) return true;
        return false;
    }

    /// <summary>Caches and announces the message in the store's slot (a push or a send answer), then empties the slot.</summary>
    private void ShowChatMsg()
    {
        var data = GameDataOrNull;
        var envelope = data?.ChatMassageData;
        var detail = envelope?.massageDetail;
        if (data == null || detail == null) return;
        detail.channel = envelope!.channel;
        SetChannelType(detail);
        SetSubTypeMsgText(detail, showBlocked: true);
        AddChannelList(detail.channel ?? "").Add(detail);
        if (IsShownInMiniChat(detail)) m_chatMessageAllCacheList.Add(detail);
        bool fromPartner = detail.channelType == ChannelType.Private && detail.user != data.UserData.id;
        if (fromPartner)
        {
            AddPrivateChannel(detail);
            SetHomePrivateChatBadge();
            if (m_isOpenPrivateChat && m_privateChatController is PrivateChatController window) window.SetBadge(detail.channel ?? "");
        }
        OnReceiveChatMsg?.Invoke(detail);
        data.ChatMassageData = new ChatMassageModel();
    }

    /// <summary>Sends a message by subtype name.</summary>
    public void SendChatMessage(int channelType, string subType, string text, string? privateKey, Action? endAction) =>
        SendChatMessage((ChannelType)channelType, ConvertSubType(subType), text, privateKey, endAction);

    /// <summary>
    /// Sends a message: the token filter first (an empty result sends nothing), the forbidden
    /// words, the send counters, then the request; the answer shows the message as the server stored it.
    /// </summary>
    public void SendChatMessage(ChannelType type, SubType subType, string text, string? privateKey, Action? endAction)
    {
        var data = GameDataOrNull;
        if (data == null) return;
        var filtered = ParseInputText(text, subType);
        if (string.IsNullOrEmpty(filtered)) return;
        if (data.IsNgWord(filtered)) return;
        float gap = m_curSendMsgTimeGapTimer;
        m_curSendMsgTimeGapTimer = SEND_MSG_TIME_GAP;
        if (gap > 0)
        {
            m_curSendMsgNumCounter += 1;
            if (m_curSendMsgNumCounter >= SEND_MSG_MAX_NUM)
            {
                m_curSendMsgNumCounter = 0;
                m_curSendMsgLimitTimeTimer = SEND_MSG_LIMIT_TIME;
            }
        }
        else m_curSendMsgNumCounter = 1;
        var key = ConvertChannelType(type, privateKey);
        OnEndAction = endAction;
        StartCoroutine(SendMessageRequest(key, subType.ToString(), filtered));
    }

    private IEnumerator SendMessageRequest(string channel, string subType, string text)
    {
        m_isSendMsgOver = false;
        var data = GameData;
        bool failed = false;
        NetworkManager.ApiRequest<ChatMassageResponse>(new ChatSendMessageParams(data.UserData.id, channel, subType, text), r =>
        {
            ResponseConverter.Converter(r, ResponseConverter.ConvertType.CHAT_MASSAGE);
            m_isSendMsgOver = true;
        }, () => failed = true);
        while (!m_isSendMsgOver && !failed) yield return null;
        if (failed)
        {
            // A refused send ends here, so the next one is not held back by this one.
            m_isSendMsgOver = true;
            OnEndAction = null;
            yield break;
        }
        OnAPISendMsgEnd();
    }

    private void OnAPISendMsgEnd()
    {
        var envelope = GameData.ChatMassageData;
        var detail = envelope?.massageDetail;
        if (detail != null && !string.IsNullOrEmpty(detail.id) && !m_sendChatMessageDic.ContainsKey(detail.id) && !IsCached(envelope!.channel, detail.id))
        {
            m_sendChatMessageDic[detail.id] = detail;
            detail.isCheckSendSuccess = detail.subtype is nameof(SubType.text_message) or nameof(SubType.stamp_message);
            ShowChatMsg();
        }
        var end = OnEndAction;
        OnEndAction = null;
        end?.Invoke();
    }

    /// <summary>True when a send may go out now; otherwise the too-fast dialog.</summary>
    public bool CheckCanSendMsg()
    {
        if (m_isSendMsgOver && m_curSendMsgLimitTimeTimer <= 0) return true;
        GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(SendLimitMessageId));
        return false;
    }

    /// <summary>True when a replay or server-channel invitation may be posted now; otherwise the too-fast dialog.</summary>
    public bool CheckCanSendReplayMsg()
    {
        if (m_curSendReplayMsgTimeTimer <= 0) return true;
        GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(SendLimitMessageId));
        return false;
    }

    public bool CheckSendMsgSuccess(string id) => !m_sendChatMessageDic.ContainsKey(id);

    public void SendBattleReplayMsg(ChannelType type, long matchId, Action? endAction) =>
        SendIntervalPost(type, SubType.replay_message, matchId, endAction);

    public void SendArenaBattleReplayMsg(ChannelType type, long battleId, Action? endAction) =>
        SendIntervalPost(type, SubType.replay_arena_message, battleId, endAction);

    /// <summary>Invites the server channel to the own guild.</summary>
    public void SendGuildInvitationMsg(Action? endAction) =>
        SendIntervalPost(ChannelType.Server, SubType.guild_invitation, OwnGuildId(), endAction);

    /// <summary>Invites one player to the own guild, privately; never held back by the replay interval.</summary>
    public void SendGuildInvitationMsg(long userId) => SendGuildInvitationMsg(userId, null);

    /// <summary>The same; <paramref name="endAction"/> runs once the server has taken the invitation.</summary>
    public void SendGuildInvitationMsg(long userId, Action? endAction) =>
        SendChatMessage(ChannelType.Private, SubType.guild_invitation, OwnGuildId().ToString(CultureInfo.InvariantCulture),
            "@" + userId.ToString(CultureInfo.InvariantCulture), endAction);

    private static long OwnGuildId() => GameData.UserData.guildId;

    private void SendIntervalPost(ChannelType type, SubType subType, long value, Action? endAction)
    {
        if (!CheckCanSendReplayMsg()) return;
        if (m_curSendReplayMsgTimeTimer <= 0) m_curSendReplayMsgTimeTimer = SEND_REPLAY_MSG_INTERVAL;
        SendChatMessage(type, subType, value.ToString(CultureInfo.InvariantCulture), "", endAction);
    }

    /// <summary>Appends an emoticon command to the input of the open private window, else of the open main window.</summary>
    public void InputToMainChat(string text) => OpenChatWindow()?.InputToInputField(text);

    /// <summary>Sends a stamp from the open private window, else the open main window; the emoticon list closes in every case.</summary>
    public void SendStampToMainChat(string text)
    {
        OpenChatWindow()?.SendStampImmediate(text);
        CloseChatEmoticonList();
    }

    private IChatInputWindow? OpenChatWindow() =>
        m_isOpenPrivateChat && m_privateChatController is IChatInputWindow p ? p
        : m_isOpenMainChat && m_mainChatController is IChatInputWindow m ? m : null;

    // ---- channel keys, subtypes, texts ----

    public static string ConvertChannelType(ChannelType type, string? privateKey) => type switch
    {
        ChannelType.System => "system",
        ChannelType.Server => "server",
        ChannelType.Guild => "guild",
        ChannelType.Piece => "piece",
        ChannelType.Private => privateKey ?? "",
        _ => "",
    };

    public static void SetChannelType(MassageDetailModel m)
    {
        switch (m.channel)
        {
            case "system": m.channelType = ChannelType.System; break;
            case "server": m.channelType = ChannelType.Server; break;
            case "guild": m.channelType = ChannelType.Guild; break;
            case "piece": m.channelType = ChannelType.Piece; break;
            case { } key when key.StartsWith('@'): m.channelType = ChannelType.Private; break;
        }
    }

    private static readonly SubType[] SubTypeOrder =
        [SubType.guild_invitation, SubType.replay_message, SubType.replay_arena_message, SubType.stamp_message, SubType.text_message, SubType.blocked];

    public static SubType ConvertSubType(string? name)
    {
        foreach (var s in SubTypeOrder)
            if (string.Equals(name, s.ToString(), StringComparison.Ordinal)) return s;
        return SubType.text_message;
    }

    /// <summary>Rewrites a received or loaded message's text by its subtype; a blocked message shows its dialog only when <paramref name="showBlocked"/>.</summary>
    public static void SetSubTypeMsgText(MassageDetailModel m, bool showBlocked)
    {
        switch (ConvertSubType(m.subtype))
        {
            case SubType.replay_message:
                m.matchingId = ParseId(m.text);
                m.text = UIText.Format(LocalizeMasterType.TEXT_COMMON, ReplayTextId, m.opponentName ?? "");
                break;
            case SubType.replay_arena_message:
                m.matchingId = ParseId(m.text);
                m.text = UIText.Format(LocalizeMasterType.TEXT_COMMON, ArenaReplayTextId, m.opponentName ?? "");
                break;
            case SubType.guild_invitation:
                m.text = UIText.Format(LocalizeMasterType.TEXT_COMMON, InvitationTextId, m.guildName ?? "", m.guildLevelLimit);
                break;
            case SubType.blocked:
                if (showBlocked) GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(BlockedMessageId));
                break;
        }
    }

    /// <summary>A replay id in decimal; 0 for any other text.</summary>
    private static long ParseId(string? text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;

    /// <summary>
    /// The token filter before a send: commands of emoticons the player does not own are removed;
    /// a stamp command in a message that is not a stamp post cancels the send (""); anything else stays.
    /// </summary>
    public static string ParseInputText(string text, SubType subType)
    {
        var loc = Masters.LocalizeMaster?.Localize;
        var stamps = Masters.ChatStampMaster?.ChatStampDic;
        var data = GameDataOrNull;
        var output = new StringBuilder(text.Length);
        int copied = 0;
        foreach (System.Text.RegularExpressions.Match match in _inputTagRegex.Matches(text))
        {
            var token = match.Groups[1].Value;
            if (token == "-") token = "";
            if (loc?.LocEmoticonStr is { } emoticons && emoticons.TryGetValue(token, out var row))
            {
                if (data != null && data.GetHaveItemNum(ItemType.CHAT_EMOT, row.id) > 0) continue;
                output.Append(text, copied, match.Index - copied);
                copied = match.Index + match.Length;
            }
            else if (subType != SubType.stamp_message && int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stampId)
                && stamps?.ContainsKey(stampId) == true)
                return "";
        }
        output.Append(text, copied, text.Length - copied);
        return output.ToString();
    }
}
