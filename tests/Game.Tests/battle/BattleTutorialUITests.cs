/*
 * Checks the guided tutorial steps drawn over a battle: the dark panel, the highlight, the arrow,
 * the next button, and how the ring lesson stops and restarts time. Open brings a battle to the
 * point where its wave intro is over and returns its manuals controller. Tests then switch steps
 * with ViewManualText and DisableManualText and read the current step, the panel and the focus
 * icon. Several depend on order, because what a step builds can depend on the step shown before
 * it.
 */
using Battle;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using TutorialType = Battle.BattleTutorialUIController.TutorialType;

namespace Game.Tests.battle;

public sealed class BattleTutorialUITests : IDisposable
{
    private readonly BattlePrepHost _t = new();

    /// <summary>
    /// The steps read localized texts, so the sample texts go in before any battle is opened.
    /// </summary>
    public BattleTutorialUITests() => SideMenuTests.UseSampleTexts(_t);

    public void Dispose() => _t.Dispose();

    private (BattleManager Battle, BattleTutorialUIController Manuals) Open()
    {
        var battle = _t.Open();
        // The wave intro is run to its end by handing the battle a way to step the host; the
        // manuals are used only after it.
        Assert.True(battle.FinishWaveProduction(d => _t.Api.StepUntil(d)));
        return (battle, battle.uiManager!.m_tutorialController!);
    }

    /// <summary>
    /// Counts panels by object name and leaves out those waiting to be destroyed, since a closed
    /// panel can stay among the children for a while.
    /// </summary>
    private static int Panels(BattleManager battle) =>
        battle.uiManager!.frontRoot.Children.Count(c => c.GameObject.Name == "TutorialBlackPanel" && !c.GameObject.IsDestroyPending);

    [Fact]
    public void UltManual_after_a_step_above_4_builds_nothing_yet_becomes_the_current_step()
    {
        var (battle, manuals) = Open();
        manuals.ViewManualText(TutorialType.ChainStart);
        manuals.DisableManualText(TutorialType.ChainStart);
        int panels = Panels(battle);

        // Coming after ChainStart, this step only changes the current type: the panel count stays
        // as it was and no pointer appears.
        manuals.ViewManualText(TutorialType.UltManual);

        Assert.Equal(TutorialType.UltManual, battle.uiManager!.GetTutorialUIType());
        Assert.Equal(panels, Panels(battle));
        Assert.Null(manuals.FocusIcon);
        manuals.DisableManualText(TutorialType.UltManual);

        // After step 4 the same step is built: its panel, its highlight and the pointer.
        manuals.ViewManualText(TutorialType.UltGaugeManual);
        manuals.ViewManualText(TutorialType.UltManual);
        var focus = manuals.BlackPanel!.GetComponent<TutorialFocusController>()!;
        Assert.True(focus.GetFocusObject(TutorialFocusController.FocusType.BattleOugiDaraveltIcon01)!.ActiveSelf);
        Assert.Equal(3, manuals.FocusIcon!.GetComponent<Engine.Animation.Animator>()!.GetInteger(BattleTutorialUIController.ArrowFlag));
    }

    [Fact]
    public void A_reading_steps_next_button_works_once()
    {
        var (battle, manuals) = Open();
        manuals.ViewManualText(TutorialType.SkillManual);
        var next = manuals.BlackPanel!.GetComponent<TutorialFocusController>()!.GetNextTapButton()!;
        Assert.True(next.GameObject.ActiveInHierarchy);

        // The second call must have no effect. If it counted, the lesson would move past
        // SkillTapManual and more than that one manual would be listed.
        next.OnClick.Invoke();
        next.OnClick.Invoke();

        Assert.False(next.Interactable);
        Assert.Equal(TutorialType.SkillTapManual, manuals.GetTutorialUIType());
        Assert.Equal(TutorialType.SkillManual, manuals.prevTutorialType);
        Assert.Equal([TutorialType.SkillTapManual], manuals.shownManuals);
    }

