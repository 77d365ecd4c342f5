// stand-in: only the private chat opener the content jumps call; the chat subsystem replaces it.
namespace Game;

/// <summary>The chat manager of the persistent manager tree.</summary>
public sealed class ChatManager : Singleton<ChatManager>
{
    private ChatParent m_chatParent;

    /// <summary>Where the private chat window was last asked for.</summary>
    public ChatParent PrivateChatParent => m_chatParent;

    /// <summary>
    /// Opens the private chat window through the header under <paramref name="chatParent"/>
    /// (stand-in: no window exists yet, so none is ever open and each call asks the header again).
    /// </summary>
    public void OpenPrivateChat(ChatParent chatParent)
    {
        m_chatParent = chatParent;
        BaseManager.Instance?.headerController?.InstancePrivateChat(chatParent);
    }
}
