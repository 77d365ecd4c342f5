using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// Guild chat between two games in two windows on one server (started in the test, so both play
/// against it): the chairman of a guild that takes members at once posts the lobby's recruit post,
/// the other player's main chat shows it on the Server tab and its row's apply button joins the
/// guild; then the chairman writes in the Guild tab and the new member's Guild tab shows the line.
/// The screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class GuildChatWindowTests : IAsyncLifetime
{
    private const string GuildName = "Window Guild";

    private readonly ScratchFolder _serverFolder = new("app-guild-chat-server");
    private readonly WindowRoad _chairman = new("app-guild-chat-a"), _newcomer = new("app-guild-chat-b");
    private Server.GameServer _server = null!;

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
        _chairman.Dispose();
        _newcomer.Dispose();
        await _server.DisposeAsync();
        _serverFolder.Dispose();
    }

    private Task StartAsync(WindowRoad road) =>
        road.StartAsync("{}", null, "--server", _server.Address.AbsoluteUri, "--set", "audio.device=off");

    private T Read<T>(Func<Server.IUnitOfWork, T> read) => _server.Store.ReadAsync(read).GetAwaiter().GetResult();

    /// <summary>Steps the window until the store says <paramref name="done"/>; false at a generous ceiling.</summary>
    private async Task<bool> StoredAsync(AppWindow window, Func<Server.IUnitOfWork, bool> done)
    {
        for (int i = 0; i < 400; i++)
        {
            if (Read(done)) return true;
            await window.FramesAsync(5);
        }
        return false;
    }

    /// <summary>The worlds' players who came through a window: not the residents of a world.</summary>
    private List<Server.UserRecord> Players(Server.IUnitOfWork u) => _server.Content.Accounts.Worlds
        .SelectMany(w => u.Table<Server.IUsers>().OnWorld(w.Id).Where(p => !Server.Residents.On(u, w.Id).Contains(p.UserId))).ToList();

    [Fact]
    public async Task A_recruit_post_s_apply_button_joins_and_the_chairman_s_guild_line_shows_in_the_new_member_s_guild_tab()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        // Each player reaches the home in a window of its own; each is the one player of the world then new (residents aside).
        await StartAsync(_chairman);
        await _chairman.ToHomeAsync();
        var chairman = Assert.Single(Read(Players));
        await StartAsync(_newcomer);
        await _newcomer.ToHomeAsync();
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
        await _chairman.RestartAsync();
        var a = _chairman.Window;
        await a.ClickOnToTitleAsync();
        await _chairman.TitleMenuAsync();
        await a.ClickAsync(640, 636);
        await _chairman.SceneAsync("Base", "The restart did not reach the home.");

        // The home's guild button opens the base; its meeting place the lobby; the applications tab its recruit button.
        await SeeAsync(_chairman, GuildBaseShown, "The guild base did not open.", async () =>
        {
            var screen = a.Screen();
            bool notice = NoticeShown(screen);
            if (JoinedOkShown(screen)) await a.ClickAsync(830, 532);
            else await a.ClickAsync(notice ? 1168 : 1218, notice ? 82 : 188);
            await a.FramesAsync(60);
        });
        await SeeAsync(_chairman, LobbyShown, "The lobby did not open.", async () =>
        {
            if (!GuildBaseShown(a.Screen())) return;
            await a.ClickAsync(40, 422);
            await a.FramesAsync(20);
            await a.ClickAsync(1100, 502);
            await a.FramesAsync(30);
        });
        await SeeAsync(_chairman, RequestTabShown, "The applications tab did not show.", async () => { await a.ClickAsync(972, 161); await a.FramesAsync(20); });
        a.Screen().Save(Path.Combine(folder, "guild-chat-applications.png"));
        await a.ClickAsync(1070, 226);
        Assert.True(await StoredAsync(a, u => u.Table<Server.IChatMessages>().OfChannel(chairman.ServerId, "server", 0, 50)
            .Any(m => m.Sender == chairman.UserId && m.Subtype == "guild_invitation")), "The recruit post was not stored. " + a.Transcript);
        a.Screen().Save(Path.Combine(folder, "guild-chat-recruited.png"));

        // The other player's main chat (menu, Chat) shows the recruit line on the Server tab; its row's button joins.
        var b = _newcomer.Window;
        await SeeAsync(_newcomer, MainChatShown, "The other player's main chat did not open.", async () =>
        {
            var s = b.Screen();
            if (NoticeShown(s)) await b.ClickAsync(1168, 82);
            else if (MenuShown(s)) await b.ClickAsync(430, 478);
            else await b.ClickAsync(1205, 30);
            await b.FramesAsync(30);
        });
        b.Screen().Save(Path.Combine(folder, "guild-chat-invitation.png"));
        await b.ClickAsync(InvitationButton.X, InvitationButton.Y);
        Assert.True(await StoredAsync(b, u => u.Table<Server.IGuilds>().MembershipOf(newcomer.UserId) != null),
            "The invitation's apply button did not join the guild. " + b.Transcript);
        await b.FramesAsync(30);
        b.Screen().Save(Path.Combine(folder, "guild-chat-joined.png"));
        await SeeAsync(_newcomer, s => !DialogButtonShown(s), "The joined message did not close.", async () =>
        {
            if (DialogButtonShown(b.Screen())) await b.ClickAsync(640, 512);
            await b.FramesAsync(20);
        });

        // The chairman's main chat (the header's menu, Chat), its Guild tab, a typed line and send.
        await SeeAsync(_chairman, MainChatShown, "The chairman's main chat did not open.", async () =>
        {
            if (MenuShown(a.Screen())) await a.ClickAsync(430, 478);
            else await a.ClickAsync(1205, 30);
            await a.FramesAsync(30);
        });
        await SeeAsync(_chairman, GuildTabShown, "The chairman's Guild tab did not show its input line.", async () => { await a.ClickAsync(552, 63); await a.FramesAsync(20); });
        await a.ClickAsync(460, 656);
        await a.FramesAsync(5);
        await a.TypeAsync("hello guild");
        await a.FramesAsync(5);
        await a.ClickAsync(1000, 656);
        Assert.True(await StoredAsync(a, u => u.Table<Server.IChatMessages>().OfGuild(
            u.Table<Server.IGuilds>().MembershipOf(chairman.UserId)!.GuildId, 0, 50).Any(m => m.Text == "hello guild")), "The guild line was not stored. " + a.Transcript);
        a.Screen().Save(Path.Combine(folder, "guild-chat-posted.png"));

        // The new member's Guild tab shows the line.
        await SeeAsync(_newcomer, s => GuildTabShown(s) && FirstOtherLineShown(s), "The new member's Guild tab showed no line.", async () =>
        {
            if (!GuildTabShown(b.Screen())) await b.ClickAsync(552, 63);
            await b.FramesAsync(20);
        });
        b.Screen().Save(Path.Combine(folder, "guild-chat-read.png"));
    }

    /// <summary>As <see cref="WindowRoad.SeeAsync"/>; a look that waited in vain leaves its screen in "app-shots" for a person to look at.</summary>
    private static async Task SeeAsync(WindowRoad road, Func<PngImage, bool> shown, string failure, Func<Task>? meanwhile = null)
    {
        try
        {
            await road.SeeAsync(shown, failure, meanwhile);
        }
        catch (Exception) when (SaveUnseen(road))
        {
            throw;
        }
    }

    private static bool SaveUnseen(WindowRoad road)
    {
        road.Window.Screen().Save(Path.Combine(Path.GetTempPath(), "app-shots", "guild-chat-unseen.png"));
        return false;
    }

    // The apply button right of the newest row (the recruit line, at the list's foot).
    private static readonly (int X, int Y) InvitationButton = (935, 545);

    // A joined message's one button, right of its middle.
    private static bool JoinedOkShown(PngImage s) => Share(s, 720, 500, 940, 560, Orange) > 0.7;

    // The lobby's chosen information tab (yellow-orange, upper middle).
    private static bool LobbyShown(PngImage s) => Share(s, 500, 145, 660, 178, Orange) > 0.7;

    // The applications tab chosen, third of the lobby's tabs.
    private static bool RequestTabShown(PngImage s) => Share(s, 895, 145, 1050, 178, Orange) > 0.7;

    // The menu's Chat entry, green in the third row.
    private static bool MenuShown(PngImage s) => Share(s, 345, 435, 515, 520, (r, g, b) => g > 100 && g > r + 40 && g > b + 40) > 0.6;

    private static bool Ink(byte r, byte g, byte b) => r < 90 && Math.Abs(r - b) < 10 && Math.Abs(r - g) < 10;

    private static bool LinesShown(PngImage s, int x0) => Share(s, x0, 115, 1150, 600, Bright) > 0.03 && Share(s, x0, 115, 1150, 600, Ink) > 0.002;

    // The Server tab's orange marker and lines in the rows' area.
    private static bool MainChatShown(PngImage s) => Share(s, 275, 42, 440, 84, Orange) > 0.7 && LinesShown(s, 70);

    // The first row's light balloon at the top left of the rows (another player's line), with dark text in it.
    private static bool FirstOtherLineShown(PngImage s) => Share(s, 185, 158, 315, 186, Bright) > 0.5 && Share(s, 185, 158, 315, 186, Ink) > 0.02;

    // The Guild tab's orange marker and the white input line at the foot.
    private static bool GuildTabShown(PngImage s) => Share(s, 470, 42, 635, 84, Orange) > 0.7 && Share(s, 100, 640, 820, 672, Bright) > 0.6;
}
