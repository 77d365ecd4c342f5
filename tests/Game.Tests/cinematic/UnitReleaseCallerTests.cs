/*
 * Starts the unit-release production from the different screens that can play it, on a host built
 * over the shared sample set. The constructor subscribes to the data store's step event, so
 * progress lands in `_steps` as text such as "Start 12". A table maps a screen's name to a
 * function that starts its release and hands back a counter of the screen's own end. The theory
 * steps frames until the production exists, then until three steps are recorded, then until that
 * counter rises, and only then compares. A separate fact watches the hall of a ranking draw
 * through the same event.
 */
using System.Collections;
using Engine.Core;
using Game.Tests.assets;

namespace Game.Tests.cinematic;

/// <summary>
/// Every screen that hands a new unit to the player plays the unit-release production on the
/// sample set: its start, performance and end come in order, once each, and the screen's own end
/// runs once after it.
/// </summary>
public sealed class UnitReleaseCallerTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private const int Unit = 12;
    private readonly BundleHost _host;
    /// <summary>
    /// Doubles as the progress signal: the tests wait for a count of 3, when start, performance and
    /// end have been reported.
    /// </summary>
    private readonly List<string> _steps = new();

    public UnitReleaseCallerTests(SampleSetFixture set)
    {
        _host = new BundleHost(set);
        // Subscribed before a caller runs, so a step raised inside the very call that starts the
        // release is recorded too.
        Data.UnitReleaseStepped += (id, step) => _steps.Add($"{step} {id}");
        Data.UserUnitData[Unit] = new UnitModel { id = Unit, releaseFlag = true };
    }

    public void Dispose()
    {
        // The time scale is static and outlives this host, so it goes back to 1 whatever a test
        // left in it.
        Engine.Timing.Time.TimeScale = 1f;
        _host.Dispose();
    }

    private GameDataManager Data => _host.Data;

    /// <summary>
    /// Builds a fresh item on each read, so a screen that changes its item cannot affect another
    /// case.
    /// </summary>
    private static ItemModel NewUnit => new() { id = Unit, type = (int)ItemType.UNIT, num = 1 };

    /// <summary>Starts a caller's release of the unit; the returned count is how often the caller's own end has run.</summary>
    private delegate Func<int> Caller(UnitReleaseCallerTests t);

    /// <summary>
    /// The entries are static and get the test instance as an argument, because the host and the
    /// step list belong to a single test.
    /// </summary>
    private static readonly Dictionary<string, Caller> Callers = new()
    {
        ["gacha result"] = t =>
        {
            var result = new GameObject("GachaResult").AddComponent<GachaResultController>();
            result.m_myList = [NewUnit];
            // No end callback is passed here, so the coroutine running out counts as this screen's
            // end.
            return t.RunToEnd(result.ReleaseProduction(0));
        },
        ["unit list"] = t =>
        {
            var row = new GameObject("UnitListRow").AddComponent<UnitListBaseController>();
            var runner = new GameObject("Runner").AddComponent<PassRunner>();
            // `PlayRelease` is a plain call, so it is chained behind the load; started side by
            // side, it could run before the load is over.
            runner.Run(Then(t.Data.UnitReleaseLoad(Unit), () => row.PlayRelease(Unit)));
            // The row's end gives the list back: it is free again and the production flag is let go.
            return () => t.Ended && !t.Data.isUnitReleaseEnsyutu && !row.IsBusy ? 1 : 0;
        },
        ["reward pop-up"] = t =>
        {
            var popup = new GameObject("RewardGetPopup").AddComponent<RewardGetPopupController>();
            int ends = 0;
            popup.SetUnitReleaseEndAction(() => ends++);
            var runner = new GameObject("Runner").AddComponent<PassRunner>();
            runner.Run(popup.UnitReleaseShow(NewUnit, 0));
            return () => ends;
        },
        ["trial treasure"] = t =>
        {
            var treasure = new GameObject("TrialTreasure").AddComponent<AshenTrialTreasureController>();
            return t.Counted(end => treasure.ReleaseUnitProcess(NewUnit, end));
        },
        ["event VIP shop"] = t =>
        {
            var shop = new GameObject("VipShop").AddComponent<EventVipShopListController>();
            return t.Counted(end => shop.UnitRelease(NewUnit, end));
        },
        ["ranking gacha"] = t =>
        {
            var box = new GameObject("RankingTreasure").AddComponent<RankingGachaTreasureListBaseController>();
            return t.Counted(end => box.UnitRelease(NewUnit, end));
        },
        ["beginner bonus"] = t =>
        {
            var bonus = new GameObject("BeginnerBonus").AddComponent<BeginnerBonus.BeginnerBonusUIController>();
            bonus.rewardList = [NewUnit];
            var runner = new GameObject("Runner").AddComponent<PassRunner>();
            runner.Run(bonus.Release(Unit, false, 0));
            // The pop-up's end lets go of the production flag once its screens are done.
            return () => t.Ended && !t.Data.isUnitReleaseEnsyutu ? 1 : 0;
        },
    };

    /// <summary>
    /// Taken from the table's keys, so an entry added there becomes a theory case by itself.
    /// </summary>
    public static TheoryData<string> CallerNames => new(Callers.Keys);

    /// <summary>
    /// Tests for exactly three: a repeated step makes it false again, and the counters built on it
    /// then return 0 instead of 1.
    /// </summary>
    private bool Ended => _steps.Count == 3;

    /// <summary>
    /// Serves the screens that take an end callback. The closure counts the calls, so a callback
    /// run twice returns 2 and fails the comparison with 1.
    /// </summary>
    private Func<int> Counted(Func<Action, IEnumerator> release)
    {
        int ends = 0;
        var runner = new GameObject("Runner").AddComponent<PassRunner>();
        runner.Run(release(() => ends++));
        return () => ends;
    }

    private Func<int> RunToEnd(IEnumerator release)
    {
        var runner = new GameObject("Runner").AddComponent<PassRunner>();
        runner.Run(release);
        return () => runner.Finished;
    }

    /// <summary>
    /// The first coroutine is yielded as a nested one, so `next` runs only once the runner has
    /// finished it.
    /// </summary>
    private static IEnumerator Then(IEnumerator first, Action next)
    {
        yield return first;
        next();
    }

    [Theory]
    [MemberData(nameof(CallerNames))]
    public void The_caller_plays_the_production_start_performance_end_and_runs_its_own_end_once(string caller)
    {
        var ends = Callers[caller](this);
        // A recorded step also ends this wait, so a release that passes without a production fails
        // at the next assertion instead of using up 3000 steps.
        Assert.True(_host.StepUntil(() => Data.UnitReleaseProduction != null || _steps.Count > 0, 3000), caller + ": no production");
        Assert.NotNull(Data.UnitReleaseProduction);
        Assert.NotNull(GameObject.Find(GameDataManager.ReleaseStageAsset));
        Assert.True(_host.StepUntil(() => _steps.Count == 3, 3000), caller + ": " + string.Join(", ", _steps));
        Assert.True(_host.StepUntil(() => ends() > 0, 600), caller + ": its end did not run");
        // Thirty more frames give a repeated step or a second end time to show before the counts
        // are compared.
        _host.Host.StepFrames(30);
        Assert.Equal([$"Start {Unit}", $"Performance {Unit}", $"End {Unit}"], _steps);
        Assert.Equal(1, ends());
        Assert.Null(GameObject.Find(GameDataManager.ReleaseStageAsset));
    }

    [Fact]
    public void A_ranking_draw_s_hall_is_hidden_while_a_unit_s_release_plays_and_stands_again_once_it_is_over()
    {
        // The screen itself stays out of play: only its hall is looked at.
        var screen = new GameObject("RankingGacha");
        screen.SetActive(false);
        var ranking = screen.AddComponent<RankingGachaController>();
        var hall = new GameObject("Hall");
        ranking.m_instanceGachaResultBG = hall;
        var result = new GameObject("GachaResult").AddComponent<GachaResultController>();
        result.m_rankingGachaController = ranking;
        result.m_myList = [NewUnit];
        var hallAtStep = new List<string>();
        // A second handler beside the constructor's; it samples the hall's own flag at the moment
        // of the step, giving entries such as "Start False".
        Data.UnitReleaseStepped += (_, step) => hallAtStep.Add($"{step} {hall.ActiveSelf}");

        var ended = RunToEnd(result.ReleaseProduction(0));
        Assert.True(_host.StepUntil(() => ended() > 0, 6000), "The release did not end: " + string.Join(", ", _steps));
        Assert.Equal(["Start False", "Performance False", "End False"], hallAtStep);
        Assert.True(hall.ActiveSelf, "The hall did not stand again after the release.");
    }
}
