using System.Collections;

namespace Game;

// The guild channel follows the player's guild: leaving or being taken out of a guild empties it,
// joining one loads that guild's history, as the log-in does for every channel.
public sealed partial class ChatManager
{
    private const string GuildKey = "guild";

    /// <summary>
    /// When the player's guild is no longer the one the guild list was read for, empties the list,
    /// shows the change in the open windows and, in a guild, loads its history. Nothing while the
    /// log-in set-up runs (it reads the guild's history itself) or before it made the lists.
    /// </summary>
    internal void FollowGuild()
    {
        long guild = GameData.UserData.guildId;
        if (guild == m_guildChannelGuildId || m_isDisableBackButton) return;
        if (!m_chatMessageChannelCacheDic.TryGetValue(GuildKey, out var list)) return;
        m_guildChannelGuildId = guild;
        list.Clear();
        ShowGuildChange();
        if (guild != 0) StartCoroutine(LoadGuildHistory(guild));
    }

    private IEnumerator LoadGuildHistory(long guild)
    {
        long since = GameData.NowServerDate - CHAT_HISTORY_AVAILABLE_TIME;
        yield return GetChatHistory(GuildKey, since, OnGetGuildHistory);
        void OnGetGuildHistory(string key)
        {
            // A later change of guild has emptied the list again and reads its own guild's history.
            if (guild != m_guildChannelGuildId || GameData.ChatHistoryData is not { } history) return;
            var list = AddChannelList(key);
            // Messages pushed while the history was on its way are newer than it: they stay last.
            int at = 0;
            foreach (var m in history.chatMassageList)
            {
                m.channel = key;
                SetChannelType(m);
                SetSubTypeMsgText(m, showBlocked: false);
                list.Insert(at++, m);
            }
            ShowGuildChange();
        }
    }

    /// <summary>The open main window on the guild channel and the mini chat show the guild list anew.</summary>
    private void ShowGuildChange()
    {
        if (m_mainChatController is MainChatController { IsDestroyed: false } main && main.m_curChannelType == ChannelType.Guild && main.m_isInitEmoticon)
        {
            main.SetInputField();
            main.ChangeChatContent("");
        }
        RefreshMiniChat();
    }
}
