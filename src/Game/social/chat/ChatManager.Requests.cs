using System.Collections;
using System.Globalization;
using CorvainAPI;

namespace Game;

// The chat's server requests other than sending, the private channel list, its unread marks and
// the jump from a replay message into the replay.
public sealed partial class ChatManager
{
    /// <summary>Texts of the guild application: already in a guild, applied.</summary>
    public const int GuildJoinedMessageId = 200, GuildAppliedMessageId = 239;

    /// <summary>The histories of every cached channel, in cache order, each request after the previous answer; a failed one ends the walk.</summary>
    public IEnumerator RequestChatHistory() => RequestChatHistory(new RequestTask());

    private IEnumerator RequestChatHistory(RequestTask walk)
    {
        var keys = new List<string>(m_chatMessageChannelCacheDic.Keys);
        foreach (var key in keys)
        {
            var task = new RequestTask();
            long since = GameData.NowServerDate - CHAT_HISTORY_AVAILABLE_TIME;
            yield return GetChatHistory(key, since, OnGetChatHistory, task);
            if (task.Failed)
            {
                walk.Failed = true;
                yield break;
            }
        }
        walk.Ended = true;
    }

    /// <summary>One channel's history: the answer's messages are appended to the channel's list by <paramref name="endAction"/>.</summary>
    public IEnumerator GetChatHistory(string key, long ts, Action<string>? endAction) => GetChatHistory(key, ts, endAction, new RequestTask());

    private IEnumerator GetChatHistory(string key, long ts, Action<string>? endAction, RequestTask task)
    {
        var data = GameData;
        NetworkManager.ApiRequest<ChatHistoryResponse>(new ChatGetHistoryParams(data.UserData.id, key, ts), r =>
        {
            ResponseConverter.Converter(r, ResponseConverter.ConvertType.CHAT_HISTORY);
            BackButtons.SetDisable(m_isDisableBackButton);
            task.Ended = true;
        }, () => task.Failed = true);
        while (!task.Ended && !task.Failed) yield return null;
        if (task.Failed) yield break;
        endAction?.Invoke(key);
    }

    /// <summary>Appends the stored history answer to the channel's list, each message keyed to the channel; no blocked dialog here.</summary>
    public void OnGetChatHistory(string key)
    {
        var history = GameData.ChatHistoryData;
        if (history == null) return;
        var list = AddChannelList(key);
        foreach (var m in history.chatMassageList)
        {
            m.channel = key;
            SetChannelType(m);
            SetSubTypeMsgText(m, showBlocked: false);
            list.Add(m);
        }
    }

    public IEnumerator GetPrivateChatChannels(Action? endAction) => GetPrivateChatChannels(endAction, new RequestTask());

    private IEnumerator GetPrivateChatChannels(Action? endAction, RequestTask task)
    {
        var data = GameData;
        NetworkManager.ApiRequest<ChatPrivateChannelResponse>(new ChatGetPrivateChannelParams(data.UserData.id), r =>
        {
            ResponseConverter.Converter(r, ResponseConverter.ConvertType.CHAT_PRIVATE_CHANNEL);
            BackButtons.SetDisable(m_isDisableBackButton);
            task.Ended = true;
        }, () => task.Failed = true);
        while (!task.Ended && !task.Failed) yield return null;
        if (task.Failed) yield break;
        endAction?.Invoke();
    }

    public void OnGetPrivateChatChannels()
    {
        var channels = GameData.ChatPrivateChannelData;
        if (channels != null) m_privateChannelList.AddRange(channels.privateChannelList);
    }

    /// <summary>Leaves the private channel on the server; the loading icon shows until the answer.</summary>
    public IEnumerator RemoveChatUser(long userId, Action? endAction)
    {
        var data = GameData;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var task = new RequestTask();
        NetworkManager.ApiRequest<RemoveChatUserResponse>(new ChatRemoveUserParams(data.UserData.id, userId), _ => task.Ended = true, () => task.Failed = true);
        while (!task.Ended && !task.Failed) yield return null;
        if (task.Ended) endAction?.Invoke();
        LoadingUtility.DestroyLoadingIcon();
    }

    /// <summary>Another player's chat profile into the store; the end action runs before the loading icon goes.</summary>
    public IEnumerator GetUserProfile(long userId, Action? endAction)
    {
        var data = GameData;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        var task = new RequestTask();
        NetworkManager.ApiRequest<ChatUserProfileResponse>(new ChatGetUserProfileParams(data.UserData.id, userId), r =>
        {
            if (r.profile != null) ResponseConverter.Converter(r.profile, ResponseConverter.ConvertType.CHAT_USER_PROFILE);
            task.Ended = true;
        }, () => task.Failed = true);
        while (!task.Ended && !task.Failed) yield return null;
        if (task.Ended) endAction?.Invoke();
        LoadingUtility.DestroyLoadingIcon();
    }

