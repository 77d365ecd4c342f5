/*
 * Plays the sample trial floor to a win and follows its result screen through two stages: first
 * with the server's answer held back, then with it released. ResultHost carries the battle, the
 * user data and the peer between the steps. The answer and the hold are set before the battle
 * opens, so the result request stays pending until Release. After that, frames are stepped until
 * the body, then the points, then the exit appear.
 */
using Battle;
using Game.Tests.net;

namespace Game.Tests.battle.result;

/// <summary>The trial tower's win screen over the sample trial floor, the peer answering "api/challenge/ordeal/battle_result".</summary>
public sealed class TrialScreenTests : IDisposable
{
    private readonly ResultHost _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void The_marks_follow_the_evaluation_the_points_show_the_servers_strings_unchanged_and_only_a_tap_after_them_leaves()
    {
        (_h.Data.UserData.isTutorial, _h.Data.UserData.tutorialProgress) = (false, (int)FixedTutorialIndex.END);
        // The values carry a comma, a percent sign, an "x" and a "pt" suffix, so parsing or
        // reformatting any of them on the way to the screen would break the comparison further
        // down.
        _h.End.Answer = _ => new ApiHost.Answer("{\"error_status\":{\"errorstatus\":0},\"result_data\":{\"score\":\"2\",\"bp_rate\":\"x1.25\"," +
            "\"battle_point\":\"12,345\",\"base_rank_point\":\"300\",\"rank_rate\":\"+10%\",\"rank_point\":\"330 pt\"}}");
        _h.End.Hold();
        _h.End.Open(SampleBattles.Order("trial_floor")!);
        _h.End.PlayByCommandsThenSkip();
        Assert.True(_h.Api.StepUntil(() => _h.Battle.Phase == MainPhase.Result));
        Assert.True(_h.Battle.isWin);
        var screen = _h.Show<AshenTrialResultWinController>(BattleResultTemplates.AshenTrialResultWin);
        var points = screen.m_uiAshenTrial!;
        Assert.Equal(ResultSteps.Common(588), points.m_evaluationCaption!.Value);
        _h.Frames(300);
        // The request still runs: the production holds after the emblem and the block stays empty.
        Assert.True(_h.Battle.isResultConnecting);
        Assert.False(screen.m_screenBody!.ActiveSelf);
        Assert.Equal("", points.m_totalPointText!.Value);

        _h.End.Release();
        Assert.True(_h.Api.StepUntil(() => !_h.Battle.isResultConnecting));
        _h.Frames(2);
        Assert.Single(_h.End.Posts("api/challenge/ordeal/battle_result"));
        // Pairs each field of the answer with its own text, in the order the answer lists them;
        // for example "score" lands in m_evaluationText and "rank_point" in m_totalPointText.
        Assert.Equal(["2", "x1.25", "12,345", "300", "+10%", "330 pt"],
            new[] { points.m_evaluationText, points.m_bpRateText, points.m_totalBpText, points.m_basePointText, points.m_rankBonusText, points.m_totalPointText }.Select(t => t!.Value));
        Assert.True(_h.Until(() => screen.m_screenBody.ActiveSelf, 20));
        Assert.False(screen.m_pointInfoObj!.ActiveSelf);
        // This tap comes while the body is up but the points are not. It must not start a skip,
        // and it must not be remembered either: m_resultEnd is still false once the points show.
        _h.Tap(screen.m_screenButton);
        Assert.False(screen.IsSkip());
        Assert.True(_h.Until(() => screen.m_pointInfoObj.ActiveSelf, 200));
        Assert.False(screen.m_resultEnd);
        // The score "2" from the answer lights the first two of the three marks.
        Assert.Equal([true, true, false], screen.m_uiMission!.m_clearIcons.Select(i => i.ActiveSelf));
        // Each mark names its condition: a win, at most one unit knocked out, none.
        var conditions = screen.m_uiMission.m_clearTexts.Select(t => t.Value).ToArray();
        Assert.Equal(BattleResultTemplates.TrialMissionTexts.Select(ResultSteps.Rom), conditions);
        // Comparing with the templates alone would also pass if both sides held empty or missing
        // texts, so each condition is checked to be real text.
        Assert.All(conditions, t => Assert.False(t.Length == 0 || t.Contains('★') || t == LocalizeUtility.MarkerNoId, t));
        _h.Tap(screen.m_screenButton);
        Assert.True(_h.Until(() => screen.m_resultEnd, 40));
        Assert.Equal("Base", _h.SceneAfterChange());
    }
}
