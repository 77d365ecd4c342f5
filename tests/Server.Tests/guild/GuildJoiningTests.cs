/*
 * Plays the guild screen through the client's own controls and checks the outcome on both sides:
 * the client's view and data, the requests it posted, and the server's stored records. A test
 * opens the screen with OpenGuild, takes the live view from View, picks a guild's row by name and
 * taps it, then steps frames until the view or row stops being busy. View and Row need the screen
 * to be open first. Requests that the screen itself would not offer are sent straight through the
 * client's Call, so that the server's own checks answer them.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.guild;

/// <summary>
/// The guild screen of a player without a guild, against a real server: the world's starting
/// guilds (one per joining rule and one full), creation, applying and joining, the return stack.
/// </summary>
public sealed class GuildJoiningTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test starts its own host
    /// here before its body runs. A guild founded or gems spent through one test's host are not
    /// carried over in this field to the next.
    /// </summary>
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static string Text(string id) => ServerTexts.Get(id, "en");

    private static string Loc(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    /// <summary>
    /// Waits for the top controller and for the joining view to finish loading, then steps three
    /// more frames before handing the controller back. A player already in a guild has no joining
    /// view, and Busy then reads false, so the wait alone does not prove that the list is there.
    /// </summary>
    private CircleTopController OpenGuild()
    {
        _h.Router.InstanceCircle(GuildBaseType.None);
        CircleTopController? top = null;
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<CircleTopController>()) != null && !Busy()), "The guild did not open. " + _h.Where());
        _h.Client.Host.StepFrames(3);
        return top!;
    }

    /// <summary>
    /// With no live joining view the null compares unequal to true, so a missing view counts as not
    /// busy.
    /// </summary>
    private static bool Busy() => GachaScreenHost.Live<CircleBeforeJoiningController>()?.IsBusy == true;

    /// <summary>
    /// Looks the view up anew at each call. Call it only after OpenGuild and before the player has
    /// a guild; otherwise the null surfaces at the caller's first use.
    /// </summary>
    private static CircleBeforeJoiningController View() => GachaScreenHost.Live<CircleBeforeJoiningController>()!;

    /// <summary>
    /// Level and gems are written twice because both sides check them: the client reads its own
    /// copy before it sends anything, the server reads its stored user. Setting one side alone
    /// would let them disagree. Paid gems go to zero on both, so the total is exactly the number
    /// given.
    /// </summary>
    private void SetLevelAndGems(int level, long gems)
    {
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = level, FreeMoney = gems, TollMoney = 0 }));
        _h.Data.UserData.level = level;
        _h.Data.UserData.purchaseFree = gems;
        _h.Data.UserData.purchasePaid = 0;
    }

    /// <summary>
    /// Single makes a missing guild and a name listed twice both fail the test. Rows that hold no
    /// guild data are passed over by the null check.
    /// </summary>
    private static CircleJoiningListBaseController Row(CircleBeforeJoiningController view, string name) =>
        view.Rows().Single(r => r.BaseGuildData?.guildName == name);

    /// <summary>
    /// Asks for the state in the hierarchy, so an object that is itself active under a hidden
    /// parent, such as a tab not chosen, counts as not shown. Null counts as not shown too.
    /// </summary>
    private static bool Shown(GameObject? o) => o != null && o.ActiveInHierarchy;

    private static bool Shown(Component? c) => c != null && c.GameObject.ActiveInHierarchy;

    // A short message covers the screen until it removes itself.
    private void WaitDialogsGone() =>
        Assert.True(_h.Client.StepUntil(() => _h.Data.dialogMessageList.All(d => d == null || d.IsDestroyPending || !d.GameObject.ActiveInHierarchy)), "A message stayed. " + _h.Where());

    /// <summary>
    /// Reads the newest message whether or not it is still on screen. With no message it gives an
    /// empty text, so a comparison with an expected message fails instead of throwing.
    /// </summary>
    private string LastDialog() => _h.Data.dialogMessageList.LastOrDefault()?.detailText?.Value ?? "";

    [Fact]
    public void Without_a_guild_the_list_shows_the_world_s_guilds_with_the_action_each_joining_rule_allows()
    {
        var top = OpenGuild();
        var view = View();
        Assert.NotNull(top.BeforeJoinObject);
        Assert.False(top.TopScrollView.ActiveInHierarchy);
        // Opening the screen asks for the list once; a second load would fail here.
        var posted = Assert.Single(_h.Posted(UrlKind.GUILD_LIST));
        Assert.Equal([new("user_id", _h.UserId.ToString()), new("page", "1"), new("badge", "1")], posted);
        // Four guilds fit one page: both page buttons are off.
        Assert.Equal((1, 1), (view.CurrentPage, view.LastPage));
        Assert.False(view.leftPageBtn!.Interactable || view.rightPageBtn!.Interactable);
        Assert.False(Shown(view.joinEmptyText));

        // Each case names the one object, of the five a row can show, that its guild must have
        // active.
        var cases = new (string Guild, Func<CircleJoiningListBaseController, GameObject?> Action)[]
        {
            ("Dawn Lancers", r => r.joiningBtn!.GameObject),
            ("Silver Hearth", r => r.requestBtn!.GameObject),
            ("Iron Vow", r => r.impossibleBtn),
            ("Moonlit Hall", r => r.capacityOverBtn),
        };
        foreach (var (guild, action) in cases)
        {
            var row = Row(view, guild);
            // The cancel button is among the five although no case expects it: this player has
            // applied nowhere, so it must be hidden on each row.
            var shown = new[] { row.joiningBtn!.GameObject, row.requestBtn!.GameObject, row.requestCancelBtn!.GameObject, row.impossibleBtn, row.capacityOverBtn }
                .Where(Shown).ToList();
            // Comparing whole lists catches both a row with no action and a row with two.
            Assert.Equal([action(row)], shown);
        }
        // The full guild takes members at once, yet shows full; its member count is its level's limit.
        var full = Row(view, "Moonlit Hall").BaseGuildData!;
        Assert.Equal((GuildApprovalType.AUTO_APPROVAL, 15, 15), (full.approvalType, full.memberCount, full.maximumMember));
    }

    /// <summary>
    /// Each attempt passes the checks before the one it aims at: level 10 with 500 gems fails on
    /// level, level 15 with 50 gems fails on gems, and level 15 with 100 gems fails only on the
    /// empty name. The last attempt changes nothing but the name and succeeds.
    /// </summary>
    [Fact]
    public void Creation_checks_level_then_gems_then_the_name_and_a_guild_founded_for_gems_opens_the_base()
    {
        var top = OpenGuild();
        var view = View();
        view.ChooseTab(CircleBeforeJoiningController.CircleJoinType.CREATE);

        SetLevelAndGems(10, 500);
        // The tab was chosen before the level changed, so the page is set up again to show the
        // level condition in place of the gem price. The later changes need no such call, since
        // the create button reads the player's data when tapped.
        view.InitGuildCreate();
        Assert.True(Shown(view.conditionText) && !Shown(view.gemObject));
        _h.Tap(view.createOKBtn);
        Assert.Equal(string.Format(Loc(LocalizeMasterType.SYSTEM_MESSAGE, 252), 15), LastDialog());
        WaitDialogsGone();

        SetLevelAndGems(15, 50);
        // Counted before the tap, so that a pop-up already open cannot be mistaken for the
        // shortage notice.
        int popups = ClientHost.Popups().Count;
        _h.Tap(view.createOKBtn);
        Assert.True(ClientHost.Popups().Count > popups, "The shortage pop-up did not open.");
        var shortage = ClientHost.Popups().Last();
        _h.Tap(shortage.nGButton);
        Assert.True(_h.Client.StepUntil(() => shortage.IsDestroyPending), "The shortage pop-up did not close.");

        SetLevelAndGems(15, 100);
        view.nameText!.Text = "";
        _h.Tap(view.createOKBtn);
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, 106), LastDialog());
        WaitDialogsGone();
        // All three refusals came from the client alone: nothing has reached the server yet.
        Assert.Empty(_h.Posted(UrlKind.GUILD_CREATE));

        view.nameText.Text = "Ember Court";
        _h.Tap(view.createOKBtn);
        var confirm = GachaScreenHost.Live<GemSpendPopUpController>();
        Assert.NotNull(confirm);
        _h.Tap(confirm!.m_okBtn);
        // The same top controller swaps the joining view for the base, so the reference taken at
        // the start stays good.
        Assert.True(_h.Client.StepUntil(() => top.CircleBaseCom?.IsReady == true), "The guild base did not open. " + _h.Where());

        // Founding costs 100 gems, and the player had exactly 100.
        Assert.Equal(0, _h.StoredUser.FreeMoney);
        var membership = _h.Server.Read(u => u.Table<IGuilds>().MembershipOf(_h.UserId));
        Assert.Equal(GuildRoles.Chairman, membership?.Role);
        Assert.Equal(membership!.GuildId, _h.Data.UserData.guildId);
        // The base opens scrolled to its right end: only the left arrow.
        Assert.True(Shown(top.leftArrowUIObject) && !Shown(top.rightArrow2UIObject));
        Assert.Null(top.BeforeJoinObject);
        Assert.Contains(GuildBaseType.MEETING_PLACE, top.CircleBaseCom!.UpdateIconData.Keys);
        // An icon may be in the dictionary and still be hidden, so only the active ones are
        // compared.
        Assert.DoesNotContain(GuildBaseType.LINE_OF_DIFENSE, top.CircleBaseCom.UpdateIconData.Where(e => e.Value.GameObject.ActiveSelf).Select(e => e.Key));
        // The chairman sees the leader's privilege.
        Assert.True(top.CircleBaseCom.UpdateIconData[GuildBaseType.PRESIDENT_PRIVILEGE].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_server_refuses_forged_creations_and_spends_nothing()
    {
        OpenGuild();
        // Builds a fresh body for each call with the real player's id; only the name varies, so
        // the icon and styles cannot be what sets one case apart from another.
        Dictionary<string, string> Create(string name) => new()
        {
            ["user_id"] = _h.UserId.ToString(), ["name"] = name, ["icon_id"] = "1", ["play_style"] = "1", ["chat_style"] = "1",
        };
        // Both cases run with 500 gems, so a lack of gems cannot be the reason for a refusal. The
        // second is above the required level 15 and writes "Dawn Lancers" with full-width letters
        // and no capitals, which the server still treats as the same name.
        var cases = new (string Why, int Level, string Name, string Text)[]
        {
            ("below the creation level", 10, "Low Guild", Text(TextId.GuildLevelShort).Replace("{0}", "15")),
            ("a taken name, another case and width", 20, "ｄａｗｎ lancers", Text(TextId.GuildNameTaken)),
        };
        foreach (var (why, level, name, text) in cases)
        {
            SetLevelAndGems(level, 500);
            var outcome = _h.Client.Call<CorvainAPI.GuildCreateResponse>(UrlKind.GUILD_CREATE, Create(name));
            // The case's description is the failure message, since the loop would otherwise not
            // tell which case broke.
            Assert.True(outcome.Record == null, why);
            Assert.Equal(text, LastDialog());
            Assert.Equal(500, _h.StoredUser.FreeMoney);
        }
        // Once in a guild, a second creation is refused.
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildCreateResponse>(UrlKind.GUILD_CREATE, Create("First Light")).Record);
        // The loop left the player at level 20 with 500 gems, so this creation goes through and
        // 500 - 100 leaves 400.
        Assert.Equal(400, _h.StoredUser.FreeMoney);
        // Level, gems and name would all do here, which leaves the membership as the reason for
        // refusal. The balance checked below stays at 400.
        Assert.Null(_h.Client.Call<CorvainAPI.GuildCreateResponse>(UrlKind.GUILD_CREATE, Create("Second Light")).Record);
        Assert.Equal(Text(TextId.GuildAlreadyJoined), LastDialog());
        Assert.Equal(400, _h.StoredUser.FreeMoney);
    }

    [Fact]
    public void Applying_turns_the_row_into_cancel_and_a_forged_join_of_a_full_guild_is_refused()
    {
        // Set before the screen opens. With no gems at all the application, its withdrawal and the
        // join still go through, so none of them depends on a balance.
        SetLevelAndGems(10, 0);
        OpenGuild();
        var view = View();
        var hearth = Row(view, "Silver Hearth");
        _h.Tap(hearth.requestBtn!.GameObject);
        Assert.True(_h.Client.StepUntil(() => !hearth.IsBusy && Shown(hearth.requestCancelBtn)), "The application did not end. " + _h.Where());
        Assert.False(Shown(hearth.requestBtn));
        // Still one list request: the row and the view's guild data were updated in place, without
        // loading the list again.
        Assert.Single(_h.Posted(UrlKind.GUILD_LIST));
        Assert.True(view.GuildDatas.Single(g => g.guildName == "Silver Hearth").isApplied);
        long hearthId = hearth.BaseGuildData!.guildId;
        Assert.Equal([hearthId], _h.Server.Read(u => u.Table<IGuilds>().AppliedBy(_h.UserId)));

        // Taking it back through the confirmation turns the row back.
        _h.Tap(hearth.requestCancelBtn!.GameObject);
        var confirm = ClientHost.Popups().Last();
        _h.Tap(confirm.oKButton);
        Assert.True(_h.Client.StepUntil(() => !hearth.IsBusy && Shown(hearth.requestBtn)), "The cancel did not end. " + _h.Where());
        Assert.Empty(_h.Server.Read(u => u.Table<IGuilds>().AppliedBy(_h.UserId)));

        // The full guild's row offers no join button, so the request is sent directly. That guild
        // approves members automatically, so only its lack of room can stop the player.
        long fullId = Row(view, "Moonlit Hall").BaseGuildData!.guildId;
        var forged = _h.Client.Call<CorvainAPI.GuildApplyResponse>(UrlKind.GUILD_APPLICATION_APPLY,
            new() { ["user_id"] = _h.UserId.ToString(), ["guild_id"] = fullId.ToString() });
        Assert.Null(forged.Record);
        Assert.Equal(Text(TextId.GuildFull), LastDialog());
        Assert.Null(_h.Server.Read(u => u.Table<IGuilds>().MembershipOf(_h.UserId)));

        // Joining the open guild shows the joined pop-up, whose close opens the base.
        var dawn = Row(view, "Dawn Lancers");
        _h.Tap(dawn.joiningBtn!.GameObject);
        // Waits for the row to settle as well as for the pop-up, because the tap on OK must come
        // after the join has ended.
        Assert.True(_h.Client.StepUntil(() => !dawn.IsBusy && GachaScreenHost.PopupTitled(Loc(LocalizeMasterType.POPUP_TITLE, 55)) != null), _h.Where());
        _h.Tap(GachaScreenHost.PopupTitled(Loc(LocalizeMasterType.POPUP_TITLE, 55))!.oKButton);
        var top = GachaScreenHost.Live<CircleTopController>()!;
        Assert.True(_h.Client.StepUntil(() => top.CircleBaseCom?.IsReady == true), "The base did not open. " + _h.Where());
        Assert.Equal("Dawn Lancers", _h.Data.UserGuildData.guildName);
        // A member without a role never sees the leader's privilege.
        Assert.False(top.CircleBaseCom!.UpdateIconData[GuildBaseType.PRESIDENT_PRIVILEGE].GameObject.ActiveSelf);
    }

    /// <summary>
    /// Two contents are opened, lobby then gym, and their callbacks write the closing order into a
    /// list. The back key and the return button take from the same stack, one content per press.
    /// </summary>
    [Fact]
    public void The_return_stack_closes_the_newest_content_first_and_leaves_the_guild_when_empty()
    {
        var top = OpenGuild();
        var closed = new List<string>();
        top.OpenContent(CircleTopController.TitleUIType.Lobby, ContentType.UNION_LOBBY, () => closed.Add("lobby"));
        top.OpenContent(CircleTopController.TitleUIType.Gym, ContentType.UNION_GYM, () => closed.Add("gym"));
        Assert.True(top.titleObjects[(int)CircleTopController.TitleUIType.Gym]!.ActiveSelf);

        UITestPointer.QuickKeys(_h.Client.Host, KeyCode.Escape);
        _h.Client.Host.StepFrames(2);
        Assert.Equal(["gym"], closed);
        Assert.Equal(1, top.OpenContents);
        Assert.True(top.titleObjects[0]!.ActiveSelf);

        _h.Tap(top.returnBtn);
        Assert.Equal(["gym", "lobby"], closed);
        Assert.Equal(0, top.OpenContents);
        // Closing the last content does not leave the guild; that takes one more press with the
        // stack empty.
        Assert.Equal(GamePseudoSceneManager.SceneName.Circle, GamePseudoSceneManager.Instance!.GetCurrentScene());

        UITestPointer.QuickKeys(_h.Client.Host, KeyCode.Escape);
        Assert.True(_h.Client.StepUntil(() => GamePseudoSceneManager.Instance!.GetCurrentScene() != GamePseudoSceneManager.SceneName.Circle),
            "The guild was not left. " + _h.Where());
        // Leaving the screen must not run the callbacks of contents that are already closed.
        Assert.Equal(["gym", "lobby"], closed);
    }

    [Fact]
    public void Search_finds_guilds_by_part_of_their_name_and_the_card_and_emblem_list_open_over_the_view()
    {
        GuildStyleTags.Stock();
        OpenGuild();
        var view = View();
        view.ChooseTab(CircleBeforeJoiningController.CircleJoinType.SEARCH);
        view.searchText!.Text = "";
        _h.Tap(view.searchBtn);
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, 258), LastDialog());
        // The client answers an empty search itself and sends no request. The first search on
        // record is therefore the one for "HALL", which the check of the posted body below relies
        // on.
        Assert.Empty(_h.Posted(UrlKind.GUILD_SEARCH));
        WaitDialogsGone();

        // A plain part of the name, in any case; a pattern character matches only itself.
        var cases = new (string Query, string[] Found)[] { ("HALL", ["Moonlit Hall"]), ("%", []), ("r", ["Iron Vow", "Dawn Lancers", "Silver Hearth"]) };
        foreach (var (query, found) in cases)
        {
            view.searchText.Text = query;
            _h.Tap(view.searchBtn);
            Assert.True(_h.Client.StepUntil(() => !view.IsBusy), _h.Where());
            _h.Client.Host.StepFrames(2);
            var rows = view.Rows(searchPage: true).ToList();
            // Both sides are sorted first, so the order in which the server returns the matches is
            // left open.
            Assert.Equal(found.Order(), rows.Select(r => r.BaseGuildData!.guildName!).Order());
            // The empty notice must show exactly when nothing was found: for "%" it is on, for the
            // other two queries off.
            Assert.Equal(found.Length == 0, Shown(view.searchEmptyText));
            Assert.All(rows, r => Assert.False(Shown(r.rankColumn)));
        }
        Assert.Equal([new("user_id", _h.UserId.ToString()), new("q", "HALL"), new("badge", "1")], _h.Posted(UrlKind.GUILD_SEARCH)[0]);

        // The card shows the guild as listed; the back key closes it.
        view.ChooseTab(CircleBeforeJoiningController.CircleJoinType.JOIN);
        // Row looks through the default page's rows, not the search results, hence the switch back
        // to the joining tab before it.
        var iron = Row(view, "Iron Vow");
        _h.Tap(iron.baseBtn!.GameObject);
        var card = GachaScreenHost.Live<CircleDetailInfoPopupController>()!;
        // The seeded guild's notice in the world's language (the server's, Japanese here).
        Assert.Equal(("Iron Vow", "Varek", "2/25", "現在は募集していません。"),
            (card.circleNameText!.Value, card.leaderNameText!.Value, card.memberValueText!.Value, card.circleDetailText!.Value));
        // The row and the card show the guild's styles as the atlas's tags.
        GuildStyleTags.Shows(iron.GameObject, iron.BaseGuildData!.guildPlayStyle, iron.BaseGuildData.guildChatStyle);
        GuildStyleTags.Shows(card.GameObject, iron.BaseGuildData.guildPlayStyle, iron.BaseGuildData.guildChatStyle);
        UITestPointer.QuickKeys(_h.Client.Host, KeyCode.Escape);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<CircleDetailInfoPopupController>() == null), "The card did not close.");

        // The emblem list frames the emblem in use; another emblem becomes the create page's.
        view.ChooseTab(CircleBeforeJoiningController.CircleJoinType.CREATE);
        _h.Tap(view.iconChangeBtn);
        var list = GachaScreenHost.Live<CircleIconListPopupController>()!;
        _h.Client.Host.StepFrames(2);
        Assert.Equal([4, 3, 2, 1], list.Icons.Select(i => i.union_icon_id));
        // The create page starts with emblem 1, so that row carries the frame and cannot be
        // tapped. Choosing 3 closes the list and hands the id to the page.
        var current = list.Rows().Single(r => r.IconId == 1);
        Assert.True(Shown(current.circleIconFocus) && !current.limitingDistanceClick!.Interactible);
        _h.Tap(list.Rows().Single(r => r.IconId == 3).limitingDistanceClick!.GameObject);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<CircleIconListPopupController>() == null), "The emblem list did not close.");
        Assert.Equal(3, view.CreateIconId);
    }

    [Fact]
    public void The_guild_tutorial_reports_its_step_and_points_at_quick_join_until_a_tab_changes()
    {
        SetLevelAndGems(15, 0);
        // Must be set before the screen opens, because opening it is what starts the tutorial.
        _h.Data.ContentTutorialType = ContentTutorialType.GUILD;
        var top = OpenGuild();
        var view = View();
        // This wait would also pass if the tutorial had never started. The step request and the
        // stored record checked next are what prove that it ran.
        Assert.True(_h.Client.StepUntil(() => !view.TutorialRunning), "The guild tutorial did not end. " + _h.Where());

        var step = Assert.Single(_h.Posted(UrlKind.TUTORIAL_UPDATE_STEP));
        Assert.Contains(new KeyValuePair<string, string>("tutorial_id", "450"), step);
        Assert.Contains(_h.Server.Read(u => u.Table<IContentTutorials>().OfUser(_h.UserId)), t => t.ContentTutorialId == 450 && t.IsDone);
        Assert.NotEqual(ContentTutorialType.GUILD, _h.Data.ContentTutorialType);
        // The arrow stands on the quick join button.
        Assert.NotNull(top.suggestObject);
        // The arrow is found by its parent: it is attached to the button's transform, so it
        // belongs to that button and not merely to a spot near it.
        Assert.Same(view.autoJoiningBtn!.Transform, top.suggestObject!.Transform.Parent);
        // The speech-balloon root stands on the front canvas (this host has no bundles: the root holds no balloon).
        var root = top.suggestBalloonObject?.GetComponent<Battle.SpeechBalloonRoot>();
        // The root is kept in a local because changing the tab clears the controller's reference,
        // and the object's own end is checked afterwards.
        Assert.NotNull(root);
        Assert.Same(CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform, root.Transform.Parent);

        view.ChooseTab(CircleBeforeJoiningController.CircleJoinType.SEARCH);
        Assert.Null(top.suggestObject);
        Assert.Null(top.suggestBalloonObject);
        // Destruction may still be pending in the frame of the tab change, so either state is
        // accepted.
        Assert.True(root.GameObject.IsDestroyPending || root.IsDestroyed);
    }
}
