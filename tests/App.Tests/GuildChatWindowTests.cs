namespace App.Tests;

/// <summary>
/// Guild chat between two games in two windows on one server (started in the test, so both play
/// against it), each driven in lock-step through its test channel: the chairman of a guild that takes
/// members at once posts the lobby's recruit post, the other player's main chat shows it on the Server
/// tab and its row's apply button joins the guild; then the chairman writes in the Guild tab and the new
/// member's Guild tab shows the line. The screens are saved under the temporary folder's "app-shots"
/// for a person to look at.
/// </summary>
public sealed class GuildChatWindowTests : IAsyncLifetime
{
    private const string GuildName = "Window Guild", Line = "hello guild";
    private const string Main = "ChatParent/MainChat/Frame/";

    private readonly ScratchFolder _serverFolder = new("app-guild-chat-server");
    private Server.GameServer _server = null!;
    private AppControl? _chairman, _newcomer;

    public async Task InitializeAsync()
    {
        var options = new Server.ServerOptions { Port = 0, DataPath = _serverFolder.Path("data") };
        options.Settings[Server.AccountSettings.StartTutorialProgressKey] = "320";
        options.Settings[Server.AccountSettings.StartLevelKey] = "15";
        options.Settings[Server.GuildMiniGame1.StartTutorialDoneKey] = "1";
        _server = await Server.GameServer.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        _chairman?.Dispose();
        _newcomer?.Dispose();
        await _server.DisposeAsync();
        _serverFolder.Dispose();
    }

    private string[] OnServer => ["--server", _server.Address.AbsoluteUri];

    // A game on the test's server, from its logo to the home.
    private async Task<AppControl> StartAtHomeAsync()
    {
        var app = await AppControl.StartAsync(null, AppWindow.NoSoundDevice, ["--set", "audio.device=off", .. OnServer]);
        await ControlRoad.ToHomeAsync(app);
        return app;
    }

    private T Read<T>(Func<Server.IUnitOfWork, T> read) => _server.Store.ReadAsync(read).GetAwaiter().GetResult();

    /// <summary>Steps the App until the store says <paramref name="done"/>; false at a generous ceiling.</summary>
    private async Task<bool> StoredAsync(AppControl app, Func<Server.IUnitOfWork, bool> done)
    {
        for (int i = 0; i < 400; i++)
        {
            if (Read(done)) return true;
            await app.StepAsync(5);
        }
        return false;
    }

    /// <summary>The worlds' players who came through a window: not the residents of a world.</summary>
    private List<Server.UserRecord> Players(Server.IUnitOfWork u) => _server.Content.Accounts.Worlds
        .SelectMany(w => u.Table<Server.IUsers>().OnWorld(w.Id).Where(p => !Server.Residents.On(u.Table<Server.IServerValues>(), w.Id).Contains(p.UserId))).ToList();

    /// <summary>The header's menu and its Chat entry: the main chat over the screen, on its Server tab.</summary>
    private static async Task OpenMainChatAsync(AppControl app, string who)
    {
        await app.TapAsync("HeaderStatus/Bar/MenuOpen");
        await app.TapAsync("GlobalMenu/Panel/Chat");
        await app.UntilAsync("visible " + Main + "ServerTabOn", failure: $"The {who}'s main chat did not open on its Server tab.");
    }

    /// <summary>The main chat's Guild tab, with its input line.</summary>
    private static async Task GuildTabAsync(AppControl app, string who)
    {
        await app.TapAsync(Main + "GuildTabOff");
        await app.UntilAsync("visible " + Main + "GuildTabOn", failure: $"The {who}'s Guild tab did not show.");
        await app.UntilAsync("interactable " + Main + "InputArea/InputField", failure: $"The {who}'s Guild tab did not show its input line.");
    }