    [Fact]
    public void In_the_ring_lesson_the_battle_stands_still_for_one_real_second_then_runs_until_the_mark_passes_its_point()
    {
        var (battle, manuals) = Open();
        // 1.2 is the normal speed of the battle here and the value the lesson has to restore after
        // each halt.
        Assert.Equal(1.2f, Time.TimeScale);
        manuals.ViewManualText(TutorialType.ChainRingManual);
        Assert.True(battle.tutorialManager!.waitng);
        _t.Step(1);
        _t.Step(1);
        // Measured in unscaled time, because scaled time does not advance while the scale is 0.
        // For the same reason the lesson's own one-second wait cannot run on scaled time.
        double still = Time.UnscaledTime;
        Assert.Equal(0f, Time.TimeScale);

        Assert.True(_t.Host.StepUntil(() => Time.TimeScale != 0f, 200));
        // Two frames of 1/60 s are allowed either way, since the start and the end are only seen
        // at frame boundaries.
        Assert.InRange(Time.UnscaledTime - still, 1.0 - 2 / 60.0, 1.0 + 2 / 60.0);
        Assert.Equal(1.2f, Time.TimeScale);
        Assert.DoesNotContain(TutorialType.ChainRingManual, manuals.shownManuals);
        // The mark has not passed its perfect point yet: the battle runs and the tap step waits.
        _t.Step(30);
        Assert.Equal(1.2f, Time.TimeScale);
        Assert.Equal(TutorialType.ChainRingManual, manuals.GetTutorialUIType());
    }

    [Fact]
    public void In_the_ring_lesson_the_battle_stands_still_again_once_the_mark_has_counted_0_73_s_and_asks_for_the_tap()
    {
        var (battle, manuals) = Open();
        battle.isAuto = false;
        manuals.ViewManualText(TutorialType.ChainRingManual);
        // The timed halt has to begin and end first; only then can the next zero scale be put down
        // to the ring's mark.
        Assert.True(_t.Host.StepUntil(() => Time.TimeScale == 0f, 10));
        Assert.True(_t.Host.StepUntil(() => Time.TimeScale != 0f, 200));
        var ring = battle.uiManager!.m_tapActionController!;
        battle.unitManager!.isLastAttackUnit = false;
        ring.StartTapAction(System.Numerics.Vector3.Zero);
        Assert.True(_t.Host.StepUntil(() => ring.ProgressFlag == TapActionUIController.TapActionState.Start, 30));
        // Confirms the mark is still short of its point, so the halt that follows is caused by its
        // passing.
        Assert.False(ring.IsOverPerfectTimingPoint());

        Assert.True(_t.Host.StepUntil(() => Time.TimeScale == 0f, 300));
        Assert.True(ring.IsOverPerfectTimingPoint());
        Assert.Equal(TutorialType.ChainTapAction, manuals.GetTutorialUIType());
        // It stays still: nothing but the tap lets the battle go on.
        _t.Step(90);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(TutorialType.ChainTapAction, manuals.GetTutorialUIType());
    }

