/*
 * Drives a hosted battle and checks what its header shows: gauges, drop counts, turn timer, wave
 * data and icons. Open starts the battle through the shared host, lets it reach a known state and
 * hands back the manager with its header controller. A test then writes roster or battle values,
 * calls the matching update method or steps the host, and reads the widgets. Order matters,
 * because layout has to be refreshed before screen rectangles are read, and animated widgets
 * change only while the host is stepped. FourBars and IconId are called directly, without a
 * battle.
 */
using Battle;
using Engine.Timing;

namespace Game.Tests.battle.ui;

public sealed class BattleHeaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own host
    /// and Dispose tears it down afterwards.
    /// </summary>
    private readonly BattlePrepHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The battle comes back with isPause set. A test that needs it to play on, such as the drop
    /// flight or the wave change, has to clear that flag itself.
    /// </summary>
    private (BattleManager Battle, BattleHeaderUIController Header) Open(bool auto = false)
    {
        var battle = _t.Open();
        // The mode is set before the first step, so the battle already runs in it while the host
        // advances below.
        battle.isAuto = auto;
        // As the auto button does: the marks follow the mode.
        if (auto) battle.uiManager!.m_sideMenuController!.UpdateAutoUI(true);
        // A manual battle halts by itself at the player's turn, which gives a definite state to
        // wait for, within 600 steps. An automatic one has no such wait here, so it gets a fixed
        // 30 steps.
        if (!auto) Assert.True(_t.Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 600));
        else _t.Step(30);
        battle.isPause = true;
        // The time scale is static and can carry over from another test, so it is set here rather
        // than assumed.
        Time.TimeScale = 1f;
        return (battle, battle.uiManager!.m_headerController!);
    }

    // Maximum, left: bar count (0: hidden), HP gauge, daily gauge, the daily gauge in front.
    public static TheoryData<long, long, long, float, float, bool> FourBarCases => new()
    {
        { 1002, 1002, 4, 1f, 1f, false },
        { 1002, 600, 3, 1f, 0.392f, true },
        { 1002, 252, 0, 0f, 1f, true },
        { 1002, 126, 0, 0f, 0.5f, true },
        { 100, 100, 4, 1f, 1f, false },
        { 100, 60, 3, 1f, 0.4f, true },
        { 100, 25, 0, 0f, 1f, true },
        { 100, 10, 0, 0f, 0.4f, true },
        { 3, 3, 0, 0f, 1f, true },
        { 0, 0, 0, 0f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(FourBarCases))]
    public void The_daily_events_enemy_gauge_splits_into_four_bars(long max, long left, long bars, float hp, float daily, bool dailyInFront)
    {
        // The expected values agree with a quarter rounded down and the remainder kept in the last
        // bar. For 1002 the quarter is 250 and the last bar 252, so 600 left is 252 + 250 + 98:
        // three bars, the front one at 98 / 250 = 0.392. At 126 only the last bar remains, at 126
        // / 252 = 0.5. With a maximum of 3 the quarter is 0 and the last bar holds everything.
        var result = BattleHeaderUIController.FourBars(max, left);

        Assert.Equal(bars, result.Bars);
        Assert.Equal(hp, result.HpSlider, 4);
        Assert.Equal(daily, result.DailySlider, 4);
        // With a bar count of 0 the order of the two gauges is left unchecked.
        if (bars > 0) Assert.Equal(dailyInFront, result.DailyInFront);
    }

    [Fact]
    public void In_the_coin_event_the_count_shows_and_the_front_gauge_is_drawn_over_the_other()
    {
        var (battle, header) = Open();
        var roster = battle.core!.unitDataManager;
        // The event type has to be set before the update, since the four-bar display belongs to
        // the coin event.
        battle.dailyEventType = DailyEventKind.COIN;
        var side = header.m_enemyData;
        (roster.totalMaxHpEnemy, roster.totalRemainHpEnemy) = (1002, 600);

        header.UpdateHpUI();

        Assert.Equal("3", side.dailyGaugeNumText!.Value);
        Assert.True(side.dailyGaugeNumText.Transform.Parent!.GameObject.ActiveSelf);
        // A later sibling is drawn over an earlier one, so the higher index is the gauge in front.
        Assert.True(side.dailyHpSlider!.Transform.GetSiblingIndex() > side.hpSlider!.Transform.GetSiblingIndex());
        Assert.Equal(0.392f, side.dailyHpSlider.Value, 4);
        // Full health swaps the order: four bars, with the ordinary gauge in front.
        roster.totalRemainHpEnemy = 1002;
        header.UpdateHpUI();
        Assert.Equal("4", side.dailyGaugeNumText.Value);
        Assert.True(side.hpSlider.Transform.GetSiblingIndex() > side.dailyHpSlider.Transform.GetSiblingIndex());
        // 252 is exactly the last bar of 1002, the highest value at which the count is hidden.
        roster.totalRemainHpEnemy = 252;
        header.UpdateHpUI();
        Assert.False(side.dailyGaugeNumText.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_number_under_each_gauge_is_captioned_as_the_first_strike_value_and_the_auto_sign_clears_the_enemy_side()
    {
        var (battle, header) = Open(auto: true);
        var roster = battle.core!.unitDataManager;
        var ui = _t.Host.GetSystem<Engine.UI.UISystem>()!;
        var caption = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, BattleHeaderTemplate.PreemptiveCaption);
        Assert.False(string.IsNullOrEmpty(caption));
        foreach (var side in new[] { header.m_playerData, header.m_enemyData })
        {
            var value = side.preemptiveText!;
            var label = value.Transform.Parent!.Find("PreemptiveCaption")!.GameObject.GetComponent<Engine.UI.Text>()!;
            Assert.Equal(caption, label.Value);
            // Rectangles are only meaningful after a layout pass, so it comes before both are
            // read.
            ui.RefreshLayout();
            var (at, by) = (((Engine.UI.RectTransform)label.Transform).GetScreenRect(), ((Engine.UI.RectTransform)value.Transform).GetScreenRect());
            // The caption may reach half a unit into the value, and the centres may differ by less
            // than one unit in height, which leaves room for rounding.
            Assert.True(at.Right <= by.X + 0.5f && MathF.Abs(at.Center.Y - by.Center.Y) < 1f, "the caption stands just before its value");
        }

        // The enemy's gauge falls; the number is the side's first-strike total and stays, named as such.
        string before = header.m_enemyData.preemptiveText!.Value;
        // Only the remaining health changes, so a number that followed the gauge would differ from
        // the text kept in before.
        roster.totalRemainHpEnemy = roster.totalMaxHpEnemy / 3;
        header.UpdateHpUI();
        Assert.Equal(roster.EnemyHpRate, header.m_enemyData.hpSlider!.Value, 3);
        Assert.Equal(before, header.m_enemyData.preemptiveText.Value);
        Assert.Equal(roster.totalEnemyPreemptive.ToString(System.Globalization.CultureInfo.InvariantCulture), before);

        // The auto sign touches neither the enemy's gauge nor its first-strike value nor the button column.
        var sign = battle.uiManager!.m_sideMenuController!.m_headerAutoModeObject!;
        // The sign is on because Open called UpdateAutoUI for automatic mode.
        Assert.True(sign.ActiveSelf);
        ui.RefreshLayout();
        var signRect = ((Engine.UI.RectTransform)sign.Transform).GetScreenRect();
        var gauge = ((Engine.UI.RectTransform)header.m_enemyData.hpSlider.Transform.Parent!).GetScreenRect();
        var number = ((Engine.UI.RectTransform)header.m_enemyData.preemptiveText.Transform).GetScreenRect();
        var column = ((Engine.UI.RectTransform)battle.uiManager.m_sideMenuController.Transform.Find(SideMenuController.m_sideMenuRoot)!.GetChild(0)).GetScreenRect();
        foreach (var (what, other) in new[] { ("the gauge", gauge), ("the first-strike value", number), ("the auto button", column) })
        {
            // The overlap is measured as an area, so rectangles that merely share an edge give
            // zero and pass.
            var common = signRect.Intersect(other);
            Assert.True(common.Width * common.Height <= 0f, $"the sign {signRect} lies on {what} {other}");
        }
    }

    [Fact]
    public void Two_quick_drops_run_one_drain_to_the_lower_value_and_a_heal_lifts_the_drain_bar_at_once()
    {
        var (battle, header) = Open();
        var roster = battle.core!.unitDataManager;
        var side = header.m_playerData;
        long max = roster.totalMaxHpPlayer;
        roster.totalRemainHpPlayer = max;
        header.UpdateHpUI();
        // One step at full health settles the drain bar at 1, the starting point for the drops
        // below.
        _t.Step();
        Assert.Equal(1f, side.hpAnimSlider!.Value);
        Assert.True(side.sliderEffect!.ActiveSelf);

        // The multiplication comes first because these are whole numbers; 8 / 10 on its own would
        // be 0.
        roster.totalRemainHpPlayer = max * 8 / 10;
        header.UpdateHpUI();
        var first = header.m_playerSliderTask;
        roster.totalRemainHpPlayer = max / 2;
        header.UpdateHpUI();
        // The second drop arrives while the first drain is pending. The same task object shows
        // that the running drain takes over the lower target instead of a second one being started
        // beside it.
        Assert.Same(first, header.m_playerSliderTask);
        // The shine shows only above half.
        Assert.False(side.sliderEffect.ActiveSelf);
        _t.Step(10);
        // Ten steps still fall inside the delay, so the drain bar has not left 1.
        Assert.Equal(1f, side.hpAnimSlider.Value);
        var seen = new List<float>();
        // Falling from 1 to 0.5 at 0.005 a step takes 100 steps, so the limit of 200 leaves about
        // as many for the delay. The task field turning null ends the loop early.
        for (int i = 0; i < 200 && header.m_playerSliderTask != null; i++)
        {
            // Stepping by exactly one fixed interval gives one sample per fixed step, which the
            // rate check below relies on.
            _t.Host.Step(Time.FixedDeltaTime);
            seen.Add(side.hpAnimSlider.Value);
        }
        Assert.Null(header.m_playerSliderTask);
        Assert.Equal(side.hpSlider!.Value, side.hpAnimSlider.Value);
        // After the delay the drain bar comes down 0.005 a fixed step.
        var (before, after) = seen.Zip(seen.Skip(1)).First(p => p.First != p.Second);
        Assert.Equal(0.005f, before - after, 4);

        roster.totalRemainHpPlayer = max * 9 / 10;
        header.UpdateHpUI();
        // No step lies between the heal and this check, so the update itself must have raised the
        // drain bar.
        Assert.Equal(side.hpSlider.Value, side.hpAnimSlider.Value);
        Assert.True(side.sliderEffect.ActiveSelf);
    }

    /// <summary>
    /// 10006 and 20001 each lie one away from an id that gets the shared icon, and both keep their
    /// own number, so a boundary moved by one would fail here.
    /// </summary>
    [Theory]
    [InlineData(10001, 99999)]
    [InlineData(10005, 99999)]
    [InlineData(20002, 99999)]
    [InlineData(10006, 10006)]
    [InlineData(20001, 20001)]
    [InlineData(1, 1)]
    public void Player_like_units_and_the_coin_enemy_show_the_shared_icon(int unit, int icon) =>
        Assert.Equal(icon, BattleHeaderUIController.IconId(unit));

    [Fact]
    public void The_timer_shows_while_the_turn_time_runs_and_the_infinity_sign_otherwise()
    {
        var (battle, header) = Open();
        Assert.True(battle.IsAdvanceTime);
        // No update method is called in this test; stepping the host is what makes the header
        // choose between timer and infinity sign.
        _t.Step();
        Assert.True(header.m_timerText!.GameObject.ActiveSelf);
        Assert.False(header.m_infinityTimeObject!.ActiveSelf);
        Assert.Equal(battle.timeManager!.GetTimeString(), header.m_timerText.Value);

        // An ultimate in progress stops the turn time from being shown, so the two objects trade
        // places on the next step.
        battle.inUlt = true;
        _t.Step();
        Assert.False(header.m_timerText.GameObject.ActiveSelf);
        Assert.True(header.m_infinityTimeObject.ActiveSelf);
    }

    [Fact]
    public void The_header_shows_the_wave_turn_drops_and_training_progress()
    {
        var (battle, header) = Open();
        var core = battle.core!;
        (battle.itemDropCount, battle.coinDropCount) = (3, 12);
        // Cleared and maximum counts differ, so the text (2/5) would expose a swapped order.
        core.missionManager.dispTrainingMissionClearCount = 2;
        core.missionManager.maxTrainingMissionClearCount = 5;

        header.UpdateWaveInfo();
        header.UpdateTurnText();
        header.UpdateDropItemUI();
        header.UpdateDropCoinUI();
        header.UpdateTrainingUI();

        Assert.Equal((core.currentWave.ToString(), core.maxWave.ToString()), (header.m_currentWaveText!.Value, header.m_maxWaveText!.Value));
        Assert.Equal((core.currentWaveTurnCount.ToString(), core.maxWaveTurnCount.ToString()), (header.m_currentTurnText!.Value, header.m_maxTurnText!.Value));
        Assert.Equal(("3", "12"), (header.m_itemCountText!.Value, header.m_CoinNumText!.Value));
        Assert.Equal("(2/5)", header.m_trainingProgressText!.Value);
        // The attack side sign is checked as hidden before the battle type changes, so its later
        // appearance comes from the arena calls.
        Assert.False(header.m_attackSideInfoAnim!.GameObject.ActiveSelf);
        core.battleType = BattleType.ARENA;
        header.UpdateAttackSideInfo(TeamType.Enemy);
        header.UpdateWaveInfo();
        Assert.True(header.m_attackSideInfoAnim.GameObject.ActiveSelf);
        Assert.Equal(1, header.m_attackSideInfoAnim.GetInteger(BattleHeaderUIController.AttackSideFlag));
        // In the arena the wave maximum disappears together with its parent object.
        Assert.False(header.m_maxWaveText.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_drop_flies_from_an_enemy_to_the_point_under_the_headers_item_counter_and_lands_on_its_count()
    {
        var (battle, header) = Open();
        // Open left the battle paused; the flight is tested with it running.
        battle.isPause = false;
        var hub = battle.uiManager!;
        var counter = (Engine.UI.RectTransform)header.m_itemCountText!.Transform.Parent!;
        var anchor = hub.dropItemAreaObject!;
        var enemy = battle.unitObjects!.GetUnit(TeamType.Enemy, UnitPosition.FrontMiddle)!;
        var camera = Engine.Cameras.Camera.main!;
        int before = battle.itemDropCount;

        var flight = battle.effectManager!.SetEngramGetEvent(2, enemy.Transform.Position, DropKind.Item, 6, 0, false, 0, null)!;
        _t.Step();
        // The landing point stands where the counter is on the screen, in front of the camera.
        var seen = camera.WorldToScreenPoint(anchor.Transform.Position);
        Assert.True(seen.Z > 0f);
        // The anchor lives in the world and the counter on the screen, so the anchor is projected
        // through the main camera and compared within one unit.
        Assert.Equal(counter.ScreenPivot.X, seen.X, 1f);
        Assert.Equal(counter.ScreenPivot.Y, seen.Y, 1f);
        // The battle's count rises by 2 when the flight starts, while the header text still lags
        // behind until the pieces land.
        Assert.Equal(before + 2, battle.itemDropCount);
        Assert.NotEqual(battle.itemDropCount.ToString(), header.m_itemCountText.Value);

        // The pieces fall first: nothing has landed while the burst is in the air.
        _t.Step(20);
        Assert.True(battle.waitingDropProduction);
        // The wait is bounded, so a flight that never lands fails the next assertion instead of
        // hanging.
        for (int i = 0; i < 240 && battle.waitingDropProduction; i++) _t.Step();
        Assert.False(battle.waitingDropProduction);
        Assert.Equal(battle.itemDropCount.ToString(), header.m_itemCountText.Value);
        // Landing and removal are waited for separately, since the effect object may outlive the
        // moment the count is shown.
        for (int i = 0; i < 240 && !flight.IsDestroyed; i++) _t.Step();
        Assert.True(flight.IsDestroyed);
    }

    [Fact]
    public void Each_wave_puts_its_own_leaders_name_on_the_enemy_side()
    {
        // Automatic mode lets the battle fight through the first wave without input.
        var (battle, header) = Open(auto: true);
        battle.isPause = false;
        var core = battle.core!;
        var roster = core.unitDataManager;
        for (int wave = 1; wave <= 2; wave++)
        {
            string shown = wave.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(_t.Host.StepUntil(() => header.m_currentWaveText!.Value == shown, 20000), $"The header never counted wave {wave}.");
            // The leader is looked up only after the header counts the wave, so the roster is
            // asked about the current wave.
            var leader = roster.GetEnemy(roster.WaveLeaderPosition, true)!;
            string name = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, leader.ID);
            // The wave's units come in with their entry: the side shows its leader by then.
            _t.Host.StepUntil(() => header.m_enemyData.nameText!.Value == name && header.enemyIconId == BattleHeaderUIController.IconId(leader.ID), 1200);
            Assert.Equal((name, BattleHeaderUIController.IconId(leader.ID)), (header.m_enemyData.nameText!.Value, header.enemyIconId));
        }
    }
}
