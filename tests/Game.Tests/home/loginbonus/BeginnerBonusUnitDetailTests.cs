/*
 * Runs the beginner-bonus release coroutine against a fake router and checks which comes next, the
 * unit detail scene or the reward popup. Bonus prepares the host, unit and controller, PassRunner
 * drives Release, and the tests step frames through the shared host until a scene call or popup
 * appears. The release flags on t.Data show how far the production has got.
 */
using Engine.Core;
using Game.Tests.assets;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home.loginbonus;

/// <summary>After a beginner-bonus unit's release production, a new unit opens its detail screen before the rewards; pieces go straight to the rewards.</summary>
public sealed class BeginnerBonusUnitDetailTests : IDisposable
{
    private const int Unit = 11;
    private readonly RouterHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Popups already marked for destruction are filtered out, so one that is closing is not
    /// counted as showing.
    /// </summary>
    private static List<RewardGetPopupController> Rewards() =>
        GameObject.FindObjectsOfType<RewardGetPopupController>().Where(p => !p.IsDestroyPending).ToList();

    private BeginnerBonus.BeginnerBonusUIController Bonus(ItemModel reward)
    {
        t.Register();
        t.UnitMaster(Unit);
        t.OwnUnit(Unit);
        var bonus = new GameObject("BeginnerBonus").AddComponent<BeginnerBonus.BeginnerBonusUIController>();
        bonus.rewardList = [reward];
        return bonus;
    }

    [Fact]
    public void A_new_unit_opens_its_detail_and_the_rewards_follow_when_it_closes()
    {
        var bonus = Bonus(new ItemModel { id = Unit, type = (int)ItemType.UNIT, num = 1 });
        // Taken before Release runs, so that the wait below reacts to a new UnitDetail call and
        // not to an earlier one.
        int detailsBefore = t.Calls.Count(c => c.Scene == SceneName.UnitDetail);
        var runner = new GameObject("Runner").AddComponent<PassRunner>();
        runner.Run(bonus.Release(Unit, false, 0));
        Assert.True(t.StepUntil(() => t.Calls.Count(c => c.Scene == SceneName.UnitDetail) > detailsBefore, 600));
        var detail = t.Last(SceneName.UnitDetail);
        Assert.Equal((Unit, SceneName.Gacha), (detail.Args.unitId, detail.Args.prevSceneName));
        Assert.True(t.Data.isUnitFateEnsyutu);
        // Ten further steps with the detail still open show that the rewards wait for its close,
        // not for time to pass.
        t.Step(10);
        Assert.Empty(Rewards());
        Assert.True(t.Data.isUnitReleaseEnsyutu);

        // Invoking the callback handed over in the scene arguments stands for the player closing
        // the detail screen.
        detail.Args.endAction!();
        t.Step(3);
        Assert.Single(Rewards());
        Assert.False(t.Data.isUnitReleaseEnsyutu);
    }

    [Fact]
    public void A_unit_paid_as_pieces_opens_no_detail_and_shows_the_rewards_at_once()
    {
        var bonus = Bonus(new ItemModel { id = Unit, type = (int)ItemType.UNIT, num = 1, changeType = (int)ItemType.UNIT_PIECE, changeId = 900, changeNum = 10 });
        int detailsBefore = t.Calls.Count(c => c.Scene == SceneName.UnitDetail);
        var runner = new GameObject("Runner").AddComponent<PassRunner>();
        runner.Run(bonus.Release(Unit, true, 0));
        // The pieces notice holds the production; its OK lets it end.
        Assert.True(t.StepUntil(() => t.Data.isReleasePerformance, 600));
        RouterHost.Popups().Last().oKButton!.OnClick.Invoke();
        Assert.True(t.StepUntil(() => Rewards().Count == 1, 600));
        // Compared once the rewards are up, so a detail opened at an earlier point in the run
        // would be caught too.
        Assert.Equal(detailsBefore, t.Calls.Count(c => c.Scene == SceneName.UnitDetail));
        Assert.False(t.Data.isUnitReleaseEnsyutu);
    }
}