    [Theory]
    [InlineData(TutorialType.AttackManual)]
    [InlineData(TutorialType.SideMenu)]
    [InlineData(TutorialType.GuildJoin)]
    public void The_back_key_during_a_step_shows_168_each_time_and_the_battle_runs_on(TutorialType step)
    {
        var (battle, manuals) = Open();
        int built = Panels(battle);
        manuals.ViewManualText(step);
        // GuildJoin builds no dark panel, while the other two steps add exactly one.
        Assert.Equal(step == TutorialType.GuildJoin ? built : built + 1, Panels(battle));
        // Emptied so that the list length equals the number of presses: one message after the
        // first, two after the second.
        _t.Data.dialogMessageList.Clear();

        for (int press = 1; press <= 2; press++)
        {
            _t.Api.Shell.PressBack();
            Assert.Equal(press, _t.Data.dialogMessageList.Count);
            Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 168), _t.Data.dialogMessageList[^1].detailText!.Value);
        }
        Assert.False(battle.isPause);
        Assert.Equal(1.2f, Time.TimeScale);
    }

    [Fact]
    public void The_attack_step_highlights_the_enemy_at_position_2_and_points_at_the_target_icon_then_leaves_with_out()
    {
        var (battle, manuals) = Open();
        manuals.ViewManualText(TutorialType.AttackManual);
        var panel = manuals.BlackPanel!;
        var overlay = panel.GetComponent<TutorialFocusController>()!.GetFocusObject(TutorialFocusController.FocusType.BattleEnemy02)!;
        var enemy = battle.unitObjects!.GetUnit(TeamType.Enemy, UnitPosition.FrontMiddle)!;
        Assert.True(overlay.ActiveSelf);
        // The highlight follows the enemy: its world position, converted to the panel's canvas
        // space, must equal the overlay's anchored position.
        Assert.Equal(battle.uiManager!.WorldToCanvasPosition(enemy.Transform.Position, (RectTransform)panel.Transform), ((RectTransform)overlay.Transform).AnchoredPosition);
        Assert.Equal(1, manuals.FocusIcon!.GetComponent<Engine.Animation.Animator>()!.GetInteger(BattleTutorialUIController.ArrowFlag));

        manuals.DisableManualText(TutorialType.AttackManual);

        // The controller lets go of the panel and pointer at once, but the panel object itself may
        // take up to 60 steps to disappear. The current type stays AttackManual, so closing a step
        // does not reset it.
        Assert.Null(manuals.BlackPanel);
        Assert.Null(manuals.FocusIcon);
        Assert.True(_t.Host.StepUntil(() => panel.IsDestroyed, 60));
        Assert.Equal(TutorialType.AttackManual, manuals.GetTutorialUIType());
    }
    // The tutorial's own pictures drawn at a screen point: the visible graphics of the dark panel there.
    private static List<Graphic> DrawnAt(GameObject panel, System.Numerics.Vector2 point) =>
        panel.GetComponentsInChildren<Graphic>(false)
            .Where(g => g.Enabled && g.GameObject.ActiveInHierarchy && g.Color.A > 0.01f && g.Transform is RectTransform rt && rt.GetScreenRect().Contains(point))
            .ToList();

    /// <summary>
    /// A guided step darkens the screen around a hole over what it points at: the panel, gauge or
    /// enemy is seen through the hole in its own colours, with nothing of the tutorial laid over it.
    /// </summary>
    [Theory]
    [InlineData(TutorialType.UltManual, TutorialFocusController.FocusType.BattleOugiDaraveltIcon01)]
    [InlineData(TutorialType.AttackManual, TutorialFocusController.FocusType.BattleEnemy02)]
    [InlineData(TutorialType.UltGaugeManual, TutorialFocusController.FocusType.BattleDaraveltSPGauge)]
    public void A_step_shows_what_it_points_at_through_a_hole_in_the_dark_panel(TutorialType step, TutorialFocusController.FocusType focus)
    {
        var (_, manuals) = Open();
        // UltManual builds its panel only when it follows UltGaugeManual; without this line there
        // would be no hole to look through.
        if (step == TutorialType.UltManual) manuals.ViewManualText(TutorialType.UltGaugeManual);
        manuals.ViewManualText(step);
        _t.Host.Step();
        var panel = manuals.BlackPanel!;
        var hole = ((RectTransform)panel.GetComponent<TutorialFocusController>()!.GetFocusObject(focus)!.Transform).GetScreenRect();

        // Nothing with an alpha above 0.01 may lie at the centre of the hole. This would also pass
        // with no panel drawn at all, which is why the points 40 units outside the hole must find
        // something.
        Assert.Empty(DrawnAt(panel, hole.Center));
        // Around it the screen is dark.
        Assert.NotEmpty(DrawnAt(panel, new System.Numerics.Vector2(hole.Center.X, hole.Y - 40)));
        Assert.NotEmpty(DrawnAt(panel, new System.Numerics.Vector2(hole.Right + 40, hole.Center.Y)));
    }
}
