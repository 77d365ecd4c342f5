using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Game;

namespace App.Viewers;

/// <summary>
/// A chat window of the base over sample messages of every row kind, with no server behind it: a
/// system line, the sample world's residents talking over two days (a date row between them, an
/// emoticon, a stamp, a guild invitation, a blocked line) and the player's own messages, one of
/// them waiting to be sent again. The pictures come from the packaged set.
/// </summary>
public sealed partial class ChatLogViewer : IDevViewer
{
    [Resolved] private static partial ChatManager Chat { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private sealed class LogWindow : ChatContentBase { }

    private LogWindow? window;
    private int serial;

    public string Name => "chatlog";
    public string Description => "a chat window of the base over sample messages of every row kind";

    public string? Check(string? argument) => argument is null ? null : "The viewer 'chatlog' takes no argument.";

    public void Open(EngineHost host, string? argument)
    {
        SampleUnits.Prepare();
        var master = Masters;
        master.LoadLocalMaster();
        SampleMasters.Load(master, Path.Combine(host.Settings.TemporaryCachePath, "chat-log-viewer-master") + Path.DirectorySeparatorChar);
        var data = GameData;
        data.UserData.id = 1;
        data.UserData.userName = "Sample Player";

        var words = master.LocalizeMaster!.Localize!.LocEmoticon;
        // A whole day apart, so the two days' lines never share a date, whatever the hour.
        long today = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 600, yesterday = today - 86_400;
        Push("system", 0, "", 0, "Maintenance is planned for tonight at 02:00.", "text_message", yesterday);
        Push("server", 14, "Dario", 6, "1", "guild_invitation", yesterday, guild: "Ember Hall");
        Push("server", 15, "Emi", 19, "spam", "blocked", yesterday + 30);
        Push("server", 12, "Borin", 8, "Looking for a guild " + "[" + words[1].Text + "]", "text_message", yesterday + 60);
        Push("server", 11, "Akane", 3, "Arena every evening, anyone joining?", "text_message", yesterday + 120);
        Push("server", 13, "Chiyo", 13, "[2]", "stamp_message", today);
        Push("server", 1, "Sample Player", 1, "Good morning everyone! " + "[" + words[5].Text + "]", "text_message", today + 60);
        // The player's last line timed out: its row offers to send it again.
        var lines = Chat.GetChatMsgByChannel(ChatManager.ChannelType.Server, null)!;
        lines[^1].isResend = true;

        var root = GameObject.CreateUI("ChatLog");
        root.AddComponent<Canvas>();
        window = ChatLogTemplates.BuildWindow<LogWindow>(root);
        window.m_curChannelType = ChatManager.ChannelType.Server;
        window.Init(ChatManager.ChannelType.Server);
    }

    private void Push(string channel, long user, string name, int icon, string text, string subtype, long ts, string guild = "") =>
        Chat.OnReceiveChatMessage(new ChatMassageResponse
        {
            action = "receiveMessage",
            channel = channel,
            message = new ChatMassageResponseMessage
            {
                id = "viewer" + ++serial, type = "chat", subtype = subtype, text = text, user = user, username = name, icon = icon, ts = ts,
                guild_id = guild.Length > 0 ? 5 : 0, guild_name = guild, guild_level_limit = 10,
            },
        });

    public bool Ready => window is { m_isInitEmoticon: true };
}