    [Fact]
    public async Task A_recruit_post_s_apply_button_joins_and_the_chairman_s_guild_line_shows_in_the_new_member_s_guild_tab()
    {
        // Each player reaches the home in a window of its own; each is the one player of the world then new (residents aside).
        _chairman = await StartAtHomeAsync();
        var chairman = Assert.Single(Read(Players));
        _newcomer = await StartAtHomeAsync();
        var b = _newcomer;
        var newcomer = Assert.Single(Read(Players), p => p.UserId != chairman.UserId);

        // The first player founds a guild that takes members at once (as the store keeps it) and logs in again to hold it.
        await _server.Store.WriteAsync(u =>
        {
            var guilds = u.Table<Server.IGuilds>();
            long id = guilds.Create(new Server.GuildRecord(0, chairman.ServerId, GuildName, 1, 1, 1, Server.GuildApproval.Auto, 0, 1, "", 1),
                Server.GuildNames.Key(GuildName));
            guilds.Join(chairman.UserId, id, Server.GuildRoles.Chairman, 1);
            return 0;
        });
        var ended = _chairman;
        _chairman = null;
        _chairman = await ControlRoad.RestartToHomeAsync(ended, null, OnServer);
        var a = _chairman;

        // The home's guild button opens the base; its meeting place (brought in by the left arrow) the
        // lobby; the applications tab its recruit button. A tap while the base still slides may not count.
        await a.TapAsync("HomeMainRoot/SideRight1");
        await a.UntilAsync("interactable " + ControlRoad.MiniGame2Building, failure: "The guild base did not open.");
        await a.TapAsync("BaseScroll/LeftArrow");
        await a.TapUntilAsync("BaseScroll/Viewport/Content/Base/6", "interactable TabHolder2/Tab2", 60, 10);
        await a.TapAsync("TabHolder2/Tab2");
        await a.UntilAsync("interactable Contents/Lobby/RequestBody/InviteButton", failure: "The applications tab did not show its recruit button.");
        await a.ShotAsync("guild-chat-applications.png");
        await a.TapAsync("Contents/Lobby/RequestBody/InviteButton");
        Assert.True(await StoredAsync(a, u => u.Table<Server.IChatMessages>().OfChannel(chairman.ServerId, "server", 0, 50)
            .Any(m => m.Sender == chairman.UserId && m.Subtype == "guild_invitation")), "The recruit post was not stored. " + a.Window.Transcript);
        // The lobby says the invitation went out, and the tap made one post.
        await a.UntilAsync("shows ギルドの勧誘を投稿しました。", failure: "The recruit button said nothing.");
        await a.ShotAsync("guild-chat-recruited.png");
        Assert.True(await StoredAsync(a, u => u.Table<Server.IChatMessages>().OfChannel(chairman.ServerId, "server", 0, 50)
            .Count(m => m.Sender == chairman.UserId && m.Subtype == "guild_invitation") == 1), "One tap made more than one recruit post. " + a.Window.Transcript);

        // The other player's main chat shows the recruit line on the Server tab; its row's apply button joins.
        await OpenMainChatAsync(b, "other player");
        var row = await RecruitRowAsync(b);
        Assert.Equal(chairman.UserName, (await b.ControlAsync(row + "/UserName")).Text);
        await b.ShotAsync("guild-chat-invitation.png");
        await b.TapAsync(row + "/ButtonParent/ChatLogButton");
        Assert.True(await StoredAsync(b, u => u.Table<Server.IGuilds>().MembershipOf(newcomer.UserId) != null),
            "The invitation's apply button did not join the guild. " + b.Window.Transcript);
        // The join is told in a message that goes by itself.
        await b.UntilAsync("text DialogMessage/Window/Detail contains ギルドに加入しました", failure: "The join was not told.");
        await b.ShotAsync("guild-chat-joined.png");
        await b.UntilAsync("not popup DialogMessage", failure: "The joined message did not close.");

        // The chairman's main chat, its Guild tab, a typed line and send.
        await OpenMainChatAsync(a, "chairman");
        await GuildTabAsync(a, "chairman");
        await a.TapAsync(Main + "InputArea/InputField");
        await a.TypeAsync(Line);
        await a.UntilAsync($"text {Main}InputArea/InputField contains {Line}", 60, "The guild line was not typed.");
        await a.TapAsync(Main + "InputArea/SendButton");
        Assert.True(await StoredAsync(a, u => u.Table<Server.IChatMessages>().OfGuild(
            u.Table<Server.IGuilds>().MembershipOf(chairman.UserId)!.GuildId, 0, 50).Any(m => m.Text == Line)), "The guild line was not stored. " + a.Window.Transcript);
        await a.ShotAsync("guild-chat-posted.png");

        // The new member's Guild tab shows the line in another player's row, under the chairman's name.
        await GuildTabAsync(b, "new member");
        await b.UntilAsync($"text {Main}LogList contains {Line}", failure: "The new member's Guild tab did not show the chairman's line.");
        var line = (await b.ControlsAsync()).Single(c => c.Visible && c.Id.StartsWith(LogRows, StringComparison.Ordinal) && c.Id.EndsWith("/Message", StringComparison.Ordinal) && c.Text == Line);
        var lineRow = line.Id[..^"/Message".Length];
        Assert.Contains("/ChatOtherLogBase", lineRow, StringComparison.Ordinal);
        Assert.Equal(chairman.UserName, (await b.ControlAsync(lineRow + "/UserName")).Text);
        // A row the Server tab's recruit post filled before carries no apply button for a plain line;
        // the button it had goes at the frame's end, so the picture is taken some frames on.
        Assert.Null(await b.FindAsync(lineRow + "/ButtonParent/ChatLogButton"));
        await b.StepAsync(10);
        await b.ShotAsync("guild-chat-read.png");
    }

    private const string LogRows = "FrontCanvas/HeaderStatus/" + Main + "LogList/Viewport/Content/";

    /// <summary>The id of the Server tab's row that carries the guild's recruit post, once it shows.</summary>
    private static async Task<string> RecruitRowAsync(AppControl app)
    {
        await app.UntilAsync($"text {Main}LogList contains 「{GuildName}」", failure: "The other player's Server tab did not show the recruit post.");
        var message = (await app.ControlsAsync()).Last(c => c.Visible && c.Id.StartsWith(LogRows, StringComparison.Ordinal)
            && c.Id.EndsWith("/Message", StringComparison.Ordinal) && c.Text?.Contains($"「{GuildName}」", StringComparison.Ordinal) == true);
        return message.Id[..^"/Message".Length];
    }
}
