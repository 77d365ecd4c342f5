/*
 * Checks the combo reward popup from its opening to its destruction in one run through a hosted
 * battle. The battle first waits for the player, the tap grades are replaced with a known list,
 * and the popup is then opened and read at once. After that only time is stepped, to see it hold,
 * close and go.
 */
using Battle;
using Engine.Timing;

namespace Game.Tests.battle.ui;

public sealed class ComboRewardTests : IDisposable
{
    private readonly BattlePrepHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_reward_shows_each_grades_mark_holds_the_stage_until_it_closes_and_then_goes()
    {
        var battle = _t.Open();
        battle.isAuto = false;
        Assert.True(_t.Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 600));
        Time.TimeScale = 1f;
        var hub = battle.uiManager!;
        var grades = battle.unitManager!.tapEvaluationList;
        grades.Clear();
        grades.AddRange([TapEvaluationType.Great, TapEvaluationType.Perfect, TapEvaluationType.Bad, TapEvaluationType.Good, TapEvaluationType.Perfect]);

        var popup = hub.DispComboRewardBonus()!;

        var reward = popup.GetComponent<ComboRewardBonusController>()!;
        var shown = reward.m_evaluationData.Select(d => (d.greatObject!.ActiveSelf, d.perfectObject!.ActiveSelf)).ToArray();
        // Only Great and Perfect switch a mark on: Bad and Good, third and fourth in the list,
        // leave both objects off.
        Assert.Equal([(true, false), (false, true), (false, false), (false, false), (false, true)], shown);
        Assert.Same(hub.frontRoot, popup.Transform.Parent);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, BattleConstant.ComboRewardBonusTitleLocID), reward.m_titleText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, BattleConstant.ComboRewardBonusMsgLocID), reward.m_messageText!.Value);
        Assert.True(hub.comboRewardOpen);
        Assert.Contains(battle.stages, s => s.IsBusy);

        // Sixty frames of 1/60 s make one second, in which the reward must stay open.
        _t.Host.StepFrames(60, 1f / 60f);
        Assert.True(hub.comboRewardOpen);
        Assert.True(_t.Host.StepUntil(() => !hub.comboRewardOpen, 200));
        _t.Step(2);
        Assert.True(popup.IsDestroyed);
    }
}
