/*
 * Tests how long a unit's HP gauge stays on screen and what it shows, including the enemy party's
 * pooled HP in the coin event. Open brings the battle to the player's turn and pauses it there,
 * and the tests then call the gauge controller and step time. An enemy's sliders sit at its
 * position minus one, and the slider's parent object is what gets switched on and off. Most tests
 * use an enemy other than the current target, since a selected enemy's gauge does not time out.
 */
using Battle;
using Engine.Animation;
using Engine.Timing;

namespace Game.Tests.battle.ui;

public sealed class UnitGaugeTests : IDisposable
{
    private readonly BattlePrepHost _t = new();

    public void Dispose() => _t.Dispose();

    private (BattleManager Battle, UnitGaugeUIController Gauges) Open()
    {
        var battle = _t.Open();
        battle.isAuto = false;
        Assert.True(_t.Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 600));
        battle.isPause = true;
        return (battle, battle.uiManager!.m_unitGaugeController!);
    }

    /// <summary>
    /// Takes the first living enemy that is not the current target. First throws if there is none,
    /// so at least two enemies must be alive.
    /// </summary>
    private static UnitPosition Other(BattleManager battle)
    {
        var core = battle.core!;
        return core.unitDataManager.GetAliveEnemies().First(u => !ReferenceEquals(u, core.unitManager.CurrentTargetUnit)).BasePosition;
    }

    [Fact]
    public void A_hit_that_is_not_the_last_shows_the_enemy_gauge_for_thirty_frames()
    {
        var (battle, gauges) = Open();
        var position = Other(battle);
        var parent = gauges.m_enemyHpSliders[(int)position - 1]!.Transform.Parent!.GameObject;

        gauges.DispEnemyHpGauge(position, false, false);
        var unit = battle.unitObjects!.GetUnit(TeamType.Enemy, position)!;
        Assert.Equal((float)unit.ShownHP / unit.MaxHp, gauges.m_enemyHpSliders[(int)position - 1]!.Value, 4);
        // The gauge is still up after step 29 and goes off in step 30.
        _t.Step(29);
        Assert.True(parent.ActiveSelf);
        _t.Step(1);
        Assert.False(parent.ActiveSelf);
        Assert.False(gauges.IsFollowing(TeamType.Enemy, position));
    }

    [Fact]
    public void A_selected_enemys_gauge_stays_until_the_target_changes_or_an_ultimate_starts()
    {
        var (battle, gauges) = Open();
        var core = battle.core!;
        var target = core.unitManager.CurrentTargetUnit!.BasePosition;
        var parent = gauges.m_enemyHpSliders[(int)target - 1]!.Transform.Parent!.GameObject;

        battle.uiManager!.EnableTargetIcon(battle.unitObjects!.GetUnit(TeamType.Enemy, target)!);
        // Sixty steps are twice the thirty after which an unselected gauge goes, so the selection
        // is what keeps it.
        _t.Step(60);
        Assert.True(parent.ActiveSelf);
        battle.inUlt = true;
        _t.Step(2);
        Assert.False(parent.ActiveSelf);

        battle.inUlt = false;
        gauges.DispEnemyHpGauge(target, false, true);
        _t.Step(40);
        Assert.True(parent.ActiveSelf);
        Assert.Null(battle.Command(BattleCommand.SelectTarget, (int)Other(battle)));
        _t.Step(2);
        Assert.False(parent.ActiveSelf);
    }

    [Fact]
    public void A_last_hit_to_zero_breaks_the_gauge_once_and_starts_no_follow()
    {
        var (battle, gauges) = Open();
        var position = Other(battle);
        var unit = battle.unitObjects!.GetUnit(TeamType.Enemy, position)!;
        var slider = gauges.m_enemyHpSliders[(int)position - 1]!;
        var breaker = slider.Transform.Parent!.GetComponent<Animator>()!;
        unit.ShownHP = 0;

        // With the shown HP at zero and the second argument true, the gauge plays its break state
        // and its parent is off within 42 steps, without a follow.
        gauges.DispEnemyHpGauge(position, true, false);

        Assert.False(gauges.IsFollowing(TeamType.Enemy, position));
        Assert.True(slider.GameObject.ActiveSelf);
        _t.Step(2);
        Assert.Equal(UnitGaugeUIController.BreakState, breaker.GetCurrentAnimatorStateInfo(0).Name);
        _t.Step(40);
        Assert.False(slider.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(UnitGaugeUIController.BreakState, breaker.GetCurrentAnimatorStateInfo(0).Name);
    }

    // Pool, remaining: bars left (0: the last bar, no counter), enemy slider, daily slider, the daily slider in front.
    public static TheoryData<long, long, long, float, float, bool> Stacks => new()
    {
        { 8000, 8000, 40, 1f, 1f, false },
        { 8000, 7900, 40, 0.5f, 1f, false },
        { 8000, 7700, 39, 1f, 0.5f, true },
        { 8000, 250, 2, 0.25f, 1f, false },
        { 8000, 200, 0, 0f, 1f, true },
        { 4039, 139, 0, 0f, 1f, true },
        { 4000, 3950, 40, 0.5f, 1f, false },
        { 4000, 150, 2, 0.5f, 1f, false },
        // Bars of size 0: always the last bar, even above the maximum.
        { 30, 30, 0, 0f, 1f, true },
        { 30, 31, 0, 0f, 1f, true },
        { 30, 15, 0, 0f, 0.5f, true },
        { 0, 0, 0, 0f, 0f, true },
    };

    /// <summary>
    /// The pool is cut into 40 bars of max / 40, with the enemy slider in front on even counts and
    /// the daily one on odd. For 8000 a bar is 200: 7700 is 38.5 bars, so 39 are left and the front
    /// daily slider stands at 0.5. The last bar also takes what the division leaves: 4039 gives
    /// bars of 100 and a last one of 139.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stacks))]
    public void The_daily_pool_shows_as_a_stack_of_forty_bars(long max, long remain, long bars, float enemy, float daily, bool dailyInFront)
    {
        var stack = UnitGaugeUIController.DailyStack(max, remain);

        Assert.Equal((bars, enemy, daily), (stack.Bars, stack.EnemySlider, stack.DailySlider));
        if (bars > 0) Assert.Equal(dailyInFront, stack.FrontIsDaily);
    }

    [Fact]
    public void In_the_coin_event_the_counter_shows_the_bars_left_with_the_front_bar_drawn_on_top()
    {
        var (battle, gauges) = Open();
        var position = Other(battle);
        var roster = battle.core!.unitDataManager;
        battle.dailyEventType = DailyEventKind.COIN;
        (roster.totalMaxHpEnemy, roster.totalRemainHpEnemy) = (8000, 250);

        gauges.DispEnemyHpGauge(position, false, false);

        int i = (int)position - 1;
        var (enemy, daily) = (gauges.m_enemyHpSliders[i]!, gauges.m_dailyEnemyHpSliders[i]!);
        Assert.Equal("2", gauges.m_dailyEnemyHpTexts[i]!.Value);
        Assert.True(gauges.m_dailyEnemyHpTexts[i]!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal((0.25f, 1f), (enemy.Value, daily.Value));
        // A later sibling is drawn over an earlier one, so the enemy slider at 0.25 lies on top of
        // the full daily one.
        Assert.True(enemy.Transform.GetSiblingIndex() > daily.Transform.GetSiblingIndex());

        // 200 is exactly the last bar: the counter goes, the enemy slider empties and the daily
        // one is full.
        roster.totalRemainHpEnemy = 200;
        gauges.DispEnemyHpGauge(position, false, false);
        Assert.False(gauges.m_dailyEnemyHpTexts[i]!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal((0f, 1f), (enemy.Value, daily.Value));
    }
}
