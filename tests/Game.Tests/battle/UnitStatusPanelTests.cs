/*
 * Tests the unit status panels of the battle HUD through pointer input, and checks what they show
 * against the battle core. A test opens a battle, usually through Manual so that the core already
 * waits for the player, then presses, flicks or taps a panel and reads the core's input log, where
 * "A2" is an act and "U3" an ultimate with the unit's position. Other tests change a unit or panel
 * directly and read icons, stars, gauges and sounds. The pointer helpers and the host's steps move
 * time on, so the order of press, step and release is part of what is tested.
 */
using System.Numerics;
using Battle;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.audio;
using Sound;

namespace Game.Tests.battle;

public sealed class UnitStatusPanelTests : IDisposable
{
    private readonly BattlePrepHost _t = new();

    /// <summary>
    /// Registers the two ultimate standby cues under their sheet before a battle opens, so that
    /// SoundsOf can find their starts by sheet and name.
    /// </summary>
    public UnitStatusPanelTests() =>
        TestSounds.AddSheet(Se.BattleSystemSheetName,
            (Se.BattleSystemNames[(int)Se.BattleSystem.UltStandby], (int)Se.BattleSystem.UltStandby, [Category.SE_BATTLE]),
            (Se.BattleSystemNames[(int)Se.BattleSystem.Kumite_UltStandby], (int)Se.BattleSystem.Kumite_UltStandby, [Category.SE_BATTLE]));

    public void Dispose() => _t.Dispose();

    private EngineHost Host => _t.Host;

