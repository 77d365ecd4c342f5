/*
 * Tests the numbers a battle puts on screen: damage labels, running totals, the hit counter, the
 * combo multiplier and the banners around them. Most tests begin with Open, which brings a hosted
 * battle to the player's turn and pauses it, then call a controller of the UI hub directly and
 * read its text or position. Totals advance by fixed steps and rising labels by frames, so each of
 * these is stepped in its own unit. The newest damage label stands last in its list and the oldest
 * first.
 */
using System.Numerics;
using Battle;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game.Tests.battle.ui;

public sealed class DamageNumbersTests : IDisposable
{
    private readonly BattlePrepHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Auto is off before the battle is stepped to the player's turn, which must come within 600
    /// steps. The pause is set only once that point is reached, because it holds the battle where
    /// it is.
    /// </summary>
    private (BattleManager Battle, BattleUIManager Hub) Open()
    {
        var battle = _t.Open();
        battle.isAuto = false;
        Assert.True(_t.Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 600));
        // The battle holds at normal speed, so that only the test's own numbers show and one pass is one fixed step.
        battle.isPause = true;
        Time.TimeScale = 1f;
        return (battle, battle.uiManager!);
    }

    // One pass of the host is exactly one fixed step.
    private void FixedStep() => _t.Host.Step(Time.FixedDeltaTime);

    /// <summary>
    /// Each step adds a tenth of the remaining gap, cut to a whole number, to the whole number
    /// already shown: from 475 the gap is 2025, so 202 is added to give 677. The first step still
    /// shows 0, and the eleventh jumps from 1529 straight to 2500 instead of adding another 97.
    /// </summary>
    [Fact]
    public void A_total_counts_up_a_tenth_of_the_gap_a_step_and_shows_the_exact_total_at_the_eleventh()
    {
        var (_, hub) = Open();
        var total = hub.m_totalDamageInfoController!;
        var shown = new List<string>();

        hub.m_totalDamageInfoController!.DispTotalDamage(false, 2500);
        for (int i = 0; i < 12; i++)
        {
            FixedStep();
            shown.Add(total.m_totalDamageText!.Value);
        }

        Assert.Equal(["0", "250", "475", "677", "859", "1023", "1170", "1303", "1422", "1529", "2500", "2500"], shown);
        Assert.False(total.IsCounting);
        Assert.False(total.m_isAllocated);
    }

    [Fact]
    public void An_ultimates_hits_add_up_and_a_report_after_it_ended_is_ignored()
    {
        var (battle, hub) = Open();
        var ult = hub.m_totalUltDamageInfoController!;
        // No ultimate is running yet, so this 300 must start no count; the total below is 1000 and
        // not 1300.
        ult.DispTotalDamage(true, 300);
        Assert.False(ult.IsCounting);

        battle.inUlt = true;
        foreach (var hit in new[] { 300L, 500L, 200L })
        {
            ult.DispTotalDamage(true, hit);
            FixedStep();
        }
        for (int i = 0; i < 12; i++) FixedStep();
        Assert.Equal("1000", ult.m_totalDamageText!.Value);

        // Both the battle's flag and the hub's mode are ended before the late hit of 400, which
        // must change neither the text nor the stored total.
        battle.inUlt = false;
        hub.EndUltTotalDamageMode();
        ult.DispTotalDamage(true, 400);
        for (int i = 0; i < 12; i++) FixedStep();
        Assert.Equal("1000", ult.m_totalDamageText.Value);
        Assert.Equal(1000, ult.m_totalDispDamage);
    }

    [Fact]
    public void The_twenty_first_number_reuses_the_oldest_and_the_styles_go_critical_guard_recovery_normal()
    {
        var (_, hub) = Open();
        var labels = hub.m_damageLabelController!;
        for (int i = 0; i < 20; i++) labels.DispDamageLabel(i, Vector3.Zero, false, false, false);
        var oldest = labels.m_damageLabelTextList[0];
        Assert.Equal(20, labels.m_damageLabelTextList.Count);

        // Critical and recovery are both asked for; critical wins, and the reused label must have
        // its recovery style switched off.
        labels.DispDamageLabel(12345, Vector3.Zero, true, false, true);

        Assert.Equal(20, labels.m_damageLabelTextList.Count);
        Assert.Same(oldest, labels.m_damageLabelTextList[^1]);
        Assert.Same(oldest.m_criticalDamageLabel, oldest.currentDamageLabel);
        Assert.Equal("12345", oldest.currentDamageLabel!.damageText!.Value);
        Assert.False(oldest.m_RecoveryLabel!.GameObject.ActiveSelf);
        // The rows settle which style wins when flags meet: critical before guard, guard before
        // recovery, and normal when none is set. The same label is restyled each time, and -7
        // shows that the sign is kept.
        foreach (var (critical, guard, heal, style) in new[]
                 {
                     (false, true, true, "Guard"), (false, false, true, "Recovery"), (false, false, false, "Normal"), (true, true, false, "Critical"),
                 })
        {
            oldest.SetDamageLabel(-7, critical, guard, heal);
            Assert.Equal(style, oldest.currentDamageLabel!.Name);
            Assert.Equal("-7", oldest.currentDamageLabel.damageText!.Value);
        }
    }

    [Fact]
    public void A_number_rises_forty_units_fades_and_is_gone_after_eight_tenths_of_a_second_inside_the_draw_area()
    {
        var (battle, hub) = Open();
        var labels = hub.m_damageLabelController!;
        var enemy = battle.unitObjects!.GetUnit(TeamType.Enemy, UnitPosition.FrontTop)!;
        // Far off to the side of the field: the number is held inside the drawing area.
        labels.DispDamageLabel(999, enemy.Transform.Position + new Vector3(-60, 0, 0), false, false, false);
        var label = labels.m_damageLabelTextList[0];
        var start = label.StartPlace;
        // The label's centre may come no nearer to the side than half the text's width, so a point
        // 60 units off ends at the area's lower X limit plus that half.
        float half = label.currentDamageLabel!.damageText!.PreferredWidth / 2f;
        Assert.Equal(labels.m_minArea.X + half, start.X, 2);
        Assert.InRange(start.Y, labels.m_minArea.Y + 27.5f - 0.01f, labels.m_maxArea.Y - 27.5f + 0.01f);

        // 24 frames are 0.4 s, half of the label's 0.8 s: it has risen 20 of its 40 units and its
        // alpha is 0.5. The next 25 bring it to 49 frames, or about 0.817 s, just past its end.
        _t.Host.StepFrames(24, 1f / 60f);
        Assert.Equal(start.Y + 20f, label.Transform.LocalPosition.Y, 1);
        Assert.Equal(0.5f, label.group!.Alpha, 1);
        _t.Host.StepFrames(25, 1f / 60f);
        Assert.False(label.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_number_and_the_focus_icon_stand_on_their_points_screen_place()
    {
        var (battle, hub) = Open();
        var camera = battle.cameraManager!.mainCamera!;
        var target = battle.unitObjects!.GetUnit(TeamType.Enemy, battle.core!.unitManager.CurrentTargetUnit!.BasePosition)!;
        var world = target.Transform.Position + new Vector3(0, 1, 0);

        // A spine off the unit's centre line, so that the icon's offset from the layer's centre shows.
        new GameObject(BattleUIManager.SpinePart, target.Model!.Transform).Transform.Position = target.Transform.Position + new Vector3(1.5f, 1.2f, 0);

        hub.m_damageLabelController!.DispDamageLabel(5, world, false, false, false);
        hub.EnableTargetIcon(target);

        var label = (RectTransform)hub.m_damageLabelController.m_damageLabelTextList[0].Transform;
        var expected = camera.WorldToScreenPoint(world);
        Assert.Equal(expected.X, label.GetScreenRect().Center.X, 0);
        Assert.Equal(expected.Y, label.GetScreenRect().Center.Y, 0);
        // The icon's point is local to the production root, so it is turned into a screen point
        // before the comparison. A zero point is ruled out first, since it would show no offset at
        // all.
        var iconPoint = hub.CalcTargetIconPosition(target);
        Assert.NotEqual(Vector2.Zero, iconPoint);
        var icon = (RectTransform)hub.m_targetFocusIcon!.Transform;
        var onScreen = hub.m_productionRoot!.LocalToScreenPoint(iconPoint);
        Assert.Equal(onScreen.X, icon.GetScreenRect().Center.X, 0);
        Assert.Equal(onScreen.Y, icon.GetScreenRect().Center.Y, 0);
    }

    [Fact]
    public void The_hit_counter_adds_up_for_one_attackers_skill_and_starts_over_for_another_attacker_or_skill()
    {
        var (battle, hub) = Open();
        var hits = hub.m_hitDamageInfoController!;
        var first = battle.unitObjects!.GetUnit(TeamType.Player, UnitPosition.FrontTop)!;
        var second = battle.unitObjects.GetUnit(TeamType.Player, UnitPosition.FrontMiddle)!;

        hits.DispHitNum(1, first);
        hits.DispHitNum(2, first);
        Assert.Equal("3", hits.m_hitNumText!.Value);
        hits.DispHitNum(1, second);
        Assert.Equal("1", hits.m_hitNumText.Value);
        // The skill counted was another one of the same unit.
        hits.m_prevSkillID = -5;
        // The same unit attacks again, but the stored skill differs, so the count is 4 and not 1 +
        // 4 = 5.
        hits.DispHitNum(4, second);
        Assert.Equal("4", hits.m_hitNumText.Value);
        hits.HideHiNum();
        Assert.Equal(0, hits.m_totalHitNum);
    }

    /// <summary>
    /// A bonus of 100000 stands for a multiplier of 1, so 135000 reads 1.35. Zeros at the end are
    /// dropped, as 250000 shows, and all five decimals of 123456 are kept.
    /// </summary>
    [Theory]
    [InlineData(100000, "1")]
    [InlineData(135000, "1.35")]
    [InlineData(123456, "1.23456")]
    [InlineData(250000, "2.5")]
    public void The_combo_multiplier_reads_in_general_decimal_form(int bonus, string text) =>
        Assert.Equal(text, ComboBonusUIController.FormatBonus(bonus));

    private static Engine.Rendering.RectF ScreenRect(GameObject go) => ((RectTransform)go.Transform).GetScreenRect();

    /// <summary>
    /// Needs a shared area with both width and height, so rectangles that merely touch along an
    /// edge do not overlap.
    /// </summary>
    private static bool Overlap(Engine.Rendering.RectF a, Engine.Rendering.RectF b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    [Fact]
    public void The_auto_banners_leave_every_units_damage_number_clear_and_the_auto_sign_leaves_both_gauges_clear()
    {
        var (battle, hub) = Open();
        var menu = hub.m_sideMenuController!;
        var header = hub.m_headerController!;
        var labels = hub.m_damageLabelController!;
        menu.m_autoTelopObject!.SetActive(true);
        menu.m_autoEndTelopObject!.SetActive(true);
        menu.m_headerAutoModeObject!.SetActive(true);
        var banners = new[] { ScreenRect(menu.m_autoTelopObject), ScreenRect(menu.m_autoEndTelopObject) };

        int numbers = 0;
        foreach (var team in new[] { TeamType.Player, TeamType.Enemy })
            for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
            {
                if (battle.unitObjects!.GetUnit(team, p) is not { } unit) continue;
                labels.DispDamageLabel(88888, (unit.GetParts(BattleUIManager.NumberPart) ?? unit.Transform).Position, false, false, false);
                var number = ScreenRect(labels.m_damageLabelTextList[^1].currentDamageLabel!.damageText!.GameObject);
                // The number rises from its point by about its own height as it shows.
                var shown = number with { Y = number.Y - number.Height, Height = number.Height * 2 };
                foreach (var banner in banners)
                    Assert.False(Overlap(banner, shown), $"An auto banner at {banner} covers the number of {team} {p} at {shown}.");
                numbers++;
            }
        // Positions without a unit are skipped, so this makes sure the loop checked at least two
        // numbers.
        Assert.True(numbers >= 2);

        var sign = ScreenRect(menu.m_headerAutoModeObject);
        foreach (var gauge in new[] { header.m_playerData.hpSlider!, header.m_enemyData.hpSlider! })
            Assert.False(Overlap(sign, ScreenRect(gauge.GameObject)), $"The auto sign at {sign} covers a header gauge at {ScreenRect(gauge.GameObject)}.");
    }
}
