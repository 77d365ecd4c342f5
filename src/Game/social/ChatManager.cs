// stand-in: only the private chat opener the content jumps call, the log-in's start of chat, the private channel list and the unread check; the chat subsystem replaces it.
using System.Collections;

namespace Game;

/// <summary>The chat manager of the persistent manager tree.</summary>
public sealed class ChatManager : Singleton<ChatManager>
{
    private ChatParent m_chatParent;

    /// <summary>Where the private chat window was last asked for.</summary>
    public ChatParent PrivateChatParent => m_chatParent;

    /// <summary>
    /// The start of chat after the log-in, a stepwise task the log-in waits for (stand-in: no
    /// channel, history or socket exists yet, so it only ends on the next frame, sending nothing).
    /// </summary>
    public IEnumerator Init()
    {
        yield return null;
    }

    /// <summary>
    /// Opens the private chat window through the header under <paramref name="chatParent"/>
    /// (stand-in: no window exists yet, so none is ever open and each call asks the header again).
    /// </summary>
    public void OpenPrivateChat(ChatParent chatParent)
    {
        m_chatParent = chatParent;
        BaseManager.Instance?.headerController?.InstancePrivateChat(chatParent);
    }

    /// <summary>The main chat channel to reopen after a scene change (stand-in: a plain number).</summary>
    public int SceneChangeChannelType;

    /// <summary>The channels the main chat was opened on, in order (stand-in: no main chat window exists yet).</summary>
    public List<int> OpenedMainChats { get; } = new();

    /// <summary>The main chat's channel "none" (the channel the header's menu opens it on).</summary>
    public const int MainChannelNone = 5;

    /// <summary>Opens the main chat on <paramref name="channel"/> through the header (stand-in: no open flag is kept, so each call asks the header again).</summary>
    public void OpenMainChat(int channel)
    {
        OpenedMainChats.Add(channel);
        BaseManager.Instance?.headerController?.InstanceMainChat(channel);
    }

    /// <summary>The private channels, newest at the top: player id, name and icon (stand-in: kept here only).</summary>
    public List<(long UserId, string UserName, int UserIcon)> PrivateChannels { get; } = new();

    /// <summary>
    /// Adds the private channel with a player at the top of the list, or updates its name and icon
    /// and, with <paramref name="isUpdateOrder"/>, moves it to the top (stand-in: no channel is opened on a server).
    /// </summary>
    public void AddPrivateChannel(long userId, string userName, int userIcon, bool isUpdateOrder)
    {
        int at = PrivateChannels.FindIndex(c => c.UserId == userId);
        var entry = (userId, userName, userIcon);
        if (at < 0) PrivateChannels.Insert(0, entry);
        else if (isUpdateOrder)
        {
            PrivateChannels.RemoveAt(at);
            PrivateChannels.Insert(0, entry);
        }
        else PrivateChannels[at] = entry;
    }

    /// <summary>Whether some private channel has an unread message (stand-in: the channels keep no read state yet, so never).</summary>
    public bool CheckPrivateChatBadge() => false;
}
