/*
 * Runs the client's tournament screen and team formation against a test server, taps their
 * buttons, and checks the messages, the requests sent and the entries stored. A test sets the
 * server's clock with At before opening the screen or fetching data, because the client's time
 * follows the server's answers. Open, ShownOn, OpenedFormation and OpenedTeam step the client
 * until the wanted view is live, then run a few more frames before handing it over. Messages wraps
 * an action and returns just the dialogs that action added. Some tests write results or history
 * into the client's own record to reach states they need, and do so before the view that reads
 * them is used.
 */
using Engine.Core;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.kumite;

/// <summary>
/// The tournament screen against a real server (English edition: the tournament day is the universal
/// calendar day): the tab switches the phase refuses with their messages, the disabled formation
/// button's messages, the explanation's rows and the top tab's entry view with its entry check.
/// </summary>
public sealed class KumiteScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    /// <summary>
    /// Moves only the server's clock; the client still shows its old time until an answer arrives.
    /// Seconds are allowed, as in "23:59:30".
    /// </summary>
    private void At(string time) => _h.Server.Clock.Now =
        new DateTimeOffset(_h.Server.Clock.Start.UtcDateTime.Date + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.Zero);

    private KumiteMainController Open()
    {
        // The level is raised in the server's table and in the client's copy, so that both sides
        // agree on it without a new login.
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = 30 }));
        _h.Data.UserData.level = 30;
        _h.Data.ConfigID = 1;
        _h.Router.SetUpdateAction(SceneName.Kumite, null);
        KumiteMainController? main = null;
        // The condition stores the controller it finds on each step, so main is set once the wait
        // succeeds. A screen showing another tab does not count as open.
        Assert.True(_h.Client.StepUntil(() => (main = GachaScreenHost.Live<KumiteMainController>()) is { ShownTab: KumiteTab.TOP }),
            "The tournament screen did not open. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        return main!;
    }

    private static string Message(int id) => LocalizeUtility.GetSystemMessageLocalizeText(id);

    /// <summary>The texts of the messages that <paramref name="act"/> brought up, in order.</summary>
    private List<string?> Messages(Action act)
    {
        // Dialogs already in the list are remembered, so older messages are not counted. Nothing
        // is waited for after the action: one that relies on a server answer must do its own
        // waiting inside it.
        var before = _h.Data.dialogMessageList.ToHashSet();
        act();
        return _h.Data.dialogMessageList.Where(d => !before.Contains(d)).Select(d => d.detailText?.Value).ToList();
    }

    /// <summary>Moves the server's clock and takes the refresh button, so the screen is built again at the new time.</summary>
    private void RefreshAt(KumiteMainController main, string time)
    {
        At(time);
        long asked = _h.Server.Clock.UnixSeconds;
        _h.Tap(main.m_refreshBtn);
        // The client's date shows when the new answer is in: going from 09:00 to 15:00 it is
        // 21,600 seconds off until then, and within 60 afterwards.
        Assert.True(_h.Client.StepUntil(() => Math.Abs(_h.Data.NowDate - asked) < 60 && main.ShownTab == KumiteTab.TOP), "The refresh did not come. " + _h.Where());
        _h.Client.Host.StepFrames(2);
    }

    [Fact]
    public void In_the_entry_window_the_top_tab_offers_entry_and_the_other_tabs_say_why_they_stay_shut()
    {
        At("09:00");
        var main = Open();
        var before = main.kumiteTopController!.kumiteTopBeforeEventController!;
        // The world's residents are entered from the window's start.
        Assert.Equal(Server.Residents.Count + " / 64", before.m_entryValueText!.Value);
        Assert.Equal("0:00 - 10:00", before.m_entryTimeText!.Value);
        Assert.True(before.m_entryBtn!.GameObject.ActiveInHierarchy);
        Assert.False(before.m_notEntryBtn!.GameObject.ActiveInHierarchy);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 462), before.m_emptyText!.GetComponent<Engine.UI.Text>()!.Value);

        // Not entered: the running tournament is shut; no bracket yet: neither is the previous one.
        Assert.Equal([Message(235), Message(241)], Messages(() =>
        {
            // The tab buttons are indexed by the enum's value, and the messages must come in the
            // order of these two taps.
            _h.Tap(main.m_tabBtn[(int)KumiteTab.KUMITE].OffBtn);
            _h.Tap(main.m_tabBtn[(int)KumiteTab.BEFORE_KUMITE].OffBtn);
        }));
        // A refused switch leaves the shown tab as it was.
        Assert.Equal(KumiteTab.TOP, main.ShownTab);

        // The formation button waits for an entry; a row runs, so only the entry is missing.
        Assert.False(main.m_formationBtn!.GameObject.ActiveInHierarchy);
        Assert.Equal([Message(233)], Messages(() => _h.Tap(main.m_formationDisabledBtn)));

        // The entry button asks the server first.
        _h.Tap(before.m_entryBtn);
        // Only the sending of the check is tested here, not what its answer opens.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.KUMITE_ENTRY_CHECK).Count == 1), "The entry check was not sent. " + _h.Where());
    }

    [Fact]
    public void After_the_entry_window_the_previous_tournament_waits_for_the_end_of_play_and_the_formation_button_gives_both_reasons()
    {
        At("09:00");
        var main = Open();
        // The server keeps no brackets yet: the test gives the record a finished final.
        void WithHistory() => _h.Data.UserKumiteDataModel.kumiteHistory.mainBattleList.Add(new KumiteMainBattleDataModel { mainBattleBlock = 7 });

        RefreshAt(main, "15:00");
        // The history is added after the refresh, and again after the next one, so that it is in
        // the record the screen uses at that moment.
        WithHistory();
        // With a final in the history the refusal is message 236; without one, in the entry
        // window, the same tab gives 241.
        Assert.Equal([Message(236)], Messages(() => _h.Tap(main.m_tabBtn[(int)KumiteTab.BEFORE_KUMITE].OffBtn)));

        // At 23:59:30 no row runs: not entered and nothing to form, two messages.
        RefreshAt(main, "23:59:30");
        WithHistory();
        Assert.Equal([Message(233), Message(234)], Messages(() => _h.Tap(main.m_formationDisabledBtn)));

        // Once play is over the previous tournament opens.
        Assert.Empty(Messages(() => _h.Tap(main.m_tabBtn[(int)KumiteTab.BEFORE_KUMITE].OffBtn)));
        // The tab opens now although the player never entered: it needs a bracket and the end of
        // play, not an entry.
        Assert.Equal(KumiteTab.BEFORE_KUMITE, main.ShownTab);
    }

    [Fact]
    public void The_explanation_lists_five_items_for_every_ranking_bonus_row()
    {
        At("09:00");
        Open();
        var data = KumiteMainController.ExplanationData();
        var rows = MasterDataManager.Instance!.KumiteRankingBonusMaster!.KumiteRankingBonusDic.Values;
        // Each master row gives one list of rewards, and the next check holds each list to five
        // items.
        Assert.Equal(rows.Count, data.allRankItenList.Count);
        Assert.All(data.allRankItenList, r => Assert.Equal(5, r.Count));
        var first = rows[0];
        // Compares the first and the fifth item of the first row, so that a shifted or reversed
        // order of items would show.
        Assert.Equal((first.item_type1, first.item_value1, first.item_type5), (data.allRankItenList[0][0].type, data.allRankItenList[0][0].num, data.allRankItenList[0][4].type));
        Assert.Equal(DetailPopupKind.KUMITE, data.detailPopupKind);
    }

    private Unit2DFormationController OpenedFormation()
    {
        Unit2DFormationController? f = null;
        // The party type is part of the condition, so a formation opened for another kind of team
        // is not mistaken for the entry one.
        Assert.True(_h.Client.StepUntil(() => (f = GachaScreenHost.Live<Unit2DFormationController>()) is { NowPartyType: PartyType.KUMITE_PRIMARY }
                                              && f.GameObject.ActiveInHierarchy), "The entry formation did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return f!;
    }

    private KumiteMainController ShownOn(KumiteTab tab)
    {
        KumiteMainController? main = null;
        // The controller is looked up anew on each step, so the caller receives the live one and
        // should use it in place of a reference taken earlier.
        Assert.True(_h.Client.StepUntil(() => (main = GachaScreenHost.Live<KumiteMainController>()) is { ShownTab: var t } && t == tab
                                              && main.GameObject.ActiveInHierarchy), $"The tournament screen did not show tab {tab}. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        return main!;
    }

    [Fact]
    public void A_decision_in_the_entry_window_enters_with_the_slots_and_a_second_one_saves_the_team()
    {
        At("09:00");
        var main = Open();
        _h.Tap(main.kumiteTopController!.kumiteTopBeforeEventController!.m_entryBtn);
        var formation = OpenedFormation();
        // A player who has not entered starts with ten empty slots.
        Assert.All(formation.unitFomationParams, slot => Assert.Null(slot!.MyUnitModel));
        Assert.Equal(10, formation.unitFomationParams.Length);

        // An empty team is not sent.
        Assert.Equal([Message(Unit2DFormationController.EmptyEntryMessage)], Messages(() => _h.Tap(formation.m_kumiteFooter.FixBtn)));
        Assert.Empty(_h.Posted(UrlKind.KUMITE_ENTRY));

        _h.Tap(formation.m_kumiteFooter.AutoFomationBtn);
        var ids = formation.GetFormationUnitIdList();
        int owned = _h.Data.UserUnitData.Values.Count(u => u.releaseFlag);
        // The list has a place for each slot and holds 0 where a slot is empty: with four units
        // owned it has four ids and six zeros.
        Assert.Equal(Math.Min(owned, 10), ids.Count(id => id != 0));
        // Both the tap and the wait are inside, because the message that confirms the entry
        // depends on the server's answer and not on the tap alone.
        var entered = Messages(() =>
        {
            _h.Tap(formation.m_kumiteFooter.FixBtn);
            main = ShownOn(KumiteTab.KUMITE);
        });
        Assert.Contains(Message(Unit2DFormationController.EnteredMessage), entered);
        var body = Assert.Single(_h.Posted(UrlKind.KUMITE_ENTRY));
        // All ten slots are sent in order, the empty ones as 0, so the body must match the
        // formation's list place by place.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => ("kumite_team[" + i + "]", ids[i].ToString(System.Globalization.CultureInfo.InvariantCulture))),
            body.Where(p => p.Key.StartsWith("kumite_team", StringComparison.Ordinal)).Select(p => (p.Key, p.Value)));
        var stored = _h.Server.Read(u => u.Table<IKumite>().Entries(_h.Data.UserData.serverId, _h.Server.Clock.UnixSeconds / 86400));
        // The stored team is compared too, which ties the shown slots, the request and the table
        // together.
        Assert.Equal(ids.Select(i => (int)i), Assert.Single(stored, e => e.UserId == _h.UserId).PrimaryTeam);
        Assert.True(_h.Data.UserKumiteDataModel.entry);

        // Entered: the formation button opens the team again and its decision saves it, back on the top tab.
        Assert.True(main.m_formationBtn!.GameObject.ActiveInHierarchy);
        _h.Tap(main.m_formationBtn);
        formation = OpenedFormation();
        Assert.Equal(ids, formation.GetFormationUnitIdList());
        _h.Tap(formation.m_kumiteFooter.FixBtn);
        ShownOn(KumiteTab.TOP);
        Assert.Single(_h.Posted(UrlKind.KUMITE_SET_TEAM));
        // Still one entry request: the second decision went out as a team change.
        Assert.Single(_h.Posted(UrlKind.KUMITE_ENTRY));
    }

    /// <summary>Enters the player with the first units it owns, through the server, and refreshes the tournament record at <paramref name="time"/>.</summary>
    private int[] EnterAndRefreshAt(string time, int units)
    {
        // The entry has to be sent inside its window, so the clock goes to 09:00 first and to the
        // wanted time only afterwards.
        At("09:00");
        // Sorted by id, so the same units fill the same slots on each run; the returned array is
        // in slot order, ids[0] in slot 0.
        var ids = _h.Data.UserUnitData.Values.Where(u => u.releaseFlag).Select(u => u.id).Order().Take(units).ToArray();
        var team = ids.Select((id, i) => ("kumite_team[" + i + "]", id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .ToDictionary(p => p.Item1, p => p.Item2);
        team["user_id"] = _h.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.NotNull(_h.Client.Call<CorvainAPI.KumiteEntryResponse>(UrlKind.KUMITE_ENTRY, team).Record);
        At(time);
        bool done = false;
        // Without this fetch the client's record would not know of the entry or of the new time's
        // phase.
        _h.Router.KumiteDataConnection(() => done = true);
        Assert.True(_h.Client.StepUntil(() => done), "The tournament data did not come. " + _h.Where());
        return ids;
    }

    private Unit2DFormationController OpenedTeam(PartyType type)
    {
        Unit2DFormationController? f = null;
        // The wanted type is compared with a bound variable because a property pattern takes only
        // constants.
        Assert.True(_h.Client.StepUntil(() => (f = GachaScreenHost.Live<Unit2DFormationController>()) is { NowPartyType: var t } && t == type
                                              && f.GameObject.ActiveInHierarchy), $"The {type} formation did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return f!;
    }

    private static KumiteVsUnitResultDataModel Result(KumiteBattleResultStatus status) => new() { battleResult = status };

    [Fact]
    public void The_main_event_team_shows_each_teams_marks_locks_and_totals_and_a_second_decision_sends_nothing()
    {
        var ids = EnterAndRefreshAt("20:10", 4);
        Assert.Equal(Battle.KumiteStatus.MAIN, _h.Data.UserKumiteDataModel.kumiteStatus);
        // One result per team, in team order: the first won, the second lost, the third is up
        // next. They are added before the formation opens, which reads them for its marks and
        // locks.
        _h.Data.UserKumiteDataModel.myUnitResultList.AddRange([Result(KumiteBattleResultStatus.Win), Result(KumiteBattleResultStatus.Lose), Result(KumiteBattleResultStatus.Next)]);
        _h.Router.InstanceKumiteFormationMainEvent(KumitePartyStatus.My, false);
        var main = OpenedTeam(PartyType.KUMITE_MAIN);

        // The team up next carries neither mark, so its place is false in both lists.
        Assert.Equal([true, false, false], main.m_kumiteWinMarks.Select(m => m!.ActiveSelf));
        Assert.Equal([false, true, false], main.m_kumiteLoseMarks.Select(m => m!.ActiveSelf));
        // The first team (slots 0-2) holds three units, the second (3-5) the fourth and two empty slots.
        var units = _h.Data.UserUnitData;
        // Totals are shown with thousands separators and no decimals, so 12345 would read 12,345.
        Assert.Equal(ids.Take(3).Sum(id => units[id].battlePower).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), main.m_kumiteTeamTotals[0].BattlePowerText!.Value);
        Assert.Equal(units[ids[3]].battlePower.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), main.m_kumiteTeamTotals[1].BattlePowerText!.Value);
        // The third team has no units, and its total is written as 0 and not left blank.
        Assert.Equal("0", main.m_kumiteTeamTotals[2].SpeedText!.Value);
        // Won and lost teams are locked against exchanges; the team up next is free.
        bool Free(int slot) => main.m_unitKumiteFomationParams[slot]!.moveCollider!.GetComponent<Unit2DMoveController>()!.IsPositionChange;
        // Slots 0 to 2 belong to the won team and slot 3 to the lost one, so all four are locked.
        Assert.Equal([false, false, false, false], Enumerable.Range(0, 4).Select(Free));
        // Each filled slot's order number is drawn over its unit, after an exchange too.
        void OrderOverUnits()
        {
            foreach (var slot in main.m_unitKumiteFomationParams.Take(4))
            {
                var order = slot!.main!.Transform.Find("Order")!;
                // Among siblings the later one is drawn on top, so the order number must have the
                // higher index.
                Assert.True(order.GetSiblingIndex() > slot.moveCollider!.Transform.GetSiblingIndex(), $"Slot {slot.MyIndex}'s order number lies under its unit.");
            }
        }
        OrderOverUnits();

        // A changed team asks, and the save goes out once however often the decision is tapped.
        var slots = main.GetFormationUnitIdList();
        (slots[0], slots[1]) = (slots[1], slots[0]);
        // The exchange is written into the editable copy of the party, since these slots are
        // locked against dragging; SetParty then rebuilds the slots from that copy.
        for (int i = 0; i < slots.Count; i++) _h.Data.SetCopyUserPartyDataIndex(PartyType.KUMITE_MAIN, i, (int)slots[i]);
        main.SetParty(PartyType.KUMITE_MAIN);
        OrderOverUnits();
        _h.Tap(main.m_kumiteFooter.FixBtn);
        var confirm = GachaScreenHost.PopupTitled(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 110));
        Assert.NotNull(confirm);
        _h.Tap(confirm!.oKButton);
        // The busy cover takes a real second tap; the button's own guard is tried by clicking it directly.
        main.m_kumiteFooter.FixBtn!.OnClick.Invoke();
        // The formation counts as closed when it is gone or merely hidden.
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<Unit2DFormationController>() == null || !main.GameObject.ActiveInHierarchy),
            "The main event formation did not close after the save. " + _h.Where());
        // Exactly one request, although the decision was given twice.
        var saved = Assert.Single(_h.Posted(UrlKind.KUMITE_SET_TEAM));
        // The flag 0 names the main event's team, the one changed here, and not the team of the
        // earlier rounds.
        Assert.Contains(new KeyValuePair<string, string>("prev_flag", "0"), saved);
        Assert.Contains(new KeyValuePair<string, string>("kumite_team[0]", slots[0].ToString(System.Globalization.CultureInfo.InvariantCulture)), saved);
    }

    [Fact]
    public void A_unit_dragged_into_another_main_event_team_moves_both_teams_totals_at_its_release()
    {
        var ids = EnterAndRefreshAt("20:10", 4);
        // No results are added in this test, so no team is locked and the drag can take effect.
        _h.Router.InstanceKumiteFormationMainEvent(KumitePartyStatus.My, false);
        var main = OpenedTeam(PartyType.KUMITE_MAIN);
        var units = _h.Data.UserUnitData;
        // Builds the expected text the way the screen shows it, from the units' own battle power.
        string Power(IEnumerable<int> team) => team.Sum(id => units[id].battlePower).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Power([ids[3]]), main.m_kumiteTeamTotals[1].BattlePowerText!.Value);

        // The second team's unit (slot 3) onto the first team's first slot: the two change places.
        var host = _h.Client.Host;
        var from = Engine.UI.UITestPointer.CenterOf(host, main.m_unitKumiteFomationParams[3]!.moveCollider!.GameObject);
        // The drop point is the slot's own collider, not the unit standing in it.
        var to = Engine.UI.UITestPointer.CenterOf(host, main.m_unitKumiteFomationParams[0]!.GameObject.Transform.Find(UnitFormationParam.PointColliderName)!.GameObject);
        Engine.UI.UITestPointer.Drag(host, from, to, 12);
        host.StepFrames(3);

        // With units a, b, c, d in slots 0 to 3, dropping d on slot 0 gives d, b, c, a; the slots
        // between stay put.
        Assert.Equal([ids[3], ids[1], ids[2], ids[0]], main.GetFormationUnitIdList().Take(4).Select(id => (int)id));
        // Both totals are checked: the first team gives up a and gains d, the second is left with
        // a alone.
        Assert.Equal(Power([ids[3], ids[1], ids[2]]), main.m_kumiteTeamTotals[0].BattlePowerText!.Value);
        Assert.Equal(Power([ids[0]]), main.m_kumiteTeamTotals[1].BattlePowerText!.Value);
    }

    [Fact]
    public void With_one_result_the_main_event_reads_nothing_past_it_and_an_opponents_team_shows_their_panel()
    {
        EnterAndRefreshAt("20:10", 4);
        // Only the first team has a result, so the list is shorter than the three teams and the
        // other two must be treated as having none.
        _h.Data.UserKumiteDataModel.myUnitResultList.Add(Result(KumiteBattleResultStatus.Lose));
        _h.Router.InstanceKumiteFormationMainEvent(KumitePartyStatus.My, false);
        var main = OpenedTeam(PartyType.KUMITE_MAIN);
        Assert.Equal([true, false, false], main.m_kumiteLoseMarks.Select(m => m!.ActiveSelf));
        Assert.False(main.m_unitKumiteFomationParams[0]!.moveCollider!.GetComponent<Unit2DMoveController>()!.IsPositionChange);
        // Slot 3 is in the second team, which has no result and therefore stays free to move.
        Assert.True(main.m_unitKumiteFomationParams[3]!.moveCollider!.GetComponent<Unit2DMoveController>()!.IsPositionChange);
        _h.Tap(main.m_returnBtn);
        // The player's own formation must be gone first: the next one has the same party type, and
        // the wait for it could otherwise find this one.
        Assert.True(_h.Client.StepUntil(() => !main.GameObject.ActiveInHierarchy || main.IsDestroyPending), "The formation did not close. " + _h.Where());

        // Another entrant's team: viewed only, with the opponent's panel.
        int resident = _h.Server.Read(u => Residents.On(u.Table<IServerValues>(), _h.Data.UserData.serverId))[0];
        bool fetched = false;
        _h.Router.KumiteVsUserTeamConnection(resident, false, () => fetched = true);
        // The opponent's team is opened only after it has been fetched, because the panel shows
        // the data kept in vsUser.
        Assert.True(_h.Client.StepUntil(() => fetched), "The opponent's team did not come. " + _h.Where());
        _h.Router.InstanceKumiteFormationMainEvent(KumitePartyStatus.Enemy, true);
        var theirs = OpenedTeam(PartyType.KUMITE_MAIN);
        var o = theirs.m_kumiteOpponent;
        Assert.True(o.Root!.ActiveSelf);
        // The footer holds the decision and auto-fill buttons, so hiding it leaves nothing to save
        // on someone else's team.
        Assert.False(theirs.m_kumiteFooter.Root!.ActiveSelf);
        var vs = _h.Data.UserKumiteDataModel.vsUser;
        Assert.Equal((vs.userName, vs.level.ToString(System.Globalization.CultureInfo.InvariantCulture), "0 W / 0 L"), (o.UserNameText!.Value, o.LvText!.Value, o.BattleRecodeText!.Value));
        Assert.NotNull(theirs.unitFomationParams[0]!.MyUnitModel);
    }

    [Fact]
    public void A_decision_after_the_window_closes_says_so_closes_and_sends_nothing()
    {
        // One minute before the window closes, so the formation can still be opened.
        At("09:59");
        var main = Open();
        _h.Tap(main.kumiteTopController!.kumiteTopBeforeEventController!.m_entryBtn);
        var formation = OpenedFormation();
        // The team is filled first; with an empty one the decision would be answered with the
        // empty-team message.
        _h.Tap(formation.m_kumiteFooter.AutoFomationBtn);

        // The client's clock moves with the server's answers: past ten the entry window is over.
        At("10:00:30");
        bool done = false;
        // Fetches the data directly and not through the refresh button, which would rebuild the
        // screen; the formation stays open while the client's clock passes ten.
        _h.Router.KumiteDataConnection(() => done = true);
        Assert.True(_h.Client.StepUntil(() => done), "The tournament data did not come. " + _h.Where());
        Assert.Equal([Message(Unit2DFormationController.WindowOverMessage)], Messages(() => _h.Tap(formation.m_kumiteFooter.FixBtn)));
        Assert.True(_h.Client.StepUntil(() => !formation.GameObject.ActiveInHierarchy || formation.IsDestroyPending), "The formation stayed open. " + _h.Where());
        // The client refuses by its own clock, so the late decision never becomes a request.
        Assert.Empty(_h.Posted(UrlKind.KUMITE_ENTRY));
    }
}
