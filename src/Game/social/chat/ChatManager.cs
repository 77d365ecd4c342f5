using System.Collections;
using System.Text.RegularExpressions;
using CorvainAPI;
using Engine.Core;
using Engine.Timing;

namespace Game;

/// <summary>
/// The one chat hub of the client, started at log-in and living for the run: every chat message of
/// the run in per-channel caches, sends through the chat API within the send limits, pushed
/// messages from the socket, the private channel list and its unread marks, and the opening and
/// closing of the chat windows through the header bar. Everything runs on the main thread.
/// </summary>
public sealed partial class ChatManager : Singleton<ChatManager>
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved] private static partial NetworkManager Network { get; }
    [Resolved("absent before the manager tree exists")] private static partial NetworkManager? NetworkOrNull { get; }

    public enum ChannelType { System = 0, Server = 1, Guild = 2, Piece = 3, Private = 4, None = 5 }

    /// <summary>Message kinds; each travels as its name.</summary>
    public enum SubType { text_message = 1, replay_message = 2, stamp_message = 3, guild_invitation = 4, blocked = 5, replay_arena_message = 6 }

    public const float SEND_MSG_TIME_GAP = 60f;
    public const float SEND_MSG_MAX_NUM = 10f;
    public const float SEND_MSG_LIMIT_TIME = 60f;
    public const long CHAT_HISTORY_AVAILABLE_TIME = 259200;
    public const float MSG_TIMEOUT = 10f;
    public const float SEND_REPLAY_MSG_INTERVAL = 600f;

    /// <summary>Texts: the replay, invitation and arena replay lines, the blocked and too-fast dialogs, the forbidden word.</summary>
    public const int ReplayTextId = 266, InvitationTextId = 267, ArenaReplayTextId = 648, BlockedMessageId = 158, SendLimitMessageId = 240;

    private readonly Dictionary<string, List<MassageDetailModel>> m_chatMessageChannelCacheDic = new(StringComparer.Ordinal);
    private readonly List<MassageDetailModel> m_chatMessageAllCacheList = new();
    private readonly List<ChatChannelModel> m_privateChannelList = new();
    private readonly Dictionary<string, MassageDetailModel> m_sendChatMessageDic = new(StringComparer.Ordinal);

    /// <summary>Raised for every newly shown message; the open chat windows subscribe.</summary>
    public event Action<MassageDetailModel>? OnReceiveChatMsg;

    private readonly List<bool> m_miniChatSettingList = new() { false, false, false, false, false };
    private bool m_isSendMsgOver = true;
    private bool m_isOpenMainChat;
    private bool m_isOpenPrivateChat;
    private float m_curSendMsgTimeGapTimer;
    private float m_curSendMsgNumCounter;
    private float m_curSendMsgLimitTimeTimer;
    private float m_curSendReplayMsgTimeTimer;
    private Component? m_miniChatWindowController;
    private Component? m_mainChatController;
    private Component? m_privateChatController;
    private ChannelType m_sceneChangeChannelType;
    private static readonly Regex _inputTagRegex = new(@"\[(.+?)\]", RegexOptions.Singleline | RegexOptions.CultureInvariant);
    private ChatParent m_chatParent;
    private Action? OnEndAction;
    private bool m_isDisableBackButton;
    // The guild whose channel the "guild" list holds; the list follows the player's guild as it changes.
    private long m_guildChannelGuildId;

    /// <summary>The bracketed command pattern of chat texts, shared with the picture text rule.</summary>
    public static Regex InputTagRegex => _inputTagRegex;

    /// <summary>Where the private chat window was last asked for.</summary>
    public ChatParent PrivateChatParent => m_chatParent;

    /// <summary>The channel to reopen the main chat on after watching a replay.</summary>
    public ChannelType SceneChangeChannelType
    {
        get => m_sceneChangeChannelType;
        set => m_sceneChangeChannelType = value;
    }

    /// <summary>The channel the main chat was last asked to open on; null before the first.</summary>
    public ChannelType? MainChatChannelAsked { get; private set; }

    public bool IsOpenMainChat => m_isOpenMainChat;
    public bool IsOpenPrivateChat => m_isOpenPrivateChat;

    /// <summary>False while a send request is in flight.</summary>
    public bool IsSendMsgOver => m_isSendMsgOver;

    /// <summary>Sends in the current run of closely spaced sends.</summary>
    public float SendMsgNumCounter => m_curSendMsgNumCounter;

    /// <summary>The messages of this client waiting for their echo, by id.</summary>
    public IReadOnlyDictionary<string, MassageDetailModel> PendingMessages => m_sendChatMessageDic;

    /// <summary>The channel keys of the cache, in insertion order of their lists.</summary>
    public IEnumerable<string> CachedChannelKeys => m_chatMessageChannelCacheDic.Keys;

    /// <summary>The log-in set-up: private channels, the histories of every channel, the merged feed, the socket.</summary>
    public IEnumerator Init()
    {
        Clear();
        m_miniChatSettingList[0] = true;
        m_miniChatSettingList[1] = true;
        m_miniChatSettingList[2] = true;
        m_miniChatSettingList[3] = false;
        m_miniChatSettingList[4] = true;
        yield return InitChatManager();
    }

    private IEnumerator InitChatManager()
    {
        m_isDisableBackButton = true;
        var channels = new RequestTask();
        yield return GetPrivateChatChannels(OnGetPrivateChatChannels, channels);
        CreateChannelMsgCache();
        m_guildChannelGuildId = GameData.UserData.guildId;
        var histories = new RequestTask();
        if (!channels.Failed) yield return RequestChatHistory(histories);
        CreateAllMsgCache();
        Network.ConnectWebSocket();
        RegisterWebSocket();
        m_isDisableBackButton = false;
        // A failed request ends the set-up with what arrived so far (the API client has shown why)
        // and frees the back key, which no answer set back.
        if (channels.Failed || histories.Failed) BackButtons.SetDisable(false);
    }

    /// <summary>Empties every cache and the pending map, the settings, both open flags and the windows; resets the send state.</summary>
    public void Clear()
    {
        m_chatMessageChannelCacheDic.Clear();
        m_chatMessageAllCacheList.Clear();
        m_privateChannelList.Clear();
        m_sendChatMessageDic.Clear();
        for (int i = 0; i < m_miniChatSettingList.Count; i++) m_miniChatSettingList[i] = false;
        m_isOpenMainChat = m_isOpenPrivateChat = false;
        m_miniChatWindowController = m_mainChatController = m_privateChatController = null;
        m_chatParent = ChatParent.DEFAULT;
        m_curSendMsgLimitTimeTimer = 0;
        m_curSendReplayMsgTimeTimer = 0;
        m_isSendMsgOver = true;
        OnEndAction = null;
    }

    public void ClearOpenFlag() => m_isOpenMainChat = m_isOpenPrivateChat = false;

    /// <summary>Listens for pushed messages (once per run of the socket layer) and watches the own id's presence.</summary>
    public void RegisterWebSocket()
    {
        var network = NetworkOrNull;
        if (network == null) return;
        network.WebSocketReceive<ChatMassageResponse>("receiveMessage", OnReceiveChatMessage);
        network.OnlineUserCheckOn(GameData.UserData.id, null);
    }

    private void CreateChannelMsgCache()
    {
        foreach (var key in PublicKeys) AddChannelList(key);
        foreach (var c in m_privateChannelList)
            if (!string.IsNullOrEmpty(c.channel)) AddChannelList(c.channel);
    }

    private static readonly string[] PublicKeys = ["system", "server", "guild", "piece"];

    private List<MassageDetailModel> AddChannelList(string key)
    {
        if (!m_chatMessageChannelCacheDic.TryGetValue(key, out var list))
        {
            list = new List<MassageDetailModel>();
            m_chatMessageChannelCacheDic[key] = list;
        }
        return list;
    }

    public List<MassageDetailModel>? GetChatMsgByChannel(ChannelType type, string? privateKey) =>
        m_chatMessageChannelCacheDic.GetValueOrDefault(ConvertChannelType(type, privateKey));

    public void RemoveChatMsgByChannel(ChannelType type, string? privateKey) =>
        m_chatMessageChannelCacheDic.Remove(ConvertChannelType(type, privateKey));

    public List<MassageDetailModel> GetAllChatMsg() => m_chatMessageAllCacheList;

    public List<ChatChannelModel> GetPrivateChannelList() => m_privateChannelList;

    public List<bool> GetMiniChatSettingList() => m_miniChatSettingList;

    public void SetMiniChatSettingList(ChannelType type)
    {
        int i = (int)type;
        if (i >= 0 && i < m_miniChatSettingList.Count) m_miniChatSettingList[i] = !m_miniChatSettingList[i];
    }

    /// <summary>Rebuilds the merged feed of the mini chat: the messages of the channel types switched on, oldest first.</summary>
    public void CreateAllMsgCache()
    {
        m_chatMessageAllCacheList.Clear();
        foreach (var list in m_chatMessageChannelCacheDic.Values)
            foreach (var m in list)
                if (IsShownInMiniChat(m)) m_chatMessageAllCacheList.Add(m);
        m_chatMessageAllCacheList.Sort(static (a, b) => a.ts.CompareTo(b.ts));
    }

    /// <summary>Rebuilds the merged feed from the switches and the mini chat's rows from it.</summary>
    public void RefreshMiniChat()
    {
        CreateAllMsgCache();
        if (m_miniChatWindowController is MiniChatWindowController { IsDestroyed: false } window) window.RefreshContent();
    }

    /// <summary>Opens the mini chat's settings pop-up on the front layer.</summary>
    public void OpenMiniChatSettingPopup() => PopupController.InstanceMiniChatSettingPopup()?.Init();

    private bool IsShownInMiniChat(MassageDetailModel m)
    {
        int i = (int)m.channelType;
        return i >= 0 && i < m_miniChatSettingList.Count && m_miniChatSettingList[i];
    }

    public void SetMiniChatWindowController(Component window) => m_miniChatWindowController = window;
    public void SetMainChatController(Component window) => m_mainChatController = window;
    public void SetPrivateChatController(Component window) => m_privateChatController = window;

    /// <summary>Opens the main chat on the channel through the header; nothing while it is open.</summary>
    public void OpenMainChat(ChannelType channel)
    {
        if (m_isOpenMainChat) return;
        m_isOpenMainChat = true;
        MainChatChannelAsked = channel;
        // A header that has no main chat window to show (it shows its notice) leaves it closed.
        if (BaseManager.Current.headerController?.InstanceMainChat((int)channel) != true) m_isOpenMainChat = false;
    }

    public void CloseMainChat()
    {
        if (!m_isOpenMainChat) return;
        m_isOpenMainChat = false;
        BaseManager.Current.headerController?.CloseMainChat();
    }

    /// <summary>Opens the private chat window under the parent through the header; nothing while it is open.</summary>
    public void OpenPrivateChat(ChatParent chatParent)
    {
        if (m_isOpenPrivateChat) return;
        m_chatParent = chatParent;
        m_isOpenPrivateChat = true;
        if (BaseManager.Current.headerController?.InstancePrivateChat(chatParent) != true) m_isOpenPrivateChat = false;
    }

    public void ClosePrivateChat()
    {
        if (!m_isOpenPrivateChat) return;
        m_chatParent = ChatParent.DEFAULT;
        m_isOpenPrivateChat = false;
        BaseManager.Current.headerController?.ClosePrivateChat();
        SetHomePrivateChatBadge();
    }

    public void OpenChatEmoticonList() => BaseManager.Current.headerController?.InstanceChatEmoticonList(m_chatParent);

    public void CloseChatEmoticonList() => BaseManager.Current.headerController?.CloseChatEmoticonList();

    /// <summary>The profiles the chat user pop-up was asked to show, newest last.</summary>
    public List<ChatUserProfileModel> OpenedUserInfoProfiles { get; } = new();

    /// <summary>Opens the chat user pop-up over the chat window with the profile.</summary>
    public void OpenChatUserInfoPopup(ChatUserProfileModel profile)
    {
        OpenedUserInfoProfiles.Add(profile);
        PopupController.InstanceChatUserInfoPopup()?.Init(profile);
    }

    public string CheckProhibitedWords(string text) => text;

    protected override void Update()
    {
        UpdateTimers(Time.DeltaTime);
        FollowGuild();
    }

    /// <summary>The send limit timers and the echo time-out of own messages, by the frame's delta.</summary>
    internal void UpdateTimers(float deltaTime)
    {
        if (m_curSendMsgTimeGapTimer > 0) m_curSendMsgTimeGapTimer -= deltaTime;
        if (m_curSendMsgLimitTimeTimer > 0) m_curSendMsgLimitTimeTimer -= deltaTime;
        if (m_curSendReplayMsgTimeTimer > 0) m_curSendReplayMsgTimeTimer -= deltaTime;
        if (m_sendChatMessageDic.Count == 0) return;
        foreach (var m in m_sendChatMessageDic.Values)
        {
            if (!m.isCheckSendSuccess) continue;
            m.timer += deltaTime;
            if (m.timer < MSG_TIMEOUT) continue;
            // The message stays pending, so a late echo still clears it.
            m.isResend = true;
            m.isCheckSendSuccess = false;
            m.chatLogRefresh?.Invoke();
        }
    }

    /// <summary>A request task's end, as the caller waits for it.</summary>
    private sealed class RequestTask
    {
        public bool Ended;
        public bool Failed;
    }
}
