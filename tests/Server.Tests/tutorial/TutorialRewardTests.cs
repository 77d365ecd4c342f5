/*
 * Compares what a player holds before and after tutorial steps are reported or skipped, to show
 * that rewards arrive once and that a skip pays the same as walking. Tests set the stored progress
 * directly, call the step or skip endpoint, and take the difference of two Holdings snapshots. The
 * server is shared by the whole class, while each test case starts its own HomePlayer, so holdings
 * do not carry over between cases.
 */
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.tutorial;

public sealed class TutorialRewardTests(TutorialRewardTests.FromTheStart shared) : IAsyncLifetime, IClassFixture<TutorialRewardTests.FromTheStart>
{
    /// <summary>The shared server of these tests: new players start at the very beginning of the tutorial.</summary>
    public sealed class FromTheStart() : SharedServer(o => o.Settings[AccountSettings.StartTutorialProgressKey] = "0");

    private const int DrawStep = 140;
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    /// <summary>
    /// Writes the progress straight to the user table, so no step is judged and no reward is given
    /// on the way. The returned 0 only satisfies the delegate.
    /// </summary>
    private static void SetProgress(HomePlayer home, int progress) => home.Write(u =>
    {
        u.Table<IUsers>().SetTutorialProgress(home.UserId, progress);
        return 0;
    });

    /// <summary>What the player holds: coin, gems, every item count and every unit (count 1).</summary>
    private static Dictionary<string, long> Holdings(HomePlayer home)
    {
        var user = home.User();
        var held = new Dictionary<string, long> { ["coin"] = user.Coin, ["gems"] = user.FreeMoney };
        foreach (var i in home.Server.Read(u => u.Table<IItems>().OfUser(home.UserId))) held[$"item {i.ItemType}:{i.ItemId}"] = i.Count;
        foreach (var u in home.Server.Read(u => u.Table<IUnits>().OfUser(home.UserId))) held[$"unit {u.UnitId}"] = 1;
        return held;
    }

    /// <summary>
    /// Works over the keys of both snapshots and reads a missing one as 0, so something that
    /// vanished shows as a negative number. Coin going from 100 to 130 gives "coin" = 30; unchanged
    /// entries are dropped, so an empty result means nothing moved.
    /// </summary>
    private static Dictionary<string, long> Delta(Dictionary<string, long> from, Dictionary<string, long> to) =>
        to.Keys.Union(from.Keys).Select(k => (k, to.GetValueOrDefault(k) - from.GetValueOrDefault(k))).Where(d => d.Item2 != 0)
            .ToDictionary(d => d.k, d => d.Item2);

    private static TutorialUpdateStepResponse Step(HomePlayer home, int step) =>
        Assert.IsType<TutorialUpdateStepResponse>(home.Call<TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP,
            ("tutorial_id", step.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("fate", "1")).Record);

    [Fact]
    public void Step_140_gives_the_tutorial_draws_fixed_prize_once_and_lists_it_as_a_draw_result()
    {
        // 130 is the progress right before 140, so the report below counts as the next step.
        SetProgress(_home, 130);
        var reward = TutorialRewards.For(_home.Master).Of(DrawStep);
        Assert.NotEmpty(reward);
        var before = Holdings(_home);
        var answer = Step(_home, DrawStep);
        // Type and id are compared in order; the counts are not part of this check.
        Assert.Equal(reward.Select(r => (r.ItemType, r.ItemId)), answer.gacha_items.Select(g => (g.item_type, g.item_id)));
        Assert.NotEmpty(Delta(before, Holdings(_home)));
        // What arrived is held: the unit, or the pieces it arrives as when already owned.
        foreach (var got in answer.gacha_items)
        {
            // A change_type other than 0 means the prize was turned into another item, which is
            // then looked up by change_type and change_id instead of among the units.
            if (got.change_type != 0) Assert.Contains(_home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)), i => i.ItemType == got.change_type && i.ItemId == got.change_id);
            else Assert.Contains(_home.Server.Read(u => u.Table<IUnits>().OfUser(_home.UserId)), u => u.UnitId == got.item_id);
        }

        // Reported again (a retry): nothing more.
        var after = Holdings(_home);
        // The repeated answer may carry no list at all or an empty one; both count as nothing
        // given.
        Assert.Empty(Step(_home, DrawStep).gacha_items ?? []);
        Assert.Empty(Delta(after, Holdings(_home)));
    }

    private const int RevivePiecesStep = 210;

    // The skip's start, and the rewarded steps it passes over.
    public static TheoryData<int, int[]> SkipCases => new()
    {
        { 0, [DrawStep, RevivePiecesStep] },
        { 130, [DrawStep, RevivePiecesStep] },
        { 140, [RevivePiecesStep] },
        { 210, [] },
        { 310, [] },
    };

    [Theory]
    [MemberData(nameof(SkipCases))]
    public void A_skip_gives_what_the_steps_it_passes_over_would_have_and_ends_at_320(int progress, int[] passedOver)
    {
        // The prize walked once first, so the skip and the walk below meet the same holdings (an owned unit arrives as pieces).
        SetProgress(_home, 130);
        // Without this, the skip would meet the unit as new and the walk would meet it as owned,
        // and the two differences could not match.
        Step(_home, DrawStep);

        SetProgress(_home, progress);
        var before = Holdings(_home);
        Assert.NotNull(_home.Call<TutorialSkipResponse>(UrlKind.TUTORIAL_SKIP).Record);
        Assert.Equal(FixedTutorialSteps.End, _home.User().TutorialProgress);
        var skipped = Delta(before, Holdings(_home));
        // From 210 or 310 no rewarded step lies ahead: the reward of the step already reached is
        // not paid again.
        if (passedOver.Length == 0)
        {
            Assert.Empty(skipped);
            return;
        }

        // A new snapshot, so that the walk's difference leaves out what the skip has just given.
        before = Holdings(_home);
        foreach (int step in passedOver)
        {
            // Progress is put one step back each time, 130 for 140 and 200 for 210, so the
            // unrewarded steps between need not be reported.
            SetProgress(_home, step - 10);
            Step(_home, step);
        }
        var walked = Delta(before, Holdings(_home));
        Assert.NotEmpty(walked);
        Assert.Equal(walked, skipped);
    }
}
