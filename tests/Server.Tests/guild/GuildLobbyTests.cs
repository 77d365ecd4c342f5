/*
 * Starts a real server and client for each test, plays the guild lobby by tapping it and checks
 * three sides: the requests posted, the records stored and the texts shown. A test usually gets
 * its guild from Found or ChairApprovingGuild, adds others with PlayerAsync and Join, and only
 * then calls OpenLobby, so that the lobby loads them. Later steps wait through Settle and answer
 * pop-ups through Confirm. Changes made through Arrange go to the server's store, so where the
 * client needs the new guild id it is copied over by hand.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.chat;
using Server.Tests.gacha;
using Actions = Game.CircleUserInfoPopupController.Actions;

namespace Server.Tests.guild;

/// <summary>
/// The guild lobby against a real server: the player's guild and members, the management buttons
/// and profile actions by rank, the applications tab's paging and answers, leaving and dissolving.
/// The other members are players made through the title's requests who act by raw requests.
/// </summary>
public sealed partial class GuildLobbyTests : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync has run. xUnit awaits that before the test and makes a new
    /// instance of the class for each one, so no test sees another's host.
    /// </summary>
    private GachaScreenHost _h = null!;
    /// <summary>
    /// Owned by the test: PlayerAsync adds the players it makes and DisposeAsync disposes them.
    /// </summary>
    private readonly List<SocketPlayer> _others = new();

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync()
    {
        // The players were made on the host's server, so they are let go before the host itself.
        foreach (var p in _others) p.Dispose();
        await _h.DisposeAsync();
    }

    /// <summary>
    /// Fixed to English, the wording in which the client's dialogs show the server's messages.
    /// </summary>
    private static string Text(string id) => ServerTexts.Get(id, "en");

    private static string Loc(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    /// <summary>
    /// Ids in requests and expected values are written with the invariant culture, so the machine's
    /// language settings cannot change a number's form.
    /// </summary>
    private static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// ActiveInHierarchy is also false when just a parent is switched off, so a button on a hidden
    /// tab counts as not shown. Null counts as not shown too.
    /// </summary>
    private static bool Shown(Component? c) => c != null && c.GameObject.ActiveInHierarchy;

    private static bool Shown(GameObject? o) => o != null && o.ActiveInHierarchy;

    /// <summary>
    /// Empty when the list has no message or the last one has no text, so that a comparison fails
    /// with both texts printed and not with a null reference.
    /// </summary>
    private string LastDialog() => _h.Data.dialogMessageList.LastOrDefault()?.detailText?.Value ?? "";

    /// <summary>
    /// A message counts as gone when it is null, about to be destroyed or inactive, so an empty
    /// list passes at once.
    /// </summary>
    private void WaitDialogsGone() => Assert.True(_h.Client.StepUntil(() =>
        _h.Data.dialogMessageList.All(d => d == null || d.IsDestroyPending || !d.GameObject.ActiveInHierarchy)), "A message stayed. " + _h.Where());

    /// <summary>A player at <paramref name="level"/> with gems, made through the title's requests; its name is <paramref name="name"/>.</summary>
    private async Task<SocketPlayer> PlayerAsync(string name, int level = 20)
    {
        var p = await SocketPlayer.CreateAsync(_h.Server);
        // Registered before the store is changed, so the player is disposed even if that change
        // throws.
        _others.Add(p);
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            // Save takes a whole record, so it is built from the stored one and differs in the
            // name, level and gems alone.
            users.Save(users.Find(p.UserId)! with { UserName = name, Level = level, FreeMoney = 500 });
        });
        return p;
    }

    /// <summary>
    /// Sends a request as p, with that player's own token and account, past the client's screens,
    /// so that any body can be forged. The request does not appear in _h.Posted. The call blocks
    /// until the answer is in, which lets tests use it inside plain expressions. In these tests a
    /// Status of 200 goes with an accepted request and a Type of 3 with a refusal.
    /// </summary>
    private ServerHost.Answer As(SocketPlayer p, UrlKind kind, string json) =>
        _h.Server.CallAsync(kind, json, p.Token, p.AccountId.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();

    /// <summary>
    /// Sends an application, which makes p a member at once only in a guild that takes players
    /// without approval, as one made by Found does. In a guild that approves, an application waits
    /// for an answer instead.
    /// </summary>
    private void Join(SocketPlayer p, long guildId) =>
        Assert.Equal(200, As(p, UrlKind.GUILD_APPLICATION_APPLY, $$"""{"user_id":"{{p.UserId}}","guild_id":"{{guildId}}"}""").Status);

    /// <summary>
    /// Founds a guild as the player and returns its id. The level and gems are written first, for
    /// the founding to draw on; this replaces any balance set earlier, so a test that needs its own
    /// sets it afterwards. Icon 2, play style 1 and chat style 2 are expected elsewhere, among
    /// others in the rename's posted body and the ranking's style tags.
    /// </summary>
    private long Found(string name)
    {
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = 20, FreeMoney = 500 }));
        var made = _h.Client.Call<CorvainAPI.GuildCreateResponse>(UrlKind.GUILD_CREATE, new()
        {
            ["user_id"] = Id(_h.UserId), ["name"] = name, ["icon_id"] = "2", ["play_style"] = "1", ["chat_style"] = "2",
        });
        Assert.NotNull(made.Record);
        return made.Record!.guild.guild_id;
    }

    /// <summary>
    /// Null for a player in no guild, which is how the tests prove a kick, a leave or a refused
    /// approval.
    /// </summary>
    private GuildMemberRecord? Membership(int userId) => _h.Server.Read(u => u.Table<IGuilds>().MembershipOf(userId));

    /// <summary>
    /// Opens the guild base, scrolls to the meeting place and taps it, then waits for the member
    /// rows. The player must be in a guild by then, and anything the lobby should show from the
    /// start has to be arranged before this call.
    /// </summary>
    private CircleLobbyController OpenLobby()
    {
        _h.Router.InstanceCircle(GuildBaseType.None);
        CircleTopController? top = null;
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<CircleTopController>()) is { CircleBaseCom.IsReady: true }),
            "The guild base did not open. " + _h.Where());
        // The meeting place stands on the base's left half.
        top!.scrollView!.HorizontalNormalizedPosition = 0;
        // Gives the scroll a few frames to take effect before the icon is tapped.
        _h.Client.Host.StepFrames(3);
        _h.Tap(top.CircleBaseCom!.UpdateIconData[GuildBaseType.MEETING_PLACE].GameObject);
        CircleLobbyController? lobby = null;
        // Being idle is not enough, as a lobby that has yet to ask for its members could be idle
        // too; a row shows that the answer has come.
        Assert.True(_h.Client.StepUntil(() => (lobby = GachaScreenHost.Live<CircleLobbyController>()) is { IsBusy: false } && lobby.MemberRows().Any()),
            "The lobby did not show its members. " + _h.Where());
        Assert.True(top.titleObjects[(int)CircleTopController.TitleUIType.Lobby]!.ActiveSelf);
        return lobby!;
    }

    // A pop-up's OK runs its action once its closing has played: the request is waited for by its post.
    private void Settle(CircleLobbyController lobby, UrlKind kind, int postsBefore) =>
        Assert.True(_h.Client.StepUntil(() => _h.Posted(kind).Count > postsBefore && !lobby.IsBusy), $"No answered {kind}. " + _h.Where());

    /// <summary>
    /// Single throws when the name is missing or held twice, so the members of a test's guild need
    /// different names.
    /// </summary>
    private CircleMemberListBaseController Row(CircleLobbyController lobby, string name) =>
        lobby.MemberRows().Single(r => r.guildMemberData!.userName == name);

    [Fact]
    public void A_sample_guilds_server_made_member_shows_a_party_in_its_row_and_profile()
    {
        SeededGuild.Join(_h, 20);
        var lobby = OpenLobby();
        var row = Row(lobby, "Mirel");
        Assert.True(row.guildMemberData!.currentPower > 0, "The member's row shows no power.");
        var profile = Profile(lobby, "Mirel");
        var team = profile.guildMemberData!.teamDetailData!;
        Assert.Equal(GuildSeed.PartySize, team.Count);
        // The second member's party starts at the kit's second unit, all at the member's unit level.
        Assert.Equal([5, 12, 25, 1], team.Select(u => u.id));
        Assert.All(team, u => Assert.Equal(GuildSeed.UnitLevel(1, 2), u.level));
        // The count is exact, so each unit of the party must have a visible slot and any spare
        // slot must stay hidden.
        Assert.Equal(GuildSeed.PartySize, profile.units.Count(Shown));
        CloseProfile(profile);
    }

    /// <summary>
    /// Taps the member's row and expects the profile right after. The row is looked up afresh on
    /// each call, so it is the current one even after the list has changed. The caller has to close
    /// the profile or use an action that does.
    /// </summary>
    private CircleUserInfoPopupController Profile(CircleLobbyController lobby, string name)
    {
        _h.Tap(Row(lobby, name).limitingDistanceClick!.GameObject);
        var popup = GachaScreenHost.Live<CircleUserInfoPopupController>();
        Assert.NotNull(popup);
        return popup!;
    }

    /// <summary>
    /// Gathers the visible buttons into one flag value, so that a comparison also fails for a
    /// button that should be hidden: Kick | Appoint does not equal Kick | Appoint | Transfer.
    /// </summary>
    private static Actions ShownActions(CircleUserInfoPopupController p)
    {
        var shown = Actions.None;
        if (Shown(p.okBtn)) shown |= Actions.Ok;
        if (Shown(p.kickBtn)) shown |= Actions.Kick;
        if (Shown(p.transferBtn)) shown |= Actions.Transfer;
        if (Shown(p.dismissBtn)) shown |= Actions.Dismiss;
        if (Shown(p.appointmentBtn)) shown |= Actions.Appoint;
        return shown;
    }

    private void CloseProfile(CircleUserInfoPopupController p)
    {
        _h.Tap(p.closeBtn);
        // Waits until the closing is over, since the next Profile call could otherwise find the
        // old pop-up still live.
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<CircleUserInfoPopupController>() == null), "The profile did not close.");
    }

    // Takes the OK of the newest pop-up that is not closing.
    private void Confirm()
    {
        // A pop-up stays in the list while its closing plays, so the last one that is not closing
        // is the one waiting for an answer. Last throws when there is none.
        var popup = ClientHost.Popups().Last(p => !p.IsClosing);
        _h.Tap(popup.oKButton);
    }

    [Fact]
    public async Task A_member_row_shows_what_its_member_contributed_and_the_player_s_own_row_shows_them_in_now()
    {
        long guildId = Found("Ember Court");
        var brin = await PlayerAsync("Brin");
        Join(brin, guildId);
        // The row with the key 1, which the requests below name as contribute_need_id. Cost and
        // gain are read from the server's own data, so the test still holds when those numbers
        // change.
        var need = _h.Server.Server.Content.Master.Tables.Table<Master.UnionContributeNeedData>()!.UnionContributeNeedDic[1];
        // Coins for exactly two contributions. The long factor makes the product a long, so it
        // cannot overflow an int.
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Coin = need.resource_value * 2L }));
        for (int i = 0; i < 2; i++)
            Assert.NotNull(_h.Client.Call<CorvainAPI.GuildContributionResponse>(UrlKind.GUILD_CONTRIBUTION,
                new() { ["user_id"] = Id(_h.UserId), ["contribute_need_id"] = "1" }).Record);
        // Taken before the clock moves, because Brin does nothing afterwards and the row must go
        // on showing this time.
        long brinSeen = _h.Server.Read(u => u.Table<IUsers>().Find(brin.UserId)!.LastLoginAt);
        // A quarter of an hour of play after the log-in.
        _h.Server.Clock.Advance(TimeSpan.FromMinutes(15));

        var lobby = OpenLobby();
        var own = Row(lobby, _h.Data.UserGuildStatusData.userName!);
        // Guards the next comparison: with a gain of 0, the expected value would be 0 whether or
        // not the contributions were counted.
        Assert.True(need.contribute_exp > 0);
        Assert.Equal(Id(2L * need.contribute_exp), own.contributionValueText!.Value);
        // The player is in now, so the row carries the server's present time. The fifteen minutes
        // added above are what tell it apart from the time of the log-in.
        Assert.Equal(_h.Server.Clock.GetUtcNow().ToUnixTimeSeconds(), own.guildMemberData!.lastLoginTime);
        var other = Row(lobby, "Brin");
        Assert.Equal("0", other.contributionValueText!.Value);
        Assert.Equal(brinSeen, other.guildMemberData!.lastLoginTime);
    }

    [Fact]
    public async Task The_chairman_manages_members_through_their_profiles_and_the_list_follows_each_answer()
    {
        long guildId = Found("Ember Court");
        var brin = await PlayerAsync("Brin");
        var cael = await PlayerAsync("Cael");
        Join(brin, guildId);
        Join(cael, guildId);
        var lobby = OpenLobby();

        // Index 0 is the request made by opening the lobby; a later one comes from an action such
        // as the kick below.
        Assert.Equal([new("user_id", Id(_h.UserId)), new("badge", "1")], _h.Posted(UrlKind.GUILD_MEMBER_LIST)[0]);
        Assert.Equal(_h.Data.UserGuildStatusData.userName, lobby.MemberRows().First().nameText!.Value);
        // The three members are the player, Brin and Cael, out of the fifteen the guild can hold.
        Assert.Equal(("Ember Court", "3/15"), (lobby.circleNameText!.Value, lobby.memberValueText!.Value));
        // The chairman: settings, mail and dissolve, never leave; the applications tab is there.
        Assert.Equal((true, true, true, false), (Shown(lobby.settingBtn), Shown(lobby.mailBtn), Shown(lobby.dissolutionBtn), Shown(lobby.secessionBtn)));
        Assert.True(Shown(lobby.listButton));
        // With members the dissolve button looks disabled, and its tap says why without asking anything.
        Assert.False(lobby.dissolutionBtn!.Interactable);
        _h.Tap(lobby.dissolutionBtn);
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, CircleLobbyController.DissolveRefusedMessage), LastDialog());
        Assert.Empty(_h.Posted(UrlKind.GUILD_DELETE));
        WaitDialogsGone();

        // The own row offers only OK, and neither friend nor chat.
        var own = Profile(lobby, _h.Data.UserGuildStatusData.userName!);
        Assert.Equal(Actions.Ok, ShownActions(own));
        Assert.False(Shown(own.friendBtn) || Shown(own.chatBtn));
        CloseProfile(own);

        // A plain member: kick, hand over, appoint. Appointing makes Brin vice-chairman, second in the list.
        var plain = Profile(lobby, "Brin");
        Assert.Equal(Actions.Kick | Actions.Transfer | Actions.Appoint, ShownActions(plain));
        Assert.True(Shown(plain.friendBtn) && Shown(plain.chatBtn));
        _h.Tap(plain.appointmentBtn);
        Confirm();
        // 0 because no request of this kind has been posted yet; a second appointment in this test
        // would need the count taken before its tap.
        Settle(lobby, UrlKind.GUILD_GRANT_PRIVILEGE, 0);
        // The answered action has closed the profile as well, so CloseProfile is not called here.
        Assert.Null(GachaScreenHost.Live<CircleUserInfoPopupController>());
        Assert.Equal(string.Format(Loc(LocalizeMasterType.SYSTEM_MESSAGE, CircleLobbyController.AppointedMessage), "Brin"), LastDialog());
        Assert.Equal(GuildRoles.ViceChairman, Membership(brin.UserId)!.Role);
        Assert.Equal("Brin", lobby.MemberRows().ElementAt(1).nameText!.Value);
        Assert.Equal(Loc(LocalizeMasterType.BUTTON, 122), Row(lobby, "Brin").postNameText!.Value);
        WaitDialogsGone();

        // A vice-chairman: kick, hand over, dismiss.
        var vice = Profile(lobby, "Brin");
        Assert.Equal(Actions.Kick | Actions.Transfer | Actions.Dismiss, ShownActions(vice));
        CloseProfile(vice);

        // Kicking Cael: the kick's answer has no members, so the list is asked again and Cael leaves it.
        int listsBefore = _h.Posted(UrlKind.GUILD_MEMBER_LIST).Count;
        var cp = Profile(lobby, "Cael");
        _h.Tap(cp.kickBtn);
        Confirm();
        // Waits for the row to go and not just for the kick's post, since the fresh list arrives
        // with a second request.
        Assert.True(_h.Client.StepUntil(() => !lobby.IsBusy && lobby.MemberRows().All(r => r.guildMemberData!.userName != "Cael")),
            "Cael stayed in the list. " + _h.Where());
        Assert.Equal([new("user_id", Id(_h.UserId)), new("target_user_id", Id(cael.UserId)), new("badge", "1")], _h.Posted(UrlKind.GUILD_KICK).Single());
        // Exactly one more list request: the kick is followed by a fetch, but not by repeated
        // ones.
        Assert.Equal(listsBefore + 1, _h.Posted(UrlKind.GUILD_MEMBER_LIST).Count);
        Assert.Null(Membership(cael.UserId));
        Assert.Equal(2, lobby.MemberRows().Count());

        // The log holds each change, newest first.
        var log = _h.Server.Read(u => u.Table<IGuilds>().Logs(guildId, 100)).Select(l => (l.Kind, l.TargetId)).ToList();
        Assert.Equal([(GuildLogKind.Kicked, cael.UserId), (GuildLogKind.Appointed, brin.UserId), (GuildLogKind.Joined, 0), (GuildLogKind.Joined, 0),
            (GuildLogKind.Founded, 0)], log);
    }

    [Fact]
    public async Task A_vice_chairman_acts_only_on_plain_members_and_the_server_refuses_forged_actions()
    {
        // Dara founds the guild by raw requests, so that the client's player can take part as
        // something other than its chairman.
        var dara = await PlayerAsync("Dara");
        var made = As(dara, UrlKind.GUILD_CREATE, $$"""{"user_id":"{{dara.UserId}}","name":"Quiet Forge","icon_id":"1","play_style":"2","chat_style":"4"}""");
        Assert.Equal(200, made.Status);
        long guildId = Membership(dara.UserId)!.GuildId;
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildApplyResponse>(UrlKind.GUILD_APPLICATION_APPLY, new() { ["user_id"] = Id(_h.UserId), ["guild_id"] = Id(guildId) }).Record);
        var eno = await PlayerAsync("Eno");
        Join(eno, guildId);
        Assert.Equal(200, As(dara, UrlKind.GUILD_GRANT_PRIVILEGE, $$"""{"user_id":"{{dara.UserId}}","assistant_id":"{{_h.UserId}}","badge":"1"}""").Status);

        var lobby = OpenLobby();
        Assert.Equal(["Dara", _h.Data.UserGuildStatusData.userName!, "Eno"], lobby.MemberRows().Select(r => r.nameText!.Value));
        // A vice-chairman: settings, mail and leave, no dissolve; the applications tab is there.
        Assert.Equal((true, true, false, true), (Shown(lobby.settingBtn), Shown(lobby.mailBtn), Shown(lobby.dissolutionBtn), Shown(lobby.secessionBtn)));
        Assert.True(Shown(lobby.listButton));
        var plain = Profile(lobby, "Eno");
        // Compared with the chairman's view of a plain member, Transfer is missing.
        Assert.Equal(Actions.Kick | Actions.Appoint, ShownActions(plain));
        CloseProfile(plain);
        var chair = Profile(lobby, "Dara");
        Assert.Equal(Actions.Ok, ShownActions(chair));
        CloseProfile(chair);

        // Forged bodies the screen never sends: each refused with a message, and no role or membership moves.
        var dawnMember = _h.Server.Read(u =>
        {
            var g = u.Table<IGuilds>();
            var dawn = g.OnWorld(_h.StoredUser.ServerId).Single(x => x.Name == "Dawn Lancers");
            return g.Members(dawn.GuildId).Last().UserId;
        });
        // The name of the target's field differs between requests, which is why it is part of the
        // case. The player is the target of three of them: kicking oneself, taking the guild over
        // and being dismissed.
        var cases = new (string Why, UrlKind Kind, string Key, int Target)[]
        {
            ("kick the chairman", UrlKind.GUILD_KICK, "target_user_id", dara.UserId),
            ("kick a player of another guild", UrlKind.GUILD_KICK, "target_user_id", dawnMember),
            ("kick oneself", UrlKind.GUILD_KICK, "target_user_id", _h.UserId),
            ("take the guild over", UrlKind.GUILD_MOVE_OWNERSHIP, "new_owner_id", _h.UserId),
            ("hand over as vice-chairman", UrlKind.GUILD_MOVE_OWNERSHIP, "new_owner_id", eno.UserId),
            ("dismiss as vice-chairman", UrlKind.GUILD_REMOVE_PRIVILEGE, "assistant_id", _h.UserId),
        };
        // Pairs of id and role, copied into a list. Tuples compare by value, so the one comparison
        // in the loop covers membership, roles and the order of the members.
        var before = _h.Server.Read(u => u.Table<IGuilds>().Members(guildId).Select(m => (m.UserId, m.Role)).ToList());
        foreach (var (why, kind, key, target) in cases)
        {
            // One response type serves all the cases, since a refusal shows as a null Record
            // whatever the kind of request.
            var outcome = _h.Client.Call<CorvainAPI.NullResponse>(kind, new() { ["user_id"] = Id(_h.UserId), [key] = Id(target), ["badge"] = "1" });
            Assert.True(outcome.Record == null, why);
            Assert.False(string.IsNullOrEmpty(LastDialog()), why);
            Assert.Equal(before, _h.Server.Read(u => u.Table<IGuilds>().Members(guildId).Select(m => (m.UserId, m.Role)).ToList()));
            Assert.NotNull(Membership(dawnMember));
        }
        // Eno's request has no client in between, so the refusal is read from the answer itself.
        // Its message is the "jp" text, unlike the English one in the client's dialogs.
        var raw = As(eno, UrlKind.GUILD_KICK, $$"""{"user_id":"{{eno.UserId}}","target_user_id":"{{_h.UserId}}","badge":"1"}""");
        Assert.Equal((3, ServerTexts.Get(TextId.GuildNotAllowed, "jp")), (raw.Type, raw.Message));

        // Within the rules the vice-chairman kicks a plain member.
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildKickResponse>(UrlKind.GUILD_KICK,
            new() { ["user_id"] = Id(_h.UserId), ["target_user_id"] = Id(eno.UserId), ["badge"] = "1" }).Record);
        Assert.Null(Membership(eno.UserId));
    }

    /// <summary>Makes the player chairman of the guild that approves, with <paramref name="extra"/> applicants after its two seeded ones.</summary>
    private long ChairApprovingGuild(int extra)
    {
        // Puts the starting guilds on the world; without them, Single below would find no Silver
        // Hearth and throw.
        OpenAndCloseGuildList();
        // The extra applications are dated from 100 seconds past the server's clock, so that they
        // sort behind the seeded ones.
        long hearth = 0, later = _h.Server.Clock.UnixSeconds + 100;
        _h.Arrange(u =>
        {
            var guilds = u.Table<IGuilds>();
            var users = u.Table<IUsers>();
            int world = users.Find(_h.UserId)!.ServerId;
            var g = guilds.OnWorld(world).Single(x => x.Name == "Silver Hearth");
            hearth = g.GuildId;
            // Whoever led the guild loses the role first, so the player becomes its one chairman.
            foreach (var m in guilds.Members(hearth)) guilds.SetRole(m.UserId, hearth, GuildRoles.Member);
            guilds.Join(_h.UserId, hearth, GuildRoles.Chairman, 1);
            // Each applicant gets an account and a user of its own and applies one second after
            // the one before, which fixes their order: Applicant0, Applicant1 and so on. With
            // extra at 0, the two seeded applicants are the whole list.
            for (int i = 0; i < extra; i++)
            {
                int account = u.Table<IAccounts>().Create(0, 1);
                int id = users.Create(new UserRecord { AccountId = account, ServerId = world, UserName = "Applicant" + i, Level = 12 + i, CreatedAt = 1 });
                guilds.Apply(id, hearth, later + i);
            }
        });
        // The membership was written to the server's store, so the client's copy is set here,
        // before a lobby is opened.
        _h.Data.UserData.guildId = hearth;
        return hearth;
    }

    // The first guild request of a world puts the starting guilds there.
    private void OpenAndCloseGuildList() =>
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildListResponse>(UrlKind.GUILD_LIST, new() { ["user_id"] = Id(_h.UserId), ["page"] = "1", ["badge"] = "1" }).Record);

    /// <summary>
    /// Fits the first opening in a test: with 0 as the count before, a list request posted earlier
    /// would already satisfy that half of the wait.
    /// </summary>
    private void ShowApplications(CircleLobbyController lobby)
    {
        _h.Tap(lobby.listButton);
        Settle(lobby, UrlKind.GUILD_APPLICATION_LIST, 0);
        _h.Client.Host.StepFrames(3);
    }

    [Fact]
    public void The_recruit_button_posts_one_invitation_to_server_chat_per_tap_and_says_it_was_posted()
    {
        ChairApprovingGuild(0);
        var lobby = OpenLobby();
        ShowApplications(lobby);
        Assert.True(Shown(lobby.recruitMemberBtn));

        _h.Tap(lobby.recruitMemberBtn);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.CHAT_SEND_MESSAGE).Count == 1 && ClientHost.RequestsEnded), "Nothing posted. " + _h.Where());
        // The extra frames give a second post time to turn up, which Single below would then
        // catch.
        _h.Client.Host.StepFrames(30);

        var post = _h.Posted(UrlKind.CHAT_SEND_MESSAGE).Single();
        // Picks two fields out of the body and leaves the others unchecked; the values come in the
        // order in which the body holds them.
        Assert.Equal(["server", "guild_invitation"], post.Where(p => p.Key is "channel" or "subtype").Select(p => p.Value));
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, CircleLobbyController.InvitedMessage), LastDialog());
        // One post is stored and one line is shown on the server channel.
        int world = _h.Server.Read(u => u.Table<IUsers>().Find(_h.UserId)!.ServerId);
        // Counts the player's messages in the store and then in the client's chat, because a line
        // added by the client on top of the one from the server would double the second count
        // alone.
        Assert.Single(_h.Server.Read(u => u.Table<IChatMessages>().OfChannel(world, "server", 0, 100)), m => m.Sender == _h.UserId);
        Assert.Single(ChatManager.Require().GetChatMsgByChannel(ChatManager.ChannelType.Server, null) ?? [], m => m.user == _h.UserId);
    }

    [Fact]
    public async Task A_chairman_s_invitation_from_a_chat_user_s_pop_up_goes_privately_and_says_it_was_sent()
    {
        var oda = await PlayerAsync("Oda");
        long hearth = ChairApprovingGuild(0);
        OpenLobby();
        Assert.Equal(hearth, _h.Data.UserData.guildId);
        // The role the fixture gave in the store, as the player's next record carries it.
        _h.Data.UserData.guildOwnerType = GuildOwnerType.CHAIRMAN;

        // The pop-up is opened through the chat manager with a profile made by hand, so Oda need
        // not have written anything first.
        ChatManager.Require().OpenChatUserInfoPopup(new ChatUserProfileModel { userId = oda.UserId, userName = "Oda", level = 20, iconId = 1, canFriendshipRequest = true });
        ChatUserInfoPopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<ChatUserInfoPopupController>()) != null));
        _h.Client.Host.StepFrames(20);
        Assert.True(Shown(popup!.m_invitationBtn));
        _h.Tap(popup.m_invitationBtn);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.CHAT_SEND_MESSAGE).Count == 1 && ClientHost.RequestsEnded), "Nothing posted. " + _h.Where());
        _h.Client.Host.StepFrames(10);

        var post = _h.Posted(UrlKind.CHAT_SEND_MESSAGE).Single();
        // A channel made of @ and a user id addresses that player alone, and the text field
        // carries the guild's id.
        Assert.Equal(["@" + Id(oda.UserId), "guild_invitation", Id(hearth)],
            post.Where(p => p.Key is "channel" or "subtype" or "text").Select(p => p.Value));
        Assert.Null(GachaScreenHost.Live<ChatUserInfoPopupController>());
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, ChatUserInfoPopupController.InvitationSentMessageId), LastDialog());
    }

    [Fact]
    public void Applications_page_by_ten_append_the_next_page_at_the_end_and_approving_starts_again_from_page_one()
    {
        // 11 added and 2 seeded applicants make 13: a full page of 10 and a last page of 3.
        long hearth = ChairApprovingGuild(11);
        var lobby = OpenLobby();
        ShowApplications(lobby);
        Assert.Equal([new("user_id", Id(_h.UserId)), new("page", "1"), new("badge", "1")], _h.Posted(UrlKind.GUILD_APPLICATION_LIST)[0]);
        Assert.Equal((10, 2, 1), (lobby.ApplicationList.Count, lobby.RequestTotalPage, lobby.RequestCurrentPage));
        Assert.Equal(("5", Loc(LocalizeMasterType.TEXT_COMMON, CircleLobbyController.ApprovalText)), (lobby.lvText!.Value, lobby.joiningText!.Value));
        Assert.False(Shown(lobby.emptyTextObject));
        // The seeded applicants applied first.
        Assert.Equal(["Rowan", "Elka"], lobby.ApplicationList.Take(2).Select(a => a.userName));

        // At the list's end the next page is fetched and appended where the list stands.
        var content = (RectTransform)lobby.requestContent!.Transform;
        // 0 is the bottom of the list. A single frame is stepped before the position is noted, so
        // that the value compared later is the one after the scroll but before the next page has
        // been added.
        lobby.requestScrollbar!.VerticalNormalizedPosition = 0;
        _h.Client.Host.StepFrames(1);
        var kept = content.AnchoredPosition;
        Assert.True(_h.Client.StepUntil(() => lobby.RequestCurrentPage == 2 && !lobby.IsBusy), "Page 2 was not fetched. " + _h.Where());
        Assert.Equal("2", _h.Posted(UrlKind.GUILD_APPLICATION_LIST)[1].Single(p => p.Key == "page").Value);
        Assert.Equal(13, lobby.ApplicationList.Count);
        // The first ten were Rowan, Elka and Applicant0 to Applicant7, so the second page begins
        // with Applicant8.
        Assert.Equal(["Applicant8", "Applicant9", "Applicant10"], lobby.ApplicationList.Skip(10).Select(a => a.userName));
        // The position is unchanged, so the new rows were added below without making the list jump
        // under the player's finger.
        Assert.Equal(kept, content.AnchoredPosition);
        // The last page is shown: no more fetches.
        _h.Client.Host.StepFrames(5);
        Assert.Equal(2, _h.Posted(UrlKind.GUILD_APPLICATION_LIST).Count);

        // Approving resets the list to the reply's first page, and the applicant is a member.
        lobby.requestScrollbar.VerticalNormalizedPosition = 1;
        _h.Client.Host.StepFrames(3);
        var first = lobby.RequestRows().First();
        // Noted before the approval, because the reply replaces the list while the store is still
        // to be asked about this player.
        int rowan = (int)first.ApplicationData!.userId;
        _h.Tap(first.okBtn!.GameObject);
        Settle(lobby, UrlKind.GUILD_APPLICATION_APPROVE, 0);
        Assert.Equal(hearth, Membership(rowan)!.GuildId);
        // 12 applicants are left, which still makes 2 pages, but the 13 loaded entries are dropped
        // for the first page's 10.
        Assert.Equal((10, 2, 1), (lobby.ApplicationList.Count, lobby.RequestTotalPage, lobby.RequestCurrentPage));
        Assert.Equal("Elka", lobby.ApplicationList[0].userName);
        Assert.Equal(string.Format(Loc(LocalizeMasterType.SYSTEM_MESSAGE, CircleLobbyController.ApprovedMessage), "Rowan"), LastDialog());
        WaitDialogsGone();

        // An applicant who joined another guild meanwhile: 1306, and the application is gone all the same.
        int elka = (int)lobby.ApplicationList[0].userId;
        _h.Arrange(u =>
        {
            var g = u.Table<IGuilds>();
            var dawn = g.OnWorld(_h.StoredUser.ServerId).Single(x => x.Name == "Dawn Lancers");
            // Joining elsewhere first and applying afterwards leaves the store with both a
            // membership in another guild and an application here, the state the approval has to
            // refuse. The AppliedBy check below confirms it before the tap.
            g.Join(elka, dawn.GuildId, GuildRoles.Member, 2);
            g.Apply(elka, hearth, 3);
        });
        var answer = _h.Server.Read(u => u.Table<IGuilds>().AppliedBy(elka));
        Assert.Equal([hearth], answer);
        // Counted just before the tap, so that the one fetch after the refusal can be told from
        // the earlier ones.
        int fetches = _h.Posted(UrlKind.GUILD_APPLICATION_LIST).Count;
        _h.Tap(lobby.RequestRows().First().okBtn!.GameObject);
        // 1 because Rowan's approval has already been posted.
        Settle(lobby, UrlKind.GUILD_APPLICATION_APPROVE, 1);
        Assert.Equal(Text(TextId.GuildApplicantJoined), LastDialog());
        Assert.Empty(_h.Server.Read(u => u.Table<IGuilds>().AppliedBy(elka)));
        Assert.NotEqual(hearth, Membership(elka)!.GuildId);
        // The refused approval fetches page 1 again, which no longer lists Elka.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.GUILD_APPLICATION_LIST).Count == fetches + 1 && !lobby.IsBusy), _h.Where());
        Assert.DoesNotContain(lobby.ApplicationList, a => a.userId == elka);
        // 13 applicants less Rowan, who was approved, and Elka, whose application was dropped.
        Assert.Equal(11, _h.Server.Read(u => u.Table<IGuilds>().ApplicationCount(hearth)));
    }

    [Fact]
    public void Rejecting_one_then_all_empties_the_tab_and_a_plain_member_s_forged_approval_is_refused()
    {
        // One applicant is added behind the two seeded ones, so the list is Rowan, Elka,
        // Applicant0.
        long hearth = ChairApprovingGuild(1);
        var lobby = OpenLobby();
        ShowApplications(lobby);
        Assert.Equal(3, lobby.ApplicationList.Count);

        var row = lobby.RequestRows().First();
        int rowan = (int)row.ApplicationData!.userId;
        _h.Tap(row.ngBtn!.GameObject);
        // The confirmation names the applicant, so a tap that reached the wrong row would show
        // here, before anything is rejected.
        Assert.Equal(string.Format(Loc(LocalizeMasterType.POPUP_FLAVOR, CircleLobbyController.RejectFlavor), "Rowan"), ClientHost.Popups().Last().detailText!.Value);
        Confirm();
        Settle(lobby, UrlKind.GUILD_APPLICATION_REJECT, 0);
        Assert.Equal(["Elka", "Applicant0"], lobby.ApplicationList.Select(a => a.userName));
        Assert.Equal(string.Format(Loc(LocalizeMasterType.SYSTEM_MESSAGE, CircleLobbyController.RejectedMessage), "Rowan"), LastDialog());
        Assert.Null(Membership(rowan));
        WaitDialogsGone();

        _h.Tap(lobby.bulkNGBtn);
        Confirm();
        Settle(lobby, UrlKind.GUILD_APPLICATION_REJECT_ALL, 0);
        // Two frames for the emptied list to bring up its text and switch the button off.
        _h.Client.Host.StepFrames(2);
        Assert.Empty(lobby.ApplicationList);
        Assert.True(Shown(lobby.emptyTextObject));
        Assert.False(lobby.bulkNGBtn!.Interactable);
        Assert.Equal(0, _h.Server.Read(u => u.Table<IGuilds>().ApplicationCount(hearth)));

        // As a plain member the player may not answer applications.
        _h.Arrange(u =>
        {
            var g = u.Table<IGuilds>();
            g.SetRole(_h.UserId, hearth, GuildRoles.Member);
            // The earlier applications have all been rejected, so a fresh one is needed; without
            // it the approval could fail for want of an applicant and would prove nothing about
            // the role.
            g.Apply(rowan, hearth, 5);
        });
        var forged = _h.Client.Call<CorvainAPI.GuildApproveResponse>(UrlKind.GUILD_APPLICATION_APPROVE,
            new() { ["user_id"] = Id(_h.UserId), ["application_user_id"] = Id(rowan), ["badge"] = "1" });
        Assert.Null(forged.Record);
        Assert.Null(Membership(rowan));
        // Even reading the applications is refused to a plain member.
        Assert.Null(_h.Client.Call<CorvainAPI.GuildApplicationsResponse>(UrlKind.GUILD_APPLICATION_LIST,
            new() { ["user_id"] = Id(_h.UserId), ["page"] = "1", ["badge"] = "1" }).Record);
    }

    /// <summary>
    /// Waits for an open pop-up that has a title, takes its OK and waits for the home scene. It
    /// does not check which pop-up that is, so a caller first makes sure that the right one has
    /// come.
    /// </summary>
    private void ToHome()
    {
        Assert.True(_h.Client.StepUntil(() => ClientHost.Popups().Any(p => !p.IsClosing && p.titleText?.Value is { Length: > 0 })), _h.Where());
        Confirm();
        Assert.True(_h.Client.StepUntil(() => GamePseudoSceneManager.Instance!.GetCurrentScene() == GamePseudoSceneManager.SceneName.Home),
            "The home did not come back. " + _h.Where());
    }

    [Fact]
    public void A_member_sees_only_leave_and_leaves_and_a_chairman_alone_dissolves_after_two_confirmations()
    {
        OpenAndCloseGuildList();
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildAutoJoinResponse>(UrlKind.GUILD_AUTO_JOIN, new() { ["user_id"] = Id(_h.UserId) }).Record);
        var lobby = OpenLobby();
        Assert.Equal((false, false, false, true), (Shown(lobby.settingBtn), Shown(lobby.mailBtn), Shown(lobby.dissolutionBtn), Shown(lobby.secessionBtn)));
        Assert.False(Shown(lobby.listButton));
        // Aldren leads the Dawn Lancers, so this also shows which of the seeded guilds took the
        // player in.
        Assert.Equal("Aldren", lobby.MemberRows().First().nameText!.Value);

        _h.Tap(lobby.secessionBtn);
        var leave = ClientHost.Popups().Last();
        Assert.Equal(Loc(LocalizeMasterType.POPUP_TITLE, CircleLobbyController.LeaveTitle), leave.titleText!.Value);
        Confirm();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.PopupTitled(Loc(LocalizeMasterType.POPUP_TITLE, CircleLobbyController.LeftTitle)) != null), _h.Where());
        ToHome();
        Assert.Null(Membership(_h.UserId));
        Assert.Equal(0, _h.Data.UserData.guildId);

        // Alone in a guild of its own, the chairman dissolves it; it is gone from the world's guilds.
        long mine = Found("Lone Keep");
        lobby = OpenLobby();
        Assert.True(lobby.dissolutionBtn!.Interactable);
        _h.Tap(lobby.dissolutionBtn);
        Assert.Equal(Loc(LocalizeMasterType.POPUP_TITLE, CircleLobbyController.DeleteTitle), ClientHost.Popups().Last().titleText!.Value);
        Confirm();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.PopupTitled(Loc(LocalizeMasterType.POPUP_TITLE, CircleLobbyController.LastDeleteTitle)) != null), _h.Where());
        // The first OK just brings up the last warning; no request may go out before the second
        // one.
        Assert.Empty(_h.Posted(UrlKind.GUILD_DELETE));
        Confirm();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.PopupTitled(Loc(LocalizeMasterType.POPUP_TITLE, CircleLobbyController.DeletedTitle)) != null), _h.Where());
        ToHome();
        Assert.Single(_h.Posted(UrlKind.GUILD_DELETE));
        // Find gives null, so the guild's record itself is gone and not just its membership.
        Assert.Null(_h.Server.Read(u => u.Table<IGuilds>().Find(mine)));
        Assert.Equal(0, _h.Data.UserData.guildId);
    }

    [Fact]
    public void The_log_tab_heads_each_day_before_its_lines_in_reply_order_in_the_edition_s_time()
    {
        long guildId = Found("Day Keepers");
        // The stored name, which takes the place of {0} in the expected log lines.
        var fenn = _h.Server.Read(u => u.Table<IUsers>().Find(_h.UserId)!).UserName;
        long may3 = new DateTimeOffset(2026, 5, 3, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        // Written oldest first, while the tab must show them newest first, so the order on screen
        // cannot simply be the order of writing.
        _h.Arrange(u =>
        {
            var g = u.Table<IGuilds>();
            g.Log(guildId, GuildLogKind.Joined, _h.UserId, 0, may3 - 60);             // 2 May 23:59
            g.Log(guildId, GuildLogKind.Left, _h.UserId, 0, may3 + 9 * 3600 + 1800);  // 3 May 09:30
            g.Log(guildId, GuildLogKind.Joined, _h.UserId, 0, may3 + 14 * 3600 + 300); // 3 May 14:05
        });
        // Shown by the one time rule: the edition's region time, in the device's zone, set here to UTC.
        Engine.Timing.Time.LocalZone = TimeZoneInfo.Utc;
        var lobby = OpenLobby();
        _h.Tap(lobby.logButton);
        var log = lobby.logController!;
        Assert.True(_h.Client.StepUntil(() => !log.IsBusy && log.LogList.Count > 0), "The log did not show. " + _h.Where());
        Assert.Equal([new("user_id", Id(_h.UserId)), new("badge", "1")], _h.Posted(UrlKind.GUILD_LOG).Single());

        // The founding came last (now); the three arranged entries follow, newest first, in this edition's
        // region time on a UTC device: nine hours behind UTC.
        var cells = log.ShownCells().Select(c => c.dateTitle != null ? "# " + c.dateTitle.Value : c.timeLog!.Value + " " + c.textLog!.Value).ToList();
        // The founding carries the server's present time, so its expected day and hour are worked
        // out with the same shift of nine hours as the others: 14:05 becomes 05:05 and 09:30
        // becomes 00:30, both still on 3 May, and 23:59 becomes 14:59 on 2 May.
        var today = DateTimeOffset.FromUnixTimeSeconds(_h.Server.Clock.UnixSeconds).UtcDateTime.AddHours(-9);
        // The "# " matches the mark put before heading cells when cells was built, so that
        // headings and log lines can be compared in one list.
        string Heading(int month, int day) => "# " + string.Format(Loc(LocalizeMasterType.TEXT_COMMON, CircleLogController.DateTitleText), month, day);
        Assert.Equal([Heading(today.Month, today.Day), $"{today:HH:mm} {Text(TextId.GuildLogFounded).Replace("{0}", fenn)}",
            Heading(5, 3), "05:05 " + Text(TextId.GuildLogJoined).Replace("{0}", fenn), "00:30 " + Text(TextId.GuildLogLeft).Replace("{0}", fenn),
            Heading(5, 2), "14:59 " + Text(TextId.GuildLogJoined).Replace("{0}", fenn)], cells);
        Assert.False(Shown(log.emptyText));

        // Leaving the tab hides the cells; coming back reuses them.
        int pooled = log.PooledCells;
        _h.Tap(lobby.informationButton);
        Assert.Empty(log.ShownCells());
        _h.Client.Host.StepFrames(3);
        Assert.True(_h.Client.StepUntil(() => !lobby.IsBusy), _h.Where());
        _h.Tap(lobby.logButton);
        Assert.True(_h.Client.StepUntil(() => !log.IsBusy && log.ShownCells().Count() == cells.Count), _h.Where());
        // An unchanged pool size shows that no new cells were made for the second visit.
        Assert.Equal(pooled, log.PooledCells);
    }

    [Fact]
    public async Task A_guild_mail_reaches_every_member_once_within_the_day_s_limit_and_a_blank_one_sends_nothing()
    {
        long guildId = Found("Post Riders");
        var gale = await PlayerAsync("Gale");
        var hollis = await PlayerAsync("Hollis");
        Join(gale, guildId);
        Join(hollis, guildId);
        var lobby = OpenLobby();
        Assert.Equal("0/10", lobby.mailValueText!.Value);

        _h.Tap(lobby.mailBtn);
        var view = lobby.mailController!.View;
        Assert.NotNull(view);
        // A pasted text keeps its first 200 characters.
        view!.content!.Text = new string('a', 230);
        Assert.Equal(new string('a', 200), view.content.Text);
        // Not an empty string, so this covers a text made of white space alone.
        view.content.Text = "  \n ";
        _h.Tap(view.btnSend);
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, CircleMailUIController.BlankMessage), LastDialog());
        Assert.Empty(_h.Posted(UrlKind.GUILD_MAIL));
        WaitDialogsGone();

        view.content.Text = "Raid at eight tonight!";
        _h.Tap(view.btnSend);
        // The view goes away once the mail is sent, so a null View is part of the proof that it
        // went through.
        Assert.True(_h.Client.StepUntil(() => !lobby.mailController.IsBusy && lobby.mailController.View == null), "The mail was not sent. " + _h.Where());
        Assert.Equal([new("user_id", Id(_h.UserId)), new("text", "Raid at eight tonight!")], _h.Posted(UrlKind.GUILD_MAIL).Single());
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, CircleMailUIController.SentMessage), LastDialog());
        Assert.Equal("1/10", lobby.mailValueText.Value);
        // The sender gets a copy as well. Filtering by the guild's name in the title leaves out
        // other mail in the same box.
        foreach (int member in new[] { _h.UserId, gale.UserId, hollis.UserId })
            Assert.Equal(["Raid at eight tonight!"], _h.Server.Read(u => u.Table<IMails>().OfUser(member)).Where(m => m.Title.Contains("Post Riders")).Select(m => m.Text));

        // A plain member may not send one; the chairman's fourth of the day is refused and reaches no one.
        var forged = As(gale, UrlKind.GUILD_MAIL, $$"""{"user_id":"{{gale.UserId}}","text":"hi all"}""");
        Assert.Equal(3, forged.Type);
        // With the mail sent from the screen these make three, which uses up the day's limit.
        foreach (var text in new[] { "Second", "Third" })
            Assert.NotNull(_h.Client.Call<CorvainAPI.GuildSendMailResponse>(UrlKind.GUILD_MAIL, new() { ["user_id"] = Id(_h.UserId), ["text"] = text }).Record);
        var fourth = _h.Client.Call<CorvainAPI.GuildSendMailResponse>(UrlKind.GUILD_MAIL, new() { ["user_id"] = Id(_h.UserId), ["text"] = "Fourth" });
        Assert.Null(fourth.Record);
        Assert.Equal(Text(TextId.GuildMailLimit).Replace("{0}", "3"), LastDialog());
        // Hollis's box holds the chairman's three mails, so neither Gale's forged one nor the
        // refused fourth was delivered.
        Assert.Equal(3, _h.Server.Read(u => u.Table<IMails>().OfUser(hollis.UserId)).Count(m => m.Title.Contains("Post Riders")));
        // The client's count stays at 3, as a refused mail does not add to it.
        Assert.Equal(3, _h.Data.UserData.guildSendedCount);
        // The next game day counts afresh.
        _h.Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildSendMailResponse>(UrlKind.GUILD_MAIL, new() { ["user_id"] = Id(_h.UserId), ["text"] = "New day" }).Record);
        // Back to 1 and not on to 4, so the client's count starts again along with the server's.
        Assert.Equal(1, _h.Data.UserData.guildSendedCount);
    }

    [Fact]
    public void The_ranking_tab_lists_the_world_s_guilds_by_total_power_and_a_banner_opens_the_guild_s_card()
    {
        // Being the world's first guild request, the founding also brings in the starting guilds,
        // so the ranking holds four of them beside this one.
        Found("Strong Arms");
        GuildStyleTags.Stock();
        var lobby = OpenLobby();
        _h.Tap(lobby.rankingButton);
        var ranking = lobby.rankingController!;
        Assert.True(_h.Client.StepUntil(() => !ranking.IsBusy && ranking.GuildRankingList.Count > 0), "The ranking did not show. " + _h.Where());
        _h.Client.Host.StepFrames(3);
        Assert.Equal([new("user_id", Id(_h.UserId)), new("badge", "1")], _h.Posted(UrlKind.GUILD_RANKING).Single());

        // Every guild's members have parties: the guilds stand by their members' total power, highest first.
        var names = ranking.GuildRankingList.Select(r => r.guild_detail.name).ToList();
        // Sorted by name, since this line checks which guilds are listed; their order by power is
        // checked separately.
        Assert.Equal(["Dawn Lancers", "Iron Vow", "Moonlit Hall", "Silver Hearth", "Strong Arms"], names.Order());
        var powers = ranking.GuildRankingList.Select(r => r.guild_detail.total_power).ToList();
        // Without this, a list of equal zeros would pass the order check that follows.
        Assert.All(powers, p => Assert.True(p > 0));
        Assert.Equal(powers.OrderDescending(), powers);
        // The full guild's fifteen members lead.
        Assert.Equal("Moonlit Hall", names[0]);
        Assert.Equal((1, 1), (ranking.CurrentPage, ranking.MaxPage));
        // Inactive banners are left out and the others put in the order of their ranking, so the
        // test does not rely on the order in which the scroll holds its items.
        var banners = ranking.scroll!.ItemList.Select(i => i.GameObject.GetComponent<CircleRankingBannerController>()!)
            .Where(b => b.GameObject.ActiveInHierarchy).OrderBy(b => b.ranking).ToList();
        // The ranking field counts from 0 and the text from 1, so the banner with ranking 0 reads
        // "1". The loop further down uses the field directly as an index into the list.
        Assert.Equal(["1", "2", "3", "4"], banners.Take(4).Select(b => b.rankingText!.Value));
        // The first three stand on their own medals, the fourth on none.
        Assert.Equal([true, true, true, false], banners.Take(4).Select(b => b.rankBackgrounds.Any(Shown)));

        _h.Tap(banners[2].GameObject);
        var card = GachaScreenHost.Live<CircleDetailInfoPopupController>();
        Assert.NotNull(card);
        // The test fixes just the first place by name, so the expected leader is looked up for
        // whichever guild stands third.
        var leaders = new Dictionary<string, string>
        {
            ["Dawn Lancers"] = "Aldren", ["Silver Hearth"] = "Orrin", ["Iron Vow"] = "Varek", ["Moonlit Hall"] = "Nessa",
            ["Strong Arms"] = _h.Data.UserData.userName ?? "",
        };
        Assert.Equal((names[2], leaders[names[2]], "3"), (card!.circleNameText!.Value, card.leaderNameText!.Value, card.rankingValueText!.Value));
        // The banners and the card show the guilds' styles as the atlas's tags.
        var shownGuild = ranking.GuildRankingList[2].guild_detail;
        GuildStyleTags.Shows(card.GameObject, shownGuild.play_style, shownGuild.chat_style);
        // Each banner is matched to its guild by its own ranking and not by i, so a banner showing
        // another guild's tags would be caught.
        for (int i = 0; i < 4; i++)
            GuildStyleTags.Shows(banners[i].GameObject, ranking.GuildRankingList[banners[i].ranking].guild_detail.play_style, ranking.GuildRankingList[banners[i].ranking].guild_detail.chat_style);
        // The lobby's own guild was founded playing a lot and lively.
        GuildStyleTags.Shows(lobby.GameObject, 1, 2);

        // A page past the last answers the last.
        var far = _h.Client.Call<CorvainAPI.RankingUnionResponse>(UrlKind.RANKING_GUILD_LIST, new() { ["user_id"] = Id(_h.UserId), ["offset"] = "9", ["badge"] = "0" });
        // Five guilds fill a single page, so offset 9 is brought back to that page, and its answer
        // holds all five.
        Assert.Equal((1, 5), (far.Record!.guild_ranking.max_offset, far.Record.guild_ranking.ranking.Count));
    }
}