    public void GetChatUserProfile(long userId, Action? endAction) => StartCoroutine(GetUserProfile(userId, endAction));

    /// <summary>Applies to the guild of an invitation; nothing for guild 0.</summary>
    public void ResquestGuildApply(long guildId)
    {
        if (guildId is <= 0 or > int.MaxValue) return;
        var data = GameDataOrNull;
        if (data == null) return;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        NetworkManager.ApiRequest<GuildApplyResponse>(new GuildApplicationApplyParams(data.UserData.id, (int)guildId), _ =>
        {
            data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(data.UserData.guildId != 0 ? GuildJoinedMessageId : GuildAppliedMessageId));
            LoadingUtility.DestroyLoadingIcon();
            BackButtons.SetDisable(false);
        }, () =>
        {
            LoadingUtility.DestroyLoadingIcon();
            BackButtons.SetDisable(false);
        });
    }

    /// <summary>Adds the private channel with a player at the top, or updates its name and icon (moving it to the top when asked).</summary>
    public void AddPrivateChannel(long userId, string userName, int userIcon, bool isUpdateOrder)
    {
        var key = "@" + userId.ToString(CultureInfo.InvariantCulture);
        int at = m_privateChannelList.FindIndex(c => c.channel == key);
        if (at < 0)
        {
            m_privateChannelList.Insert(0, new ChatChannelModel { channel = key, username = userName, icon = userIcon });
            return;
        }
        var entry = m_privateChannelList[at];
        if (isUpdateOrder)
        {
            m_privateChannelList.RemoveAt(at);
            m_privateChannelList.Insert(0, entry);
        }
        entry.username = userName;
        entry.icon = userIcon;
    }

    /// <summary>A partner's private message raises or adds the channel without moving an existing one.</summary>
    public void AddPrivateChannel(MassageDetailModel m)
    {
        if (m.channelType != ChannelType.Private || m.user == GameData.UserData.id) return;
        AddPrivateChannel(m.user, m.username ?? "", m.icon, false);
    }

    /// <summary>Leaves a private conversation: drops its messages and, when it is listed, its entry, and tells the server.</summary>
    public void RemovePrivateChannel(string key)
    {
        RemoveChatMsgByChannel(ChannelType.Private, key);
        int at = m_privateChannelList.FindIndex(c => c.channel == key);
        if (at < 0) return;
        long userId = key.Length > 1 && long.TryParse(key.AsSpan(key.IndexOf('@') + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;
        m_privateChannelList.RemoveAt(at);
        StartCoroutine(RemoveChatUser(userId, null));
    }

    /// <summary>Watches a tournament replay from a message; the home screen reopens the main chat on the channel afterwards.</summary>
    public void ResquestBattleReplay(long matchId, ChannelType channelType)
    {
        m_isOpenMainChat = false;
        m_sceneChangeChannelType = channelType;
        GameData.KumiteReplayConnection(matchId, GamePseudoSceneManager.SceneName.Home, KumiteTab.NONE);
    }

    public void ResquestArenaBattleReplay(long battleId, ChannelType channelType)
    {
        m_isOpenMainChat = false;
        m_sceneChangeChannelType = channelType;
        GameData.ArenaReplayConnection(battleId);
    }

    /// <summary>The read-mark key of a message: its time and sender (history messages carry no id).</summary>
    public static string ReadMarkOf(MassageDetailModel m) =>
        m.ts.ToString(CultureInfo.InvariantCulture) + "_" + m.user.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the private channel's last message is the partner's and not marked read.</summary>
    public bool CheckSinglePrivateChatBadge(string key)
    {
        var data = GameDataOrNull;
        if (data == null || !m_chatMessageChannelCacheDic.TryGetValue(key, out var list) || list.Count == 0) return false;
        var last = list[^1];
        if (last.user == data.UserData.id) return false;
        return data.IsPrivateChatBadge(key, ReadMarkOf(last));
    }

    /// <summary>Marks the private channel's last message read when it is the partner's.</summary>
    public void SetPrivateChatRead(string key)
    {
        var data = GameDataOrNull;
        if (data == null || !m_chatMessageChannelCacheDic.TryGetValue(key, out var list) || list.Count == 0) return;
        var last = list[^1];
        if (last.user != data.UserData.id) data.SetPrivateChatBadge(key, ReadMarkOf(last));
    }

    public bool CheckPrivateChatBadge()
    {
        foreach (var c in m_privateChannelList)
            if (c.channel != null && CheckSinglePrivateChatBadge(c.channel)) return true;
        return false;
    }

    public void SetHomePrivateChatBadge() => BaseManager.Current.GetHomeManager()?.SetPrivateChatBalloon();
}
