using System.Globalization;
using Engine.Core;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.team;

/// <summary>
/// The team top and the training field against a real server, for a player at level 20 (team
/// enhancement and the training field open, contribution shown locked, jingi hidden): the entries,
/// the log-in's training field, the tabs and counters, a release with its costs and production,
/// refused level-ups, and the reset at and below its price.
/// </summary>
public sealed class TrainingFieldScreenTests(TeamContentFixture content) : IClassFixture<TeamContentFixture>, IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync()
    {
        // The field's table, nodes and tab icons are bundles the host's client has the list of.
        _h = await content.StartHostAsync(20);
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    private TeamTopController OpenTop() => TeamContentFixture.OpenTop(_h);

    private static List<TeamTopBaseController> Entries(TeamTopController top) => TeamContentFixture.Entries(top);

    private TeamTrainingFieldController OpenField()
    {
        var top = OpenTop();
        _h.Tap(Entries(top)[0].m_limitingDistanceClick);
        TeamTrainingFieldController? field = null;
        Assert.True(_h.Client.StepUntil(() => (field = GachaScreenHost.Live<TeamTrainingFieldController>()) is { Table: not null }), "The training field's table was not built. "
            + $"field {field != null}, root {field?.Instance3dRoot != null}, bundles {AssetBundleManager.Instance != null}, list {CacheManager.AssetHashList.Count}, "
            + $"listed {string.Join(" ", CacheManager.AssetHashList.Keys.Where(k => k.StartsWith("tf", StringComparison.Ordinal)))} " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return field!;
    }

    private long StoredPoints() => _h.Server.Read(u => u.Table<IItems>().OfUser(_h.UserId)
        .FirstOrDefault(i => i.ItemType == ItemTables.TrainingPoint && i.ItemId == 1)?.Count ?? 0);

    private void ArrangeServer(Action<IUnitOfWork> change) => _h.Server.Server.Store.WriteAsync(u => { change(u); return 0; }).GetAwaiter().GetResult();

    [Fact]
    public void The_team_top_hides_a_locked_mode_shows_a_display_locked_one_with_its_level_and_no_balloon()
    {
        Data.UserNotificationBadgeData[BadgeSupportType.TeamContribution] = new NotificationBadgeModel { flag = true };
        Data.UserNotificationBadgeData[BadgeSupportType.TeamTraining] = new NotificationBadgeModel { flag = true };
        var top = OpenTop();
        var entries = Entries(top);
        // Jingi (LOCK at level 20) has no entry; the rest follow their priorities.
        Assert.Equal([1, 2], entries.Select(e => e.MyData!.team_content_id));
        Assert.Equal([UnlockCondition.UNLOCK, UnlockCondition.DISPLAY_LOCK], entries.Select(e => e.unlockCondition));
        Assert.False(Shown(entries[0].m_lockObj));
        Assert.True(Shown(entries[0].m_balloon));
        Assert.True(Shown(entries[1].m_lockObj));
        Assert.False(Shown(entries[1].m_balloon));
        Assert.Contains("25", entries[1].m_lockLevelText!.Value);

        // The locked entry's tap opens nothing and says what opens it.
        var before = ClientHost.Popups();
        _h.Tap(entries[1].m_limitingDistanceClick);
        _h.Client.Host.StepFrames(5);
        Assert.Single(ClientHost.Popups().Except(before));
        Assert.Equal(GamePseudoSceneManager.SceneName.Team, GamePseudoSceneManager.Instance!.GetCurrentScene());

        // A second opening reuses the entries.
        OpenTop();
        Assert.Equal(2, top.m_content!.Transform.ChildCount);
    }

    [Fact]
    public void The_training_hall_hangs_under_the_tree_camera_on_the_tables_layer_once()
    {
        var field = OpenField();
        Assert.True(_h.Client.StepUntil(() => field.InstancedBG != null), "The field's background was not placed. " + _h.Where());
        var bg = field.InstancedBG!;
        var camera = field.Instance3dRoot!.TreeCamera!;
        Assert.Equal(("bu0007_pre", camera.Transform), (bg.Name, bg.Transform.Parent));
        Assert.Equal(System.Numerics.Vector3.Zero, bg.Transform.LocalPosition);
        int layer = RenderLayers.NameToLayer(RenderLayers.FormationBg);
        Assert.All(bg.GetComponentsInChildren<Transform>(true), t => Assert.Equal(layer, t.GameObject.Layer));
        // The camera sees the hall's 3D half.
        var hall = bg.Transform.Find(UnitFormation3DStage.Stage3DName)!.GameObject;
        Assert.True(hall.ActiveInHierarchy);
        Assert.NotEqual(0, camera.cullingMask & (1 << layer));

        // A second set-up keeps the one background.
        field.InstanceBG();
        _h.Client.Host.StepFrames(3);
        Assert.Same(bg, field.InstancedBG);
        Assert.Single(camera.GameObject.GetComponentsInChildren<Transform>(true), t => t.GameObject.Name == "bu0007_pre");
    }

    [Fact]
    public void The_field_shows_its_graph_tabs_and_counters_and_a_locked_tab_cannot_be_chosen()
    {
        var field = OpenField();
        var table = field.Table!;
        Assert.Equal([101, 102, 103, 104, 105], table.NodeDic.Keys);
        Assert.Equal([101, 102, 103], table.LineDic.Keys.Order());
        Assert.Equal("0", field.m_usePointText!.Value);
        Assert.Equal("10", field.m_havePoinText!.Value);
        Assert.False(field.m_resetButton!.Interactable);
        var tabs = field.m_tabContent!.GetComponentsInChildren<TeamTrainingFieldTab>();
        Assert.Equal([1, 2], tabs.Select(t => t.m_myFieldId));
        Assert.Equal([false, true], tabs.Select(t => t.isFieldLock));
        // Node 101 can be released from the kit: its tab and its node carry the badge.
        Assert.True(Shown(tabs[0].m_badgeObj));
        Assert.True(Shown(TeamTrainingFieldTable.NodeAt(table.NodeDic[101])!.m_badgeObj));

        var before = ClientHost.Popups();
        _h.Tap(tabs[1].m_tabButton);
        Assert.Single(ClientHost.Popups().Except(before));
        Assert.Equal(1, field.m_currentTrainingField);
        Assert.Same(table, field.Table);
    }

    [Fact]
    public void A_release_sends_the_node_spends_its_costs_announces_the_opened_nodes_and_refocuses()
    {
        var field = OpenField();
        var node = TeamTrainingFieldTable.NodeAt(field.Table!.NodeDic[101])!;
        var camera = field.Instance3dRoot!.TreeCamera!;
        long coin = Data.UserData.coin;

        // The click itself, so every frame of the move is seen.
        var sizes = new List<float> { camera.orthographicSize };
        node.m_tapButton!.OnClick.Invoke();
        Assert.True(_h.Client.StepUntil(() => { sizes.Add(camera.orthographicSize); return !node.IsFocus && field.NowFocus && !field.isDown; }), "The focus did not arrive.");
        // The size steps down by one a frame to the focus size and stays there.
        Assert.Equal([5f, 4f, 3f], sizes.Distinct().Take(3));
        Assert.Equal(TeamTrainingField3DRoot.FocusCameraSize, camera.orthographicSize);
        var detail = field.m_detailUI;
        Assert.True(Shown(detail.main));
        Assert.True(Shown(detail.releaseButton?.GameObject));
        Assert.Equal(("1000", "1"), (detail.needCostCoinText!.Value, detail.needCostPointText!.Value));
        Assert.Equal(TeamTrainingFieldController.CostOk, detail.needCostCoinText.Color);

        _h.Tap(detail.releaseButton);
        Assert.True(_h.Client.StepUntil(() => Data.UserTrainingFieldData.nodeDatas.ContainsKey(101)), "The release did not come back.");
        var posted = Assert.Single(_h.Posted(UrlKind.TEAM_TRAINING_FIELD_LEVELUP));
        Assert.Equal([("user_id", _h.UserId.ToString(CultureInfo.InvariantCulture)), ("node_id", "101")], posted.Select(kv => (kv.Key, kv.Value)));
        Assert.Equal(coin - 1000, Data.UserData.coin);
        Assert.Equal(9, StoredPoints());
        Assert.Equal(coin - 1000, _h.Server.Read(u => u.Table<IUsers>().Find(_h.UserId)!.Coin));

        // Nodes 102 and 103 opened: each is announced in turn, the camera back at rest, then it refocuses.
        var announced = new List<string>();
        bool rested = false;
        Assert.True(_h.Client.StepUntil(() =>
        {
            if (Shown(field.m_releaseInfo) && (announced.Count == 0 || announced[^1] != field.m_releaseText!.Value)) announced.Add(field.m_releaseText!.Value);
            if (Shown(field.m_releaseInfo)) rested |= camera.orthographicSize == TeamTrainingField3DRoot.DefCameraSize;
            return announced.Count == 2 && !Shown(field.m_releaseInfo) && !field.isDown && camera.orthographicSize == TeamTrainingField3DRoot.FocusCameraSize;
        }), "The production did not end. " + string.Join(", ", announced));
        Assert.True(rested, "The camera did not return to rest for the announcements.");
        Assert.Equal(new[] { 102, 103 }.Select(id => TeamText.Format(LocalizeMasterType.TEXT_COMMON, 642,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRAINING_FIELD_NODE, id))), announced);
        Assert.Equal("1", field.m_usePointText!.Value);
        Assert.True(field.m_resetButton!.Interactable);
    }

    [Fact]
    public void Refused_level_ups_spend_nothing_and_leave_the_screen_usable()
    {
        var field = OpenField();
        long coin = Data.UserData.coin;
        // The client believes node 102's prerequisite stands; the server knows it does not.
        Data.UserTrainingFieldData.nodeDatas[101] = new Node { node_id = 101, node_level = 1 };
        _h.Router.StartCoroutine(field.Enchant(102, null));
        Assert.True(_h.Client.StepUntil(() => !BackButtonEventManager.Instance!.GetBackButtonState() && _h.Posted(UrlKind.TEAM_TRAINING_FIELD_LEVELUP).Count == 1
            && LoadingUtility.LoadingIcon == null), "The refusal did not come back.");
        Assert.False(field.isDown);
        Assert.Empty(_h.Server.Read(u => u.Table<ITrainingNodes>().OfUser(_h.UserId)));
        Assert.Equal(10, StoredPoints());

        // One point short on the server: refused with nothing spent.
        Data.UserTrainingFieldData.nodeDatas.Remove(101);
        ArrangeServer(u => u.Table<IItems>().Take(_h.UserId, ItemTables.TrainingPoint, 1, 10));
        _h.Router.StartCoroutine(field.Enchant(101, null));
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TEAM_TRAINING_FIELD_LEVELUP).Count == 2 && LoadingUtility.LoadingIcon == null
            && !BackButtonEventManager.Instance!.GetBackButtonState()), "The second refusal did not come back.");
        Assert.Equal(coin, _h.Server.Read(u => u.Table<IUsers>().Find(_h.UserId)!.Coin));
        Assert.Empty(_h.Server.Read(u => u.Table<ITrainingNodes>().OfUser(_h.UserId)));
        Assert.False(field.isDown);
    }

    private ResetTrainingFieldController OpenReset(TeamTrainingFieldController field)
    {
        _h.Tap(field.m_resetButton);
        ResetTrainingFieldController? reset = null;
        Assert.True(_h.Client.StepUntil(() => (reset = GachaScreenHost.Live<ResetTrainingFieldController>()) != null), "The reset pop-up did not open.");
        _h.Client.Host.StepFrames(3);
        return reset!;
    }

    [Fact]
    public void A_reset_at_its_price_returns_the_points_and_one_gem_short_sends_nothing()
    {
        var field = OpenField();
        // Release node 101 through the client's own request (1 point, 1000 coin).
        Assert.True(_h.Client.Run(field.Enchant(101, null)), "The release did not end.");
        Assert.Equal(9, StoredPoints());
        long price = _h.Server.Server.Content.Master.Tables.TeamConfigMaster.TeamConfigDic[1].traing_field_reset_dia;

        // One gem short in the client's store: the shortage pop-up, no request.
        Data.UserData.purchaseFree = price - 1;
        Data.UserData.purchasePaid = 0;
        var reset = OpenReset(field);
        var before = ClientHost.Popups();
        _h.Tap(reset.m_OKBtn);
        _h.Client.Host.StepFrames(5);
        Assert.Empty(_h.Posted(UrlKind.TEAM_TRAINING_FIELD_RESET));
        var shortage = Assert.Single(ClientHost.Popups().Except(before));
        // Its cancel leaves the reset pop-up open; the reset's own cancel closes it.
        _h.Tap(shortage.nGButton);
        Assert.True(_h.Client.StepUntil(() => shortage.IsDestroyed), "The shortage pop-up did not close.");
        Assert.NotNull(GachaScreenHost.Live<ResetTrainingFieldController>());
        _h.Tap(reset.m_NGBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ResetTrainingFieldController>() == null && !field.isDown), "The pop-up did not close.");

        // Exactly the price, on both sides: the reset is sent, the point comes back, the nodes go to 0.
        ArrangeServer(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { FreeMoney = price, TollMoney = 0 }));
        Data.UserData.purchaseFree = price;
        reset = OpenReset(field);
        _h.Tap(reset.m_OKBtn);
        // The busy icon covers the pop-up; a click that came through anyway sends nothing more.
        reset.m_OKBtn!.OnClick.Invoke();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ResetTrainingFieldController>() == null && !field.isDown), "The reset did not end.");
        var posted = Assert.Single(_h.Posted(UrlKind.TEAM_TRAINING_FIELD_RESET));
        Assert.Equal([("user_id", _h.UserId.ToString(CultureInfo.InvariantCulture)), ("field_id", "1")], posted.Select(kv => (kv.Key, kv.Value)));
        Assert.Equal(10, StoredPoints());
        var user = _h.Server.Read(u => u.Table<IUsers>().Find(_h.UserId)!);
        Assert.Equal(0, user.FreeMoney + user.TollMoney);
        Assert.Empty(_h.Server.Read(u => u.Table<ITrainingNodes>().OfUser(_h.UserId)));
        Assert.Empty(Data.UserTrainingFieldData.nodeDatas);
        Assert.Equal("10", field.m_havePoinText!.Value);
        Assert.False(field.m_resetButton!.Interactable);
    }

    private Dictionary<int, (long Atk, long Power)> Owned() =>
        Data.UserUnitData.Values.Where(u => u.releaseFlag).ToDictionary(u => u.id, u => (u.atk, u.battlePower));

    // The units as another answer gives them: the log-in's, which replaces the store's.
    private Dictionary<int, (long Atk, long Power)> LoggedInUnits()
    {
        var title = new TitleRoad(_h.Client);
        Assert.NotNull(title.Login(title.Register().server_list.First(s => s.require_user_name_flag == 0).server_id).Record);
        return Owned();
    }

    [Fact]
    public void Released_nodes_raise_the_units_stats_and_power_on_the_server_as_the_client_counts_them_and_a_reset_takes_them_back()
    {
        var field = OpenField();
        var owned = Owned();
        long partyBefore = Data.UserPartyData[PartyType.DEFAULT].battlePower;

        // Node 101 gives every unit 10 attack.
        Assert.True(_h.Client.Run(field.Enchant(101, null)), "The release did not end.");
        foreach (var (id, before) in owned)
        {
            var unit = Data.UserUnitData[id];
            Assert.Equal(before.Atk + 10, unit.atk);
            Assert.True(unit.battlePower > before.Power, $"Unit {id}'s power did not rise.");
            // The client's own calculation over its store (training sums included) agrees with the server's answer.
            var calc = UnitParamCalculate.GetCalcParam(unit)!;
            Assert.Equal((unit.atk, unit.battlePower), (calc.param[UnitGrowthParamType.ATK], calc.battle_power));
        }
        var party = Data.UserPartyData[PartyType.DEFAULT];
        Assert.Equal(party.partyUnitId.Where(id => id != 0).Sum(id => Data.UserUnitData[id].battlePower), party.battlePower);
        Assert.True(party.battlePower > partyBefore);
        // Every other answer counts the field too: the server's own stats of the stored player.
        var raised = Owned();
        Assert.Equal(raised, LoggedInUnits());

        // The reset takes the bonus back on both sides.
        long price = _h.Server.Server.Content.Master.Tables.TeamConfigMaster.TeamConfigDic[1].traing_field_reset_dia;
        ArrangeServer(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { FreeMoney = price }));
        Data.UserData.purchaseFree = price;
        _h.Tap(OpenReset(field).m_OKBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ResetTrainingFieldController>() == null && !field.isDown), "The reset did not end.");
        Assert.Equal(owned, Owned());
        Assert.Equal(partyBefore, Data.UserPartyData[PartyType.DEFAULT].battlePower);
        Assert.Equal(owned, LoggedInUnits());
    }

    /// <summary>One arranged player for the node panel: the focused node, node levels, coin and training points (none: no record).</summary>
    public sealed record PanelCase(string Name, int Node, (int Id, int Level)[] Levels, long Coin, long? Points);

    private static string Text(LocalizeMasterType type, int id, params object[] args) => TeamText.Format(type, id, args);

    [Fact]
    public void The_node_panel_shows_each_state_with_its_levels_effects_costs_buttons_and_lock_text()
    {
        var field = OpenField();
        var ui = field.m_detailUI;
        var masters = MasterDataManager.Instance!;
        string Category(int kind) => LocalizeUtility.GetIndexStatusCategoryLocalizeText(kind, false, null);
        string Growth(int kind, long value, bool plus = false) => Data.ConstGrowthParamString(kind, 1, value, plus, true);
        void Show(PanelCase c)
        {
            Data.UserData.coin = c.Coin;
            if (c.Points is { } points)
                Data.UserItemData[ItemType.TRAINIG_POINT] = new() { [1] = new ItemModel { id = 1, type = (int)ItemType.TRAINIG_POINT, num = points } };
            else Data.UserItemData.Remove(ItemType.TRAINIG_POINT);
            Data.UserTrainingFieldData.nodeDatas = c.Levels.ToDictionary(l => l.Id, l => new Node { node_id = l.Id, node_level = l.Level });
            field.FocusNode = TeamTrainingFieldTable.NodeAt(field.Table!.NodeDic[c.Node]);
            field.SetDetailView(false, true);
        }
        // The badges by their own flag: each hangs on its button, which may be hidden.
        bool[] Objects() => [Shown(ui.releaseButton?.GameObject), Shown(ui.enchantButton?.GameObject), ui.releaseBadge!.ActiveSelf, ui.enchantBadge!.ActiveSelf,
            Shown(ui.needCostObj), Shown(ui.levelMaxObj), Shown(ui.releaseInfoObj)];

        // Node 101 (no prerequisite; level L costs L x 1000 coin and L points and gives +10 x L of kind 2 to the whole team).
        string Block(int target, int kind, string now, long after, long gain, bool fromZero) =>
            Text(LocalizeMasterType.STARTS_TARGET, target) + "  " + Category(kind) + "\n"
            + Text(LocalizeMasterType.TEXT_COMMON, 90, now, Growth(kind, after)) + "(" + (fromZero ? "+" + Growth(kind, after) : Growth(kind, gain, true)) + ")\n";
        // Releasable and affordable: levels 0 and 1, the value now "0", the gain "+" and the level-1 value, both badges.
        Show(new("fresh", 101, [], 5000, 10));
        Assert.Equal([true, false, true, true, true, false, false], Objects());
        Assert.Equal((Text(LocalizeMasterType.TEXT_COMMON, 78, "0"), Text(LocalizeMasterType.TEXT_COMMON, 78, "1")), (ui.beforeEnchantLvText!.Value, ui.afterEnchantLvText!.Value));
        Assert.Equal(Block(0, 2, "0", 10, 10, fromZero: true), ui.statusText!.Value);
        Assert.Equal((TeamTrainingFieldController.CostOk, TeamTrainingFieldController.CostOk), (ui.needCostCoinText!.Color, ui.needCostPointText!.Color));
        Assert.True(ui.releaseAnimator!.Enabled);
        // Too little coin: the coin cost red, the button grey with its animator off, no badges.
        Show(new("poor", 101, [], 999, 10));
        Assert.Equal([true, false, false, false, true, false, false], Objects());
        Assert.Equal((TeamTrainingFieldController.CostShort, TeamTrainingFieldController.CostOk), (ui.needCostCoinText.Color, ui.needCostPointText.Color));
        Assert.False(ui.releaseAnimator.Enabled);
        Assert.NotEqual(ui.stepFace, ui.releaseImage!.Color);
        // No training point record at all: the points fail even for a free level.
        var first = masters.TrainingFieldNodeLevelMaster!.TrainingFieldNodeLevelDic[101].Index[1];
        int pointCost = first.need_point;
        first.need_point = 0;
        Show(new("no points", 101, [], 5000, null));
        first.need_point = pointCost;
        Assert.Equal(("0", TeamTrainingFieldController.CostShort), (ui.needCostPointText.Value, ui.needCostPointText.Color));
        Assert.False(ui.releaseAnimator.Enabled);
        // Released at 2 of 5: the level-up button, its badge alone, "20 -> 30 (+10)".
        Show(new("released", 101, [(101, 2)], 5000, 10));
        Assert.Equal([false, true, false, true, true, false, false], Objects());
        Assert.Equal(Block(0, 2, Growth(2, 20), 30, 10, fromZero: false), ui.statusText.Value);
        Assert.Equal(("3000", "3"), (ui.needCostCoinText.Value, ui.needCostPointText.Value));
        // At its last level: the maximum mark, no costs or step buttons, row 5's value alone.
        Show(new("max", 101, [(101, 5)], 5000, 10));
        Assert.Equal([false, false, false, true, false], Objects().Where((_, i) => i is not (2 or 3)));
        Assert.False(Shown(ui.AfterEnchantLvObj));
        Assert.Equal(Text(LocalizeMasterType.TEXT_COMMON, 78, "5"), ui.beforeEnchantLvText.Value);
        Assert.Equal(Text(LocalizeMasterType.STARTS_TARGET, 0) + "  " + Category(2) + "\n" + Growth(2, 50) + "\n", ui.statusText.Value);

        // Node 104 needs node 102 at level 2. One level short: locked, with the field's level line
        // (met, green) and the prerequisite in red; once it is there, releasable.
        Show(new("one short", 104, [(101, 1), (102, 1)], 5000, 10));
        Assert.Equal([false, false, false, false, false, false, true], Objects());
        Assert.False(Shown(ui.afterEnchantLvText.GameObject));
        Assert.Equal(Text(LocalizeMasterType.TEXT_COMMON, 91), ui.beforeEnchantLvText.Value);
        string node102 = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRAINING_FIELD_NODE, 102);
        Assert.Equal("<color=green>" + Text(LocalizeMasterType.TEXT_COMMON, 81, "1") + "</color>\n<color=red>" + node102 + "  "
            + Text(LocalizeMasterType.TEXT_COMMON, 80, "2") + "</color>", ui.releaseInfoText!.Value);
        Show(new("there", 104, [(101, 1), (102, 2)], 5000, 10));
        Assert.Equal([true, false, true, true, true, false, false], Objects());
        // A field without a level of its own has no level line; a prerequisite wanted at level 0 is
        // named with the released word, a text the sample world has in each edition.
        var fieldRow = masters.TrainingFieldMaster!.TrainingFieldDic[1];
        var nodeRow = masters.TrainingFieldNodeMaster!.TrainingFieldNodeDic[104];
        int releaseLevel = fieldRow.release_level, unlockLevel = nodeRow.unlock_node_level;
        fieldRow.release_level = 0;
        nodeRow.unlock_node_level = 0;
        try
        {
            Show(new("no field level, any level", 104, [], 5000, 10));
            string released = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 40);
            Assert.NotEqual(LocalizeUtility.MarkerNoId, released);
            Assert.Equal("<color=red>" + node102 + "  " + released + "</color>", ui.releaseInfoText.Value);
        }
        finally
        {
            fieldRow.release_level = releaseLevel;
            nodeRow.unlock_node_level = unlockLevel;
        }
    }

    [Fact]
    public void A_level_up_that_opens_no_node_ends_after_the_wait_without_moving_the_camera()
    {
        var field = OpenField();
        Assert.True(_h.Client.Run(field.Enchant(101, null)), "The first release did not end.");
        // Node 102 opens nothing at level 1 (node 104 needs it at 2): no announcement, the focus stays.
        var node = TeamTrainingFieldTable.NodeAt(field.Table!.NodeDic[102])!;
        var camera = field.Instance3dRoot!.TreeCamera!;
        node.m_tapButton!.OnClick.Invoke();
        Assert.True(_h.Client.StepUntil(() => !node.IsFocus && field.NowFocus && !field.isDown), "The focus did not arrive.");
        var position = camera.Transform.Position;

        _h.Tap(field.m_detailUI.releaseButton);
        Assert.True(_h.Client.StepUntil(() => Data.UserTrainingFieldData.nodeDatas.ContainsKey(102)), "The release did not come back.");
        int frames = 0;
        bool announced = false, moved = false;
        Assert.True(_h.Client.StepUntil(() =>
        {
            frames++;
            announced |= Shown(field.m_releaseInfo);
            moved |= camera.orthographicSize != TeamTrainingField3DRoot.FocusCameraSize || camera.Transform.Position != position;
            return !field.isDown;
        }), "The production did not end.");
        Assert.False(announced);
        Assert.False(moved);
        // 1.5 s at the host's 60 frames a second, give or take the frame the reply came in.
        Assert.InRange(frames, 88, 93);
        Assert.True(Shown(field.m_detailUI.main));
    }

    [Fact]
    public void The_same_reset_body_sent_twice_resets_once()
    {
        var field = OpenField();
        Assert.True(_h.Client.Run(field.Enchant(101, null)), "The first release did not end.");
        Assert.True(_h.Client.Run(field.Enchant(102, null)), "The second release did not end.");
        Assert.Equal(8, StoredPoints());
        long price = _h.Server.Server.Content.Master.Tables.TeamConfigMaster.TeamConfigDic[1].traing_field_reset_dia;
        ArrangeServer(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { FreeMoney = 3 * price, TollMoney = 0 }));

        var body = ServerHost.Body($"{{\"user_id\":\"{_h.UserId}\",\"field_id\":\"1\"}}");
        var first = SendRaw(UrlKind.TEAM_TRAINING_FIELD_RESET, body);
        var again = SendRaw(UrlKind.TEAM_TRAINING_FIELD_RESET, body);
        Assert.Equal(200, first.Status);
        Assert.Equal((100, 3), (again.Status, again.Type));
        Assert.Equal(10, StoredPoints());
        Assert.Equal(2 * price, _h.Server.Read(u => u.Table<IUsers>().Find(_h.UserId)!.FreeMoney));
        Assert.Empty(_h.Server.Read(u => u.Table<ITrainingNodes>().OfUser(_h.UserId)));

        // A fresh body for the emptied field is refused too, and costs nothing.
        var fresh = SendRaw(UrlKind.TEAM_TRAINING_FIELD_RESET, ServerHost.Body($"{{\"user_id\":\"{_h.UserId}\",\"field_id\":\"1\"}}"));
        Assert.NotEqual(0, fresh.Status);
        Assert.Equal(2 * price, _h.Server.Read(u => u.Table<IUsers>().Find(_h.UserId)!.FreeMoney));
    }

    // Exactly these bytes, with the client's identity headers.
    private ServerHost.Answer SendRaw(UrlKind kind, string body) => TeamContentFixture.SendRaw(_h, kind, body);

    [Fact]
    public void The_log_in_carries_the_stored_training_field()
    {
        ArrangeServer(u => u.Table<ITrainingNodes>().Set(_h.UserId, 101, 2));
        var title = new TitleRoad(_h.Client);
        Assert.NotNull(title.Login(title.Register().server_list.First(s => s.require_user_name_flag == 0).server_id).Record);
        var stored = Data.UserTrainingFieldData;
        Assert.Equal(2, stored.nodeDatas[101].node_level);
        // Levels 1 and 2 of node 101 cost 1 and 2 points.
        Assert.Equal(3, stored.fieldDatas[1].sum_point);
        var sum = Assert.Single(stored.fieldSumParamDatas[1]);
        Assert.Equal((0, 2, 20), (sum.target_type, sum.effect_kind, sum.effect_value));
    }
}