    /// <summary>
    /// Opens an order and steps until the core waits for the player, failing after 600 frames. The
    /// factor multiplies the hp of the enemies in each wave of the order; with 1 the order keeps
    /// its values.
    /// </summary>
    private BattleManager Manual(string order = SampleBattles.DefaultOrder, int enemyHpFactor = 1)
    {
        var battle = _t.Open(order, o =>
        {
            foreach (var wave in o.battleWaves)
                foreach (var enemy in wave.enemyPartyDataList) enemy.unitModel.param.hp *= enemyHpFactor;
        });
        Assert.True(Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 600));
        return battle;
    }

    private static UnitStatusUIBase[] Panels(BattleManager battle) => battle.uiManager!.m_unitStatusController!.m_statusUIs;

    /// <summary>
    /// Positions count from 1 and the array from 0, so position 2 reads index 1.
    /// </summary>
    private static UnitStatusUIBase Panel(BattleManager battle, int position) => Panels(battle)[position - 1];

    private Vector2 Centre(UnitStatusUIBase panel) => UITestPointer.CenterOf(Host, panel.GameObject);

    /// <summary>
    /// Keeps what follows the first dot of each entry's text, so one ending in ".A2" gives "A2".
    /// Without a dot IndexOf returns -1, the cut starts at 0 and the whole text stays.
    /// </summary>
    private static List<string> Inputs(BattleManager battle) => battle.core!.Inputs.Entries.Select(i => i.ToString()[(i.ToString().IndexOf('.') + 1)..]).ToList();

    /// <summary>
    /// Adds the unit's whole maximum, so the gauge gets full even from zero.
    /// </summary>
    private static void FillGauge(BattleUnit unit) => unit.AddUltGauge(unit.Core.ultGaugeInfo.max);

    /// <summary>
    /// Counts the starts logged so far, not the sounds playing now, so a caller has to compare the
    /// count before and after its action.
    /// </summary>
    private int SoundsOf(Se.BattleSystem cue) =>
        _t.Api.Shell.Audio.Starts.Count(s => s.Sheet == Se.BattleSystemSheetName && s.Cue == Se.BattleSystemNames[(int)cue]);

    [Fact]
    public void A_press_held_sixteen_frames_sends_nothing_and_a_quick_release_that_moved_ten_pixels_acts_without_the_full_gauges_ultimate()
    {
        var battle = Manual();
        var panel = Panel(battle, 2);
        Assert.Equal(BattleHudTemplates.PanelHeight / 3f, panel.m_sizeY, 3);
        FillGauge(panel.m_myUnit!);
        var at = Centre(panel);

        UITestPointer.Press(Host, at);
        // Press steps the host too, so with its frame these fifteen make up the sixteen of the
        // test's name.
        Host.StepFrames(15, UITestPointer.FrameDelta);
        UITestPointer.Release(Host, at);
        Assert.Empty(Inputs(battle));

        UITestPointer.Press(Host, at);
        // Screen y grows downwards, so subtracting moves the finger up. Ten pixels are too few for
        // the ultimate: even with a full gauge the log gets "A2", not "U2".
        UITestPointer.MoveTo(Host, at - new Vector2(0, 10));
        UITestPointer.Release(Host, at - new Vector2(0, 10));
        Assert.Equal(["A2"], Inputs(battle));
    }

    [Fact]
    public void An_upward_flick_of_thirty_pixels_on_a_full_gauge_fires_the_ultimate()
    {
        var battle = Manual();
        var panel = Panel(battle, 3);
        FillGauge(panel.m_myUnit!);
        var at = Centre(panel);

        // Thirty pixels up is enough: the same full gauge that gave a plain act after ten pixels
        // now gives "U3".
        UITestPointer.Drag(Host, at, at - new Vector2(0, 30), frames: 3);

        Assert.Equal(["U3"], Inputs(battle));
    }

    // A 200-pixel flick up, at 60 frames a second: 0.1 s is six frames, 0.35 s twenty-one; a busy
    // machine may sample the same 0.1 s on two frames or one, and a finger may stop before lifting.
    public static TheoryData<string, int> Flicks => new()
    {
        { "0.35 s", 21 },
        { "0.1 s", 6 },
        { "0.1 s, stopped before the release", 1 },
        { "0.1 s on two frames", -1 },
        { "0.1 s between two frames", 0 },
    };

    [Theory]
    [MemberData(nameof(Flicks))]
    public void A_flick_up_of_two_hundred_pixels_fires_the_ultimate_however_few_frames_sample_it(string flick, int moveFrames)
    {
        // The label only tells the cases apart in the test report; the discard counts as a use of
        // the parameter.
        _ = flick;
        var battle = Manual();
        var panel = Panel(battle, 3);
        FillGauge(panel.m_myUnit!);
        var at = Centre(panel);
        var up = at - new Vector2(0, 200);

        // The number also picks the way the flick is sent: above zero it is the count of drag
        // frames, below zero the press and release follow each other without a move between, and
        // zero queues both at once.
        if (moveFrames > 0) UITestPointer.Drag(Host, at, up, frames: moveFrames);
        else if (moveFrames < 0)
        {
            UITestPointer.Press(Host, at);
            UITestPointer.Release(Host, up);
        }
        else
        {
            // Both edges are queued before the host steps, so the panel gets no move to follow and
            // has to judge the flick from where the press and the release took place. Stepping
            // goes on until the queue is empty.
            Host.Input.QueuePointer(at, true);
            Host.Input.QueuePointer(up, false);
            while (Host.Input.QueuedEdgeCount > 0) Host.Step(UITestPointer.FrameDelta);
        }

        Assert.Equal(["U3"], Inputs(battle));
    }

    [Fact]
    public void Once_a_unit_acted_a_press_on_another_panel_acts_at_once_and_a_panel_whose_unit_acted_ignores_presses_and_the_ultimate_marks_hide()
    {
        var battle = Manual();
        FillGauge(Panel(battle, 4).m_myUnit!);
        // The gauge was filled on the unit itself, so the marks are refreshed by hand before one
        // is read.
        battle.uiManager!.UpdateUltUI();
        Assert.True(Panel(battle, 4).m_ultStundbyObject!.ActiveSelf);

        UITestPointer.Tap(Host, Panel(battle, 1).m_actionButton!.GameObject);
        Assert.Equal(["A1"], Inputs(battle));
        // Panel 4 still has its full gauge here, so its mark is hidden because a command was
        // given, not because the gauge is empty.
        Assert.All(Panels(battle), p => Assert.False(p.m_ultStundbyObject!.ActiveSelf));
        Assert.True(Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 600));
        Assert.True(battle.core!.unitManager.CheckActionedUnit(UnitPosition.FrontTop));

        // The unit of panel 1 has acted, so a complete press and release must leave the log as it
        // was.
        UITestPointer.Press(Host, Centre(Panel(battle, 1)));
        UITestPointer.Release(Host, Centre(Panel(battle, 1)));
        Assert.Equal(["A1"], Inputs(battle));

        UITestPointer.Press(Host, Centre(Panel(battle, 6)));
        // Read before the release: once a unit has acted, the press alone sends the act, whereas
        // the first act of a turn needs a quick release.
        Assert.Equal(["A1", "A6"], Inputs(battle));
        UITestPointer.Release(Host, Centre(Panel(battle, 6)));
    }

    /// <summary>
    /// Each row gives the icons shown, the one removed afterwards (null for none) and whether the
    /// portrait ends up grey. Freeze and Stun without Stun stays grey because Freeze remains; Stun
    /// and Bleeding without Stun does not, as Bleeding never greys.
    /// </summary>
    public static TheoryData<BuffType[], BuffType?, bool> GreyCases => new()
    {
        { [BuffType.Stun, BuffType.Bleeding], null, true },
        { [BuffType.Stun, BuffType.Bleeding], BuffType.Stun, false },
        { [BuffType.Bleeding], null, false },
        { [BuffType.Bind], null, true },
        { [BuffType.Freeze, BuffType.Stun], BuffType.Stun, true },
        { [BuffType.Freeze], BuffType.Freeze, false },
    };

    [Theory]
    [MemberData(nameof(GreyCases))]
    public void The_icon_is_grey_exactly_while_a_stun_bind_or_freeze_icon_remains(BuffType[] shown, BuffType? removed, bool grey)
    {
        var battle = Manual();
        var panel = Panel(battle, 1);
        // The icons are handed to the panel directly, so no ailment has to be active on the unit
        // in the core.
        foreach (var type in shown) panel.SetBuffEffect(type, new GameObject(BattleUIManager.AilmentIconName, null, rect: true));
        if (removed is { } r) panel.RemoveBuffEffect(r);

        Assert.Equal(grey ? 1f : 0f, panel.m_iconImage!.Material!.GetFloat(Material.GrayScale));
        Assert.Equal(shown.Where(t => t != removed).OrderBy(t => t), panel.m_buffEffectDic.Keys.OrderBy(t => t));
        Assert.All(panel.m_buffEffectDic.Values, icon => Assert.Same(panel.m_buffArea, icon.Transform.Parent));
        // Panel 2 got no icon; its value staying 0 shows that the grey of panel 1 does not spread
        // through a shared material.
        Assert.Equal(0f, Panel(battle, 2).m_iconImage!.Material!.GetFloat(Material.GrayScale));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void A_rank_shows_that_many_first_stars(int rank)
    {
        var battle = Manual();
        var panel = Panel(battle, 1);
        // The explicit rank decides the stars here. The expected row is as long as the panel has
        // stars: with five of them, rank 3 means three active and then two inactive.
        panel.Initialize(panel.m_myUnit, null, rank);
        var stars = panel.RarityBase!.Transform.Children.Select(c => c.GameObject.ActiveSelf).ToArray();
        Assert.Equal(Enumerable.Range(1, stars.Length).Select(i => i <= rank), stars);
    }

    /// <summary>The stars follow the unit's current rank (the player's own record of it), its master rarity only without one.</summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(null, -1)]
    public void The_stars_show_the_units_current_rank(int? ownRank, int shown)
    {
        var battle = Manual();
        var panel = Panel(battle, 1);
        var unit = panel.m_myUnit!;
        const int rarity = 3;
        _t.WriteMaster(MasterDataManager.MASTER_NAME.UNIT, "{\"unit\":[{\"unit_id\":" + unit.ID + ",\"unit_rarity\":" + rarity + ",\"playable\":1}]}");
        // Any record from the host's data is removed first, so the null case truly has no rank of
        // its own and must fall back to the master rarity of 3 written above.
        _t.Api.Data.UserUnitData.Remove(unit.ID);
        if (ownRank is int r) _t.Api.Data.UserUnitData[unit.ID] = new UnitModel { id = unit.ID, rank = r };

        // No rank is passed, so the panel has to look it up itself.
        panel.Initialize(unit, null);

        // A shown value of -1 marks the case without an own record, where the master rarity is
        // expected.
        int expected = shown < 0 ? rarity : shown;
        var stars = panel.RarityBase!.Transform.Children.Select(c => c.GameObject.ActiveSelf).ToArray();
        Assert.Equal(Enumerable.Range(1, stars.Length).Select(i => i <= expected), stars);
    }

    [Fact]
    public void In_a_tournament_the_panels_hide_and_the_versus_gauges_follow_the_first_units_with_a_sound_when_each_fills()
    {
        var battle = _t.Open("tournament");
        var core = battle.core!;
        var hub = battle.uiManager!;
        var bar = hub.m_unitStatusController!.m_kumiteUI!;
        Assert.All(Panels(battle), p => Assert.False(p.GameObject.ActiveSelf));
        Assert.True(bar.GameObject.ActiveSelf);

        // The player's full mark sounds only within a turn's phases.
        Assert.True(Host.StepUntil(() => core.BattlePhase is >= InBattlePhase.Entry and <= InBattlePhase.TurnEnd, 600));
        // Paused before the gauges are changed by hand, so the values checked below are the ones
        // set here.
        battle.isPause = true;
        var roster = core.unitDataManager;
        var player = roster.GetPlayer(roster.GetFirstPosition(TeamType.Player), true)!;
        var enemy = roster.GetEnemy(roster.GetFirstPosition(TeamType.Enemy), true)!;
        int max = core.ultGaugeInfo.max;
        foreach (var (unit, isEnemy, slider, mark) in new[] { (player, false, bar.m_playerSlider!, bar.m_playerMaxUltObject!), (enemy, true, bar.m_enemySlider!, bar.m_enemyMaxUltObject!) })
        {
            // Taking off the whole maximum empties the gauge whatever it held, so that the fill
            // below is a real change from 0 to full.
            unit.AddUltGauge(-max);
            hub.UpdateUnitUI(unit.BasePosition, isEnemy);
            Assert.Equal(0f, slider.Value);
            Assert.False(mark.ActiveSelf);
            int sounds = SoundsOf(Se.BattleSystem.Kumite_UltStandby);
            unit.replayNextUltGauge = max; // a recorded battle's gauge never passes the record's
            unit.AddUltGauge(max);
            hub.UpdateUnitUI(unit.BasePosition, isEnemy);
            // The second refresh finds the gauge full already: the mark stays, but the sound may
            // start only when the gauge fills, hence exactly one more start than before.
            hub.UpdateUnitUI(unit.BasePosition, isEnemy);
            Assert.Equal(1f, slider.Value);
            Assert.True(mark.ActiveSelf);
            Assert.Equal(sounds + 1, SoundsOf(Se.BattleSystem.Kumite_UltStandby));
        }
    }

    [Fact]
    public void The_sample_played_by_panel_taps_logs_act_2_then_act_5_and_the_gauges_follow_the_hp_until_a_dead_units_panel_is_inactive_at_0()
    {
        // Enemies that outlive the party's first turn strike back.
        var battle = Manual(enemyHpFactor: 4);
        var core = battle.core!;
        UITestPointer.Tap(Host, Panel(battle, 2).m_actionButton!.GameObject);
        Assert.True(Host.StepUntil(() => core.Pause == BattlePause.AwaitingPlayer, 600));
        UITestPointer.Tap(Host, Panel(battle, 5).m_actionButton!.GameObject);
        Assert.Equal(["A2", "A5"], Inputs(battle));

        // The rest of the party acts by panel too; then the enemy's turn strikes the party.
        int hpChecks = 0;
        // Runs until a player unit has lost HP, the battle phase ends or the frame cap is reached;
        // the assert after the loop tells the first case from the others.
        for (int frame = 0; frame < 20000 && battle.Phase == MainPhase.Battle && core.unitDataManager.Players.Units.All(u => u.RemainHP == u.MaxHp); frame++)
        {
            // Taps the next panel whose unit can still act while the core waits; otherwise one
            // frame passes, so that attacks and the enemy's turn play out.
            if (core.Pause == BattlePause.AwaitingPlayer && Panels(battle).FirstOrDefault(p => p.CanTapAction && !core.unitManager.CheckActionedUnit(p.m_myUnit!.BasePosition)) is { } next)
                UITestPointer.Tap(Host, next.m_actionButton!.GameObject);
            else Host.Step(UITestPointer.FrameDelta);
            // Compared after each tap or frame with exact equality, so a slider that lags behind
            // its unit fails at once. The counter proves that comparisons took place at all.
            foreach (var p in Panels(battle))
                if (p.m_myUnit is { } u)
                {
                    Assert.Equal(u.HpRate, p.m_hpSlider!.Value);
                    hpChecks++;
                }
        }
        Assert.True(core.unitDataManager.Players.Units.Any(u => u.RemainHP < u.MaxHp), "no player unit was struck");
        Assert.True(hpChecks > 0);

        var victim = Panel(battle, 1);
        var unit = victim.m_myUnit!;
        // Takes away exactly the HP that remains, which kills the unit without an attack. Publish
        // then carries the change to the panel, which is read with no further frame.
        unit.m_statusController.UpdateHp(unit.RemainHP, false, unit.RemainHP, null, true, false, null, false, HpCause.Forced);
        battle.Publish();
        Assert.False(unit.IsAlive);
        Assert.Equal(0f, victim.m_hpSlider!.Value);
        Assert.False(victim.GameObject.GetComponent<Engine.Animation.Animator>()!.GetBool(UnitStatusUIBase.StatusActiveFlag));
        Assert.False(victim.m_actionButton!.Interactable);
        Assert.False(victim.m_ultStundbyObject!.ActiveSelf);
    }
}
