/*
 * Checks the boss introduction panel from opening to close, using the time scale to hold or
 * release its opening animation. The close button is pressed once too early and once after
 * closable turns true.
 */
using Battle;
using Engine.Core;
using Engine.Timing;

namespace Game.Tests.battle.ui;

public sealed class BossInfoTests : IDisposable
{
    private readonly BattlePrepHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_close_button_does_nothing_until_the_opening_has_played_then_closing_ends_the_introduction()
    {
        var battle = _t.Open();
        battle.isAuto = false;
        Assert.True(_t.Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 600));
        battle.isPause = true;
        var boss = battle.unitObjects!.GetUnit(TeamType.Enemy, battle.core!.unitDataManager.WaveLeaderPosition)!;
        var back = new GameObject("BackPanel");
        int ended = 0;
        var info = BossInfoTemplate.Build(battle.uiManager!.frontRoot);
        // Frozen time keeps the opening from finishing before the early click.
        Time.TimeScale = 0f;

        info.Initialize(boss, back, () => ended++);

        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_BOSS_TYPE, boss.ID), info.m_typeText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_BOSS_FLAVOR, boss.ID), info.m_profileText!.Value);
        info.m_closeButton!.OnClick.Invoke();
        Assert.Equal(0, ended);
        Assert.False(info.closable);

        Time.TimeScale = 1f;
        Assert.True(_t.Host.StepUntil(() => info.closable, 120));
        // Zero again, so the later match with BattleSpeed proves that closing restored the time
        // scale.
        Time.TimeScale = 0f;
        info.m_closeButton.OnClick.Invoke();
        // The checks on destroyed objects come after one step.
        _t.Step();

        Assert.Equal(1, ended);
        Assert.Equal(battle.BattleSpeed, Time.TimeScale);
        Assert.True(info.IsDestroyed);
        Assert.True(back.IsDestroyed);
    }
}
