using CorvainAPI;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;
using Server.Tests.gacha;
using static Game.ArenaPointPurchaseController;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.arena;

/// <summary>
/// The arena main screen against a real server, opened through the router: the list positioned at
/// the player's own entry, the scroll hints, the combined challenge and refresh button's faces and
/// taps, the battle gate and the comment rotation. Lists of other lengths are given to the screen
/// as arena sections of the test's own.
/// </summary>
public sealed class DuelhallScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;
    private DuelhallController _screen = null!;

    public async Task InitializeAsync()
    {
        _h = await GachaScreenHost.StartAsync();
        _h.Router.SetUpdateAction(SceneName.Duelhall, null);
        DuelhallController? screen = null;
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<DuelhallController>()) is { duelUserControllers.Count: > 0, IsPositioning: false }),
            "The arena main screen did not open. " + _h.Where());
        _screen = screen!;
        _h.Client.Host.StepFrames(2);
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static bool Shown(GameObject? o) => o != null && o.ActiveInHierarchy;

    private long Me => _h.Data.UserData.id;

    private static UserArenaResponseTargetArenaUser Entry(int rank, long userId, bool npc) => new()
    {
        target_data = new UserArenaResponseTargetData
        {
            ranking = rank, user_id = userId, npc_flag = npc ? 1 : 0, user_name = "p" + rank, comment = "comment " + rank, icon = 1001,
        },
        target_team = [],
        target_battle_power = 1000 + rank,
    };

    // A list of <paramref name="count"/> entries ranked 1 up, the player's own at <paramref name="own"/> (none when -1), built afresh.
    private void Build(int count, int own)
    {
        _screen.UpdateArenaData(new UserArenaResponseUserArena
        {
            target_arena_user = Enumerable.Range(0, count).Select(i => Entry(i + 1, i == own ? Me : 9000 + i, i != own)).ToList(),
        });
        _screen.targetUsersData.Keys.ToList().ForEach(k => Assert.True(k <= count));
        foreach (var extra in _screen.targetUsersData.Keys.Where(k => k > count).ToList()) _screen.targetUsersData.Remove(extra);
        _screen.InitUI();
        Assert.True(_h.Client.StepUntil(() => !_screen.IsPositioning), "The list was not positioned.");
        _h.Client.Host.StepFrames(2);
    }

    [Fact]
    public void The_list_stands_at_the_player_s_own_entry_and_the_arrows_follow_its_position()
    {
        // Twelve with the own at index 4; four wherever the own is; eight without the own (placed as index 1);
        // twenty with the own at 15 ((20 - 1 - 15) x 296) and at 0 (held at the better end, 20 x 296 - 1480);
        // three wherever the own is (3 x 296 - 1480).
        foreach (var (count, own, x) in new[] { (12, 4, 2072f), (4, 0, -296f), (4, 3, -296f), (8, -1, 888f), (20, 15, 1184f), (20, 0, 4440f), (3, 1, -592f) })
        {
            Build(count, own);
            // The scroll view's clamp may leave a rounding of the scaled bounds.
            Assert.True(Math.Abs(x - _screen.ContentX) < 0.01f, $"{count} entries, own at {own}: x {_screen.ContentX}, expected {x}");
            Assert.Equal(count, _screen.duelUserControllers.Count(p => p.GameObject.ActiveSelf));
        }
        // A later list longer than the panels gets new ones; a shorter one hides the rest.
        Build(12, 4);
        Assert.Equal(12, _screen.duelUserControllers.Count(p => p.GameObject.ActiveSelf));
        var self = _screen.duelUserControllers[4];
        Assert.True(self.IsOwnEntry && Shown(self.selfMark) && !Shown(self.battleBtn?.GameObject));
        // A panel shows rank, name, power and likes; the level is left to the short profile it opens.
        Assert.DoesNotContain(self.GameObject.GetComponentsInChildren<Engine.UI.Text>(includeInactive: true), t => t.GameObject.Name == "LevelText");

        Build(8, 3);
        var content = (RectTransform)_screen.content!.Transform;
        foreach (var (x, left, right) in new[] { (147f, true, false), (148f, true, true), (444f, true, true), (445f, false, true) })
        {
            content.AnchoredPosition = new System.Numerics.Vector2(x, content.AnchoredPosition.Y);
            _h.Client.Host.StepFrames(1);
            Assert.True((left, right) == (Shown(_screen.arrowLeft), Shown(_screen.arrowRight)), $"x {x}: left {Shown(_screen.arrowLeft)}, right {Shown(_screen.arrowRight)}");
        }
    }

    private void Dismiss()
    {
        foreach (var p in ClientHost.Popups()) GameObject.Destroy(p.GameObject);
        foreach (var d in _h.Data.dialogMessageList.ToList()) if (d != null) GameObject.Destroy(d.GameObject);
        _h.Data.dialogMessageList.Clear();
        _h.Client.Host.StepFrames(3);
    }

    private void SetTickets(long n)
    {
        if (!_h.Data.UserItemData.TryGetValue(ItemType.CONSUMPTION_ITEM, out var items))
            _h.Data.UserItemData[ItemType.CONSUMPTION_ITEM] = items = new Dictionary<long, ItemModel>();
        // The arena ticket is consumption item 5, as the server hands it out.
        items[5] = new ItemModel { type = (int)ItemType.CONSUMPTION_ITEM, id = 5, num = n };
    }

    private string Face()
    {
        var c = _screen;
        if (Shown(c.limitObject)) return "limit";
        if (Shown(c.costTicketObject)) return "ticket " + c.costTicketText!.Value;
        if (Shown(c.costGemObject)) return "gem " + c.costGemText!.Value;
        return Shown(c.costFreeObject) ? "free" : "none";
    }

    private static string Tint(Color c) => c == DuelhallController.Red ? "red" : c == DuelhallController.Yellow ? "yellow" : c == DuelhallController.White ? "white" : c.ToString();

    // What the tap opened: a purchase pop-up of its type, the gem shortage notice, a message, or nothing.
    private string Opened()
    {
        if (GachaScreenHost.Live<ArenaPointPurchaseController>() is { } p) return p.Type.ToString();
        if (GachaScreenHost.PopupTitled(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 1)) != null) return "gem shortage";
        if (_h.Data.dialogMessageList.FirstOrDefault(d => d != null)?.detailText?.Value is { } text)
            return new[] { 9, 88, 101 }.FirstOrDefault(id => LocalizeUtility.GetSystemMessageLocalizeText(id) == text) is var m and > 0 ? "message " + m : text;
        return "nothing";
    }

    private static readonly (string Name, long Gems, int Tickets, int Left, int Bought, int Refreshes, long Cool, long Refresh,
        string Count, string Tint, string Face, string Tap)[] Buttons =
    [
        // case, gems, tickets, challenges left, bought, refreshes, cool time from now, refresh time from now; count text, tint, face, tap
        ("none left, none bought", 1000, 0, 0, 0, 0, 0, 0, "0/5", "red", "gem 20", nameof(PurchaseType.GEM_CHALLENGE)),
        ("none left, 15 gems", 15, 0, 0, 0, 0, 0, 0, "0/5", "red", "gem 20", "gem shortage"),
        ("none left, a ticket", 0, 1, 0, 0, 0, 0, 0, "0/5", "red", "ticket 1/1", nameof(PurchaseType.TICKET_CHALLENGE)),
        ("none left, two tickets and gems", 1000, 2, 0, 0, 0, 0, 0, "0/5", "red", "ticket 2/1", nameof(PurchaseType.TICKET_CHALLENGE)),
        ("none left, the fifth bought (one row left)", 1000, 0, 0, 5, 0, 0, 0, "0/5", "red", "gem 120", nameof(PurchaseType.GEM_CHALLENGE)),
        ("none left, six bought", 1000, 1, 0, 6, 0, 0, 0, "0/5", "red", "limit", "message 101"),
        ("waiting 250 s", 1000, 0, 3, 0, 0, 250, 0, "3/5", "yellow", "gem 10", nameof(PurchaseType.COOL_RESET)),
        ("waiting, 5 gems", 5, 0, 3, 0, 0, 250, 0, "3/5", "yellow", "gem 10", "gem shortage"),
        ("refresh not yet", 1000, 0, 3, 0, 1, 0, 100, "3/5", "white", "gem 20", "message 88"),
        ("second refresh", 1000, 0, 3, 0, 1, 0, 0, "3/5", "white", "gem 20", nameof(PurchaseType.UPDATE_LIST)),
        ("second refresh, 10 gems", 10, 0, 3, 0, 1, 0, 0, "3/5", "white", "gem 20", "gem shortage"),
        ("eleven refreshes", 1000, 0, 3, 0, 11, 0, 0, "3/5", "white", "limit", "message 9"),
    ];

    [Fact]
    public void The_combined_button_shows_the_next_tap_s_price_and_the_tap_opens_what_it_shows()
    {
        foreach (var (name, gems, tickets, left, bought, refreshes, cool, refresh, count, tint, face, tap) in Buttons)
        {
            _h.Data.UserData.purchaseFree = gems;
            _h.Data.UserData.purchasePaid = 0;
            SetTickets(tickets);
            var a = _screen.userArenaData;
            long now = UnixTimeUtility.Now();
            (a.challengeCount, a.challengeBuyCount, a.changeViewCnt, a.coolTime, a.listRefreshTime) = (left, bought, refreshes, cool == 0 ? 0 : now + cool, refresh == 0 ? 0 : now + refresh);
            _screen.SetReloadButtonUI();
            _h.Client.Host.StepFrames(1);
            Assert.True((count, tint, face) == (_screen.challengeCountText!.Value, Tint(_screen.challengeCountText.Color), Face()),
                $"{name}: {_screen.challengeCountText.Value} {Tint(_screen.challengeCountText.Color)} {Face()}");
            if (cool == 250) Assert.Equal("00:04:10", _screen.coolDownText!.Value);
            if (face != "limit") _h.Tap(_screen.listReloadBtn!.GameObject);
            else _screen.SetReloadButtonAction();
            _h.Client.Host.StepFrames(3);
            Assert.True(tap == Opened(), $"{name}: the tap opened {Opened()}");
            Dismiss();
        }
    }

    [Fact]
    public void The_day_s_first_refresh_is_free_and_sends_the_user_id_alone()
    {
        Assert.Equal("free", Face());
        var before = _h.Posted(UrlKind.DUELHALL_LIST_UPDATE).Count;
        _h.Tap(_screen.listReloadBtn!.GameObject);
        Assert.True(_h.Client.StepUntil(() => _screen.userArenaData.changeViewCnt == 1), "The refresh was not answered. " + _h.Where());
        var posted = _h.Posted(UrlKind.DUELHALL_LIST_UPDATE);
        Assert.Equal(before + 1, posted.Count);
        Assert.Equal([new KeyValuePair<string, string>("user_id", Me.ToString())], posted[^1]);
        // The refreshed list waits its time: the face now shows the second refresh's price.
        Assert.Equal("gem 20", Face());
    }

    [Fact]
    public void The_battle_gate_lets_the_battle_start_at_the_end_of_the_wait_and_offers_the_reset_with_the_start_a_second_before()
    {
        var a = _screen.userArenaData;
        a.coolTime = UnixTimeUtility.Now();
        int started = 0;
        Assert.True(_screen.IsCheckBattle(() => started++));
        Assert.Null(GachaScreenHost.Live<ArenaPointPurchaseController>());

        // A running wait on the server too, so the reset is sold.
        long end = _h.Server.Clock.UnixSeconds + 1;
        _h.Arrange(u => u.Table<IArena>().SavePlayer(u.Table<IArena>().Player(_h.UserId)! with { CoolTime = end }));
        _h.Data.UserData.purchaseFree = 1000;
        a.coolTime = UnixTimeUtility.Now() + 1;
        Assert.False(_screen.IsCheckBattle(() => started++));
        _h.Client.Host.StepFrames(3);
        var popup = GachaScreenHost.Live<ArenaPointPurchaseController>();
        Assert.Equal(PurchaseType.COOL_RESET, popup?.Type);
        Assert.Equal(0, started);
        _h.Tap(popup!.okBtn);
        Assert.True(_h.Client.StepUntil(() => started == 1), "The start did not run after the reset. " + _h.Where());
        Assert.Equal(_h.Server.Clock.UnixSeconds, _screen.userArenaData.coolTime);
    }

    [Fact]
    public void A_purchase_closed_by_ng_sends_nothing_and_runs_no_end_action()
    {
        var a = _screen.userArenaData;
        a.challengeCount = 0;
        _h.Data.UserData.purchaseFree = 1000;
        int started = 0, sent = _h.Posted(UrlKind.DUELHALL_CHALLENGE_BUY).Count;
        Assert.False(_screen.IsCheckBattle(() => started++));
        _h.Client.Host.StepFrames(3);
        var popup = GachaScreenHost.Live<ArenaPointPurchaseController>()!;
        Assert.Equal(PurchaseType.GEM_CHALLENGE, popup.Type);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.ARENA, 33), popup.titleText!.Value);
        Assert.Equal("20", popup.gemValueText!.Value);
        _h.Tap(popup.ngBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ArenaPointPurchaseController>() == null), "The pop-up did not close.");
        _h.Client.Host.StepFrames(30);
        Assert.Equal((0, sent), (started, _h.Posted(UrlKind.DUELHALL_CHALLENGE_BUY).Count));
    }

    [Fact]
    public void An_entry_s_icon_opens_its_arena_profile_with_its_defence_team()
    {
        // The entry just above the player's own, in view beside it.
        var panels = _screen.duelUserControllers;
        var panel = panels[panels.FindIndex(p => p.IsOwnEntry) - 1];
        _h.Tap(panel.profileClick!.GameObject);
        UserLightInfoPopupController? profile = null;
        Assert.True(_h.Client.StepUntil(() => (profile = GachaScreenHost.Live<UserLightInfoPopupController>()) != null), "The profile did not open.");
        var entry = panel.TargetData!;
        var shown = profile!.UserLightInfoData;
        Assert.Equal((UserLightInfoPopupController.UserLightInfoPopupType.ARENA, entry.userName), (shown.popupType, shown.userName));
        Assert.Equal(entry.targetTeamList.Select(u => (u.id, u.level)), shown.unitModels.Select(u => (u.id, u.level)));
    }

    [Fact]
    public void A_panel_s_background_follows_the_type_of_its_icon_unit_and_a_unit_not_in_the_table_shows_none()
    {
        // The layout's three backgrounds stand for unit types 1, 3 and 2 in that order; 1001 is no unit.
        var units = MasterDataManager.Instance!.UnitMaster!.UnitDic.Values;
        int OfType(int type) => units.First(u => u.unit_type == type).unit_id;
        var cases = new (int Icon, int? Background)[] { (OfType(1), 0), (OfType(2), 2), (OfType(3), 1), (1001, null) };
        _screen.UpdateArenaData(new UserArenaResponseUserArena
        {
            target_arena_user = cases.Select((c, i) =>
            {
                var e = Entry(i + 1, 9000 + i, true);
                e.target_data!.icon = c.Icon;
                return e;
            }).ToList(),
        });
        _screen.InitUI();
        Assert.True(_h.Client.StepUntil(() => !_screen.IsPositioning), "The list was not positioned.");
        var shown = _screen.duelUserControllers.Take(cases.Length).Select(p => p.background!.Enabled ? p.background.Color : (Color?)null);
        Assert.Equal(cases.Select(c => c.Background is { } b ? DuelhallUserController.Backgrounds[b] : (Color?)null), shown);
    }

    [Fact]
    public void A_fighter_carrying_the_player_s_id_is_fought_like_any_other_yet_the_comment_rotation_passes_it_over()
    {
        // Rank 11: a fighter with the player's own user id; rank 12: the player's own entry.
        long arenaId = _screen.userArenaData.userId;
        Assert.Equal(Me, arenaId);
        _screen.UpdateArenaData(new UserArenaResponseUserArena { target_arena_user = [Entry(11, Me, true), Entry(12, Me, false)] });
        _screen.InitUI();
        Assert.True(_h.Client.StepUntil(() => !_screen.IsPositioning), "The list was not positioned.");
        var (fighter, own) = (_screen.duelUserControllers[0], _screen.duelUserControllers[1]);
        Assert.Equal((false, true, true), (fighter.IsOwnEntry, Shown(fighter.battleBtn?.GameObject), fighter.IsSelf()));
        Assert.False(Shown(fighter.selfMark));
        Assert.Equal((true, false, true), (own.IsOwnEntry, Shown(own.battleBtn?.GameObject), own.IsSelf()));
    }

    [Fact]
    public void One_comment_shows_after_the_list_stood_still_three_seconds_never_on_the_own_panel_and_another_every_five()
    {
        Build(12, 4);
        var panels = _screen.duelUserControllers;
        int Balloons() => panels.Count(p => p.IsCommentShown);
        _screen.SetCommentState(DuelhallController.CommentState.READY);
        _h.Client.Host.StepFrames(2);
        Assert.Equal(DuelhallController.CommentState.START, _screen.Comment);

        // The list moves: back to the start, no balloon.
        var content = (RectTransform)_screen.content!.Transform;
        content.AnchoredPosition = content.AnchoredPosition with { X = content.AnchoredPosition.X - 10 };
        _h.Client.Host.StepFrames(170);
        Assert.Equal(0, Balloons());
        _h.Client.Host.StepFrames(8);
        Assert.Equal(0, Balloons());

        // Standing still past three seconds: one balloon, on a panel in view that is not the player's own.
        Assert.True(_h.Client.Host.StepUntil(() => Balloons() == 1, 30), "No balloon showed after three seconds.");
        var shown = new HashSet<DuelhallUserController>();
        for (int round = 0; round < 12; round++)
        {
            var panel = Assert.Single(panels, p => p.IsCommentShown);
            Assert.False(panel.IsSelf());
            Assert.InRange(panels.IndexOf(panel), 0, 3);
            shown.Add(panel);
            // Unchanged for a little under five seconds, then the next pick within a few frames.
            _h.Client.Host.StepFrames(290);
            Assert.Same(panel, Assert.Single(panels, p => p.IsCommentShown));
            Assert.True(_h.Client.Host.StepUntil(() => _screen.Comment == DuelhallController.CommentState.VIEW, 30), "The next pick did not come.");
            _h.Client.Host.StepFrames(1);
        }
        Assert.True(shown.Count > 1, "The balloon never moved to another panel.");
    }
}
