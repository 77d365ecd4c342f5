/*
 * Drives the coin event's win screen in two ways. The first test sets score and enemy health by
 * hand and builds the screen directly, to check the counting rows. The second plays the battle
 * through to its result with a prepared server answer, then reads rows, drops and rank from the
 * finished screen and taps it to leave. Both work through the result host, which owns the battle,
 * the data and the frame stepping.
 */
using Battle;
using Game.Tests.net;
using Sound;

namespace Game.Tests.battle.result;

/// <summary>The daily event's win screen over the sample coin event: its score rows, the rank bar from before and the daily drops.</summary>
public sealed class DailyScreenTests : IDisposable
{
    private readonly ResultHost _h = new();

    public void Dispose() => _h.Dispose();

    private static BattleOrder Coin => SampleBattles.Order("daily_coin")!;

    /// <summary>
    /// The rate is the share of enemy health removed: 480 left of 1200 gives 60%, and none left
    /// gives 100%. Halfway values are cut, not rounded: half of 33554435 is 16777217.5 and shows as
    /// 16777217.
    /// </summary>
    [Theory]
    [InlineData(40000L, 480L, "20000", "30%", "40000", "60%")]
    [InlineData(40000L, 0L, "20000", "50%", "40000", "100%")]
    // Above 2^24 a single-precision product would end on 33554436.
    [InlineData(33554435L, 600L, "16777217", "25%", "33554435", "50%")]
    public void Coin_event_rows_count_up_from_zero_to_the_score_and_the_clear_rate(long score, long remain, string halfScore, string halfRate, string endScore, string endRate)
    {
        _h.End.Open(Coin);
        var core = _h.Battle.core!;
        // Score and health are set before the screen is built, so its initialisation already finds
        // them.
        core.missionManager.BaseRankingScore = score;
        core.unitDataManager.totalRemainHpEnemy = remain;
        core.unitDataManager.totalMaxHpEnemy = 1200;
        var screen = _h.Show<BattleResultDailyEventWinController>(BattleResultTemplates.DailyResultWin);
        var panel = screen.UIDailyEvent!;
        Assert.Same(screen.m_uiDailyEvent[0], panel);
        Assert.All(screen.m_uiDailyEvent.Skip(1), p => Assert.False(p.GameObject.ActiveSelf));
        var rows = panel.m_paramText;
        Assert.Equal([ResultSteps.Common(593), ResultSteps.Common(594)], rows.Take(2).Select(r => r.label!.Value));
        Assert.Equal(["0", "0%"], rows.Take(2).Select(r => r.value!.Value));
        Assert.False(rows[2]._base!.ActiveSelf);

        // Sets the rows directly to half of their run; the production task below then has to end
        // on the full values.
        panel.ParamUpdate(0.5f);
        Assert.Equal([halfScore, halfRate], rows.Take(2).Select(r => r.value!.Value));
        var run = screen.StartCoroutine(panel.DailyEventProductionTask(CancellationToken.None, () => false));
        Assert.True(_h.Until(() => !run.IsRunning, 200));
        Assert.Equal([endScore, endRate], rows.Take(2).Select(r => r.value!.Value));
        Assert.Contains(ResultHost.MissionCue(Se.BattleSystem.DailyClearResult), _h.Started(Se.BattleSystemSheetName));
    }

    [Fact]
    public void A_won_coin_event_shows_its_rows_the_unmoved_rank_bar_and_the_answers_coin_entries_as_the_coin_total()
    {
        (_h.Data.UserData.isTutorial, _h.Data.UserData.tutorialProgress) = (false, (int)FixedTutorialIndex.END);
        // The answer holds two entries for the same coin, 30 and 45, around one other item. The
        // coin text must show their sum, 75, and only item 3 may appear as a drop icon.
        _h.End.Answer = _ => new ApiHost.Answer("{\"error_status\":{\"errorstatus\":0},\"get_item\":[" +
            "{\"item_id\":1,\"item_type\":22,\"item_num\":30},{\"item_id\":3,\"item_type\":5,\"item_num\":2},{\"item_id\":1,\"item_type\":22,\"item_num\":45}]}");
        _h.End.Open(Coin);
        _h.End.PlayByCommandsThenSkip();
        // The phase alone is not enough: the screen's drops come from the answer, so the result
        // request must be finished too.
        Assert.True(_h.Api.StepUntil(() => _h.Battle.Phase == MainPhase.Result && !_h.Battle.isResultConnecting));
        Assert.True(_h.Battle.isWin);
        Assert.Single(_h.End.Posts("api/daily/event/coin_event_result"));
        // The battle has already made this screen on reaching its result, and Show returns that
        // one instead of building a second.
        var screen = _h.Show<BattleResultDailyEventWinController>(BattleResultTemplates.DailyResultWin);
        Assert.True(_h.Until(() => screen.m_isProductionEnd));

        var core = _h.Battle.core!;
        var rows = screen.UIDailyEvent!.m_paramText;
        Assert.Equal([ResultSteps.Num(core.missionManager.BaseRankingScore), ResultSteps.Num(core.unitDataManager.DailyEventClearRate) + "%"],
            rows.Take(2).Select(r => r.value!.Value));
        var drops = screen.m_uiDropItemCoin!;
        Assert.Equal("75", drops.m_coinText!.Value);
        Assert.Equal([3L], drops.m_dropController.Select(i => i.Id));
        var rank = screen.m_uiExpLvUser!;
        // The answer brings no rank experience, so the bar keeps level 3, gains +0 and shows no
        // level-up.
        Assert.Equal(("3", "+0"), (rank.m_levelText!.Value, rank.m_expText!.Value));
        Assert.Equal(0, rank.LevelUpShows);

        _h.Tap(screen.m_screenButton);
        Assert.True(_h.Until(() => screen.m_resultEnd, 40));
        Assert.Equal("Base", _h.SceneAfterChange());
    }
}
