/*
 * Runs the golden egg pop-up's client and a real server side by side and checks both after each
 * catch: screen, client data and stored rows. A test first picks a seed by replaying draws, then
 * calls StartAsync, which must come before anything that reads H; SetCages arranges the price and
 * Open brings the pop-up up. From there a tap goes through the screen's own checks, while Forge
 * posts straight to the server to test its refusals. The last test needs no host and only counts
 * draws.
 */
using System.Globalization;
using Engine.Core;
using Game;
using Server.Tests.gacha;
using Server.Tests.published;
using Server.Tests.team;

namespace Server.Tests.events;

/// <summary>
/// The golden egg pop-up against a real server whose catches are drawn from a test seed: a catch
/// that posts its chicken, spends exactly a catch's cages and pays the drawn prize once, refused
/// catches of a caught, foreign or unknown chicken; a gold egg that sends the free chickens off and
/// resets all three; too few cages, the event's end on both sides.
/// </summary>
public sealed class GoldenEggCatchTests(GoldenEggCatchTests.Content content) : IAsyncLifetime, IClassFixture<GoldenEggCatchTests.Content>
{
    /// <summary>The chicken set and the stage, built from their sources.</summary>
    public sealed class Content() : BundleContentFixture(("event", "pm0021_pre.json"), ("event", "es0001.json"));

    /// <summary>
    /// Null until StartAsync runs, and it stays null in the test that only counts draws.
    /// </summary>
    private GachaScreenHost? _h;

    /// <summary>
    /// Nothing starts here because the seed goes into the server's settings at start, and each test
    /// chooses its own.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // The draw-counting test never starts a host, so there may be nothing to dispose.
        if (_h != null) await H.DisposeAsync();
    }

    /// <summary>
    /// Egg kinds with their weights, read from the content file rather than from a running server,
    /// so a seed can be searched for before the host exists.
    /// </summary>
    private static readonly List<(int EggType, int Weight)> Weights = GoldenEggEvent.WeightsOf(
        ContentFiles.Read("golden_egg.json", ContentFiles.Default.GoldenEggContent, "golden egg content"));

    /// <summary>The first test seed whose first catch draws an egg <paramref name="wanted"/> accepts.</summary>
    private static int SeedWhere(Func<int, bool> wanted) =>
        Enumerable.Range(1, 10_000).First(s => wanted(GoldenEggEvent.DrawEgg(Weights, GoldenEggEvent.SeededDraw(s, 0))));

    /// <summary>
    /// Starts the host with the seed as a culture-invariant setting and returns the event from that
    /// server's own master data, so the expected prices and prizes come from what the server itself
    /// uses.
    /// </summary>
    private async Task<GoldenEggEvent> StartAsync(int seed)
    {
        _h = await content.StartHostAsync(o => o.Settings[GoldenEggEvent.TestSeedKey] = seed.ToString(CultureInfo.InvariantCulture));
        return GoldenEggEvent.For(H.Server.Server.Content.Master);
    }

    /// <summary>
    /// Only valid after StartAsync; used earlier, it gives null and the first member access throws.
    /// </summary>
    private GachaScreenHost H => _h!;

    private GameDataManager Data => H.Data;

    private string Uid => H.UserId.ToString(CultureInfo.InvariantCulture);

    private long StoredCages(GoldenEggEvent ev) => H.StoredItem(ev.Cage.ItemType, ev.Cage.ItemId);

    /// <summary>
    /// Sets the cage count to exactly this number, in the server's store and in the client's copy,
    /// since the screen checks one and the server the other. Everything held is taken and the new
    /// count added, with zero amounts skipped: from 3 to 0 only takes 3, from 0 to 7 only adds 7.
    /// </summary>
    private void SetCages(GoldenEggEvent ev, long count)
    {
        long held = StoredCages(ev);
        H.Arrange(u =>
        {
            var items = u.Table<IItems>();
            if (held > 0) items.Take(H.UserId, ev.Cage.ItemType, ev.Cage.ItemId, held);
            if (count > 0) items.Add(H.UserId, ev.Cage.ItemType, ev.Cage.ItemId, count);
        });
        // The client's copy as the next log-in would bring it.
        if (!Data.UserItemData.TryGetValue((ItemType)ev.Cage.ItemType, out var kind)) Data.UserItemData[(ItemType)ev.Cage.ItemType] = kind = new();
        // A user who never held a cage has no entry yet, so it is created before its count is set.
        if (!kind.TryGetValue(ev.Cage.ItemId, out var item)) kind[ev.Cage.ItemId] = item = new ItemModel { type = ev.Cage.ItemType, id = ev.Cage.ItemId };
        item.num = count;
    }

    /// <summary>
    /// Without a user this reads the test's own chickens. The tests index the list by position:
    /// element 0 has to be the chicken under the first action button.
    /// </summary>
    private IReadOnlyList<GoldenEggChickenRecord> StoredChickens(GoldenEggEvent ev, int? user = null) =>
        H.Server.Read(u => u.Table<IGoldenEggChickens>().Of(user ?? H.UserId, ev.EventId));

    private IReadOnlyList<GoldenEggCatchRecord> StoredCatches(GoldenEggEvent ev) =>
        H.Server.Read(u => u.Table<IGoldenEggChickens>().Catches(H.UserId, ev.EventId));

    /// <summary>Opens the pop-up through the home's router and gives it once its chickens stand.</summary>
    private GoldenEggController Open()
    {
        H.Router.InstanceGoldenEgg();
        GoldenEggController? screen = null;
        // A live controller is not enough: the chickens, their animators and the sky arrive
        // separately, and a tap or a view lookup before then would meet nulls.
        Assert.True(H.Client.StepUntil(() => (screen = GachaScreenHost.Live<GoldenEggController>()) is { ChickenObj: not null }
            && screen.m_chickinAnimArray.All(a => a != null) && screen.skyboxMaterial != null), "The golden egg did not open. " + H.Where());
        H.Client.Host.StepFrames(30);
        return screen!;
    }

    /// <summary>
    /// Posts a catch as the test's user without passing the screen, so a refusal here is the
    /// server's own and not the client's.
    /// </summary>
    private ServerHost.Answer Forge(int chickenId) =>
        TeamContentFixture.SendRaw(H, UrlKind.CATCH_CHICKENS_PLAY_REWARD, ServerHost.Body($"{{\"user_id\":\"{Uid}\",\"chickens_id\":\"{chickenId}\"}}"));

    private RewardGetPopupController WaitForReward()
    {
        RewardGetPopupController? reward = null;
        Assert.True(H.Client.StepUntil(() => (reward = GachaScreenHost.Live<RewardGetPopupController>()) != null), "No reward pop-up. " + H.Where());
        return reward!;
    }

    /// <summary>
    /// Looks whether the pop-up is gone before touching its button, then taps once per check until
    /// it is, so a tap that does not close it is simply followed by another.
    /// </summary>
    private void CloseReward(RewardGetPopupController reward) =>
        Assert.True(H.Client.StepUntil(() =>
        {
            if (reward.IsDestroyed || reward.IsDestroyPending) return true;
            Engine.UI.UITestPointer.Tap(H.Client.Host, reward.m_okBtn!.GameObject);
            return false;
        }), "The reward pop-up did not close.");

    private static GoldenEggChickenView View(GoldenEggController screen, int i) => screen.m_chickinAnimArray[i]!.GameObject.GetComponent<GoldenEggChickenView>()!;

    [Fact]
    public async Task A_catch_spends_exactly_its_cages_pays_the_drawn_prize_once_and_caught_foreign_or_unknown_chickens_are_refused()
    {
        // A gold egg would free the whole set at once, and the caught chicken checked below would
        // not stay caught.
        var ev = await StartAsync(SeedWhere(e => e != GoldenEggEvent.Gold));
        // Exactly one catch's price, so a correct payment leaves 0 and the counter goes from full
        // to 0.
        SetCages(ev, ev.Cage.Count);
        var screen = Open();
        Assert.Equal($"{ev.Cage.Count}/{ev.Cage.Count}", screen.m_needItemText!.Value);
        Assert.Equal(ev.Lottery.Select(l => l.item_num.ToString(CultureInfo.InvariantCulture)), screen.m_rewardTextArray.Select(t => t!.Value));
        var chickens = StoredChickens(ev);
        Assert.Equal(chickens.Select(c => (c.ChickensId, 0)), Data.UserChickenDetailData.Select(c => (c.id, c.type)));

        // Repeats the server's first draw (number 0) from the seed in its settings, so the egg and
        // its prize are known before the tap.
        int egg = GoldenEggEvent.DrawEgg(Weights, GoldenEggEvent.SeededDraw(int.Parse(H.Server.Server.Settings.Text(GoldenEggEvent.TestSeedKey, ""), CultureInfo.InvariantCulture), 0));
        var prize = ev.PrizeOf(egg);
        // Read before the tap, because the answer adds the prize to the client's count.
        long before = Data.GetHaveItemNum((ItemType)prize.ItemType, prize.ItemId);
        H.Tap(screen.m_actionBtnArray[0]);
        // The collider stands from the tap until the reward pop-up is closed; further down it is
        // null again.
        Assert.NotNull(screen.Collider);
        var reward = WaitForReward();

        Assert.Equal([("user_id", Uid), ("chickens_id", chickens[0].ChickensId.ToString(CultureInfo.InvariantCulture))],
            Assert.Single(H.Posted(UrlKind.CATCH_CHICKENS_PLAY_REWARD)).Select(kv => (kv.Key, kv.Value)));
        Assert.Equal(0, StoredCages(ev));
        Assert.Equal(before + prize.Count, Data.GetHaveItemNum((ItemType)prize.ItemType, prize.ItemId));
        Assert.Equal((egg, prize.ItemType, (long)prize.ItemId, (long)prize.Count),
            (Data.UserChickenRewardItemData.eggType, Data.UserChickenRewardItemData.itemData.type, Data.UserChickenRewardItemData.itemData.id, Data.UserChickenRewardItemData.itemData.num));
        Assert.Equal([egg, 0, 0], StoredChickens(ev).Select(c => c.EggType));
        // The pattern always matches; it only gives the single record a name, so that three of its
        // fields can be compared as one tuple.
        Assert.Equal((chickens[0].ChickensId, egg, prize), Assert.Single(StoredCatches(ev)) is var c ? (c.ChickensId, c.EggType, c.Prize) : default);
        Assert.Equal($"0/{ev.Cage.Count}", screen.m_needItemText.Value);
        CloseReward(reward);
        H.Client.Host.StepFrames(5);
        Assert.Null(screen.Collider);
        Assert.True(screen.m_explainTapObj!.ActiveInHierarchy);
        Assert.Equal((egg, true), (View(screen, 0).ShownEgg, View(screen, 0).BodyShown));
        Assert.Equal(egg, screen.m_chickinAnimArray[0]!.GetInteger("EggFlag"));

        // The caught chicken again: the screen sends nothing, and a forged catch is refused with the cages kept.
        SetCages(ev, 3);
        H.Tap(screen.m_actionBtnArray[0]);
        // Still the one request from the first tap.
        Assert.Single(H.Posted(UrlKind.CATCH_CHICKENS_PLAY_REWARD));
        int other = 0;
        H.Arrange(u =>
        {
            int account = u.Table<IAccounts>().Create(0, H.Server.Clock.UnixSeconds);
            // The second user shares the first one's server id, so the two sets of chickens differ
            // by owner and not by server.
            int id = u.Table<IUsers>().Create(new UserRecord { AccountId = account, ServerId = u.Table<IUsers>().Find(H.UserId)!.ServerId, UserName = "other", CreatedAt = H.Server.Clock.UnixSeconds });
            foreach (var slot in new[] { 1, 2, 3 }) u.Table<IGoldenEggChickens>().Ensure(id, ev.EventId, slot);
            other = id;
        });
        var foreign = StoredChickens(ev, other);
        // In turn: the chicken already caught, another user's, an id 1000 past that user's
        // largest, and 0. All four must get the same answer and change neither user's chickens.
        foreach (int id in new[] { chickens[0].ChickensId, foreign[0].ChickensId, foreign.Max(f => f.ChickensId) + 1000, 0 })
        {
            var refused = Forge(id);
            Assert.Equal((104, 3), (refused.Status, refused.Type));
            Assert.Equal(3, StoredCages(ev));
            Assert.Single(StoredCatches(ev));
            Assert.Equal([egg, 0, 0], StoredChickens(ev).Select(x => x.EggType));
            Assert.All(StoredChickens(ev, other), x => Assert.Equal(0, x.EggType));
        }

        // The last free chicken of a set lays the gold egg: the set ends and all three are free again.
        H.Arrange(u => Assert.True(u.Table<IGoldenEggChickens>().Catch(H.UserId, ev.EventId, chickens[1].ChickensId, GoldenEggEvent.Silver)));
        // Two of three are caught now, the second marked directly in the table, so this request
        // takes the only free one.
        var last = Forge(chickens[2].ChickensId);
        Assert.Equal(200, last.Http);
        Assert.Equal(200, last.Status);
        Assert.Equal(GoldenEggEvent.Gold, last.Json!.RootElement.GetProperty("golden_egg_reward_item").GetProperty("egg_type").GetInt32());
        Assert.All(StoredChickens(ev), x => Assert.Equal(0, x.EggType));
        // One catch paid out of the three cages; the four refusals before it cost nothing.
        Assert.Equal(2, StoredCages(ev));
        // The history outlives the reset of the set. The silver egg is absent because it was only
        // marked on its chicken, not caught through a request.
        Assert.Equal([egg, GoldenEggEvent.Gold], StoredCatches(ev).Select(x => x.EggType));
    }

    [Fact]
    public async Task A_gold_egg_on_the_first_tap_sends_the_other_two_off_after_a_second_and_resets_all_three_after_its_reward()
    {
        // No cages are arranged here, so the catch is paid from what the new user starts with.
        var ev = await StartAsync(SeedWhere(e => e == GoldenEggEvent.Gold));
        var screen = Open();
        H.Tap(screen.m_actionBtnArray[1]);
        Assert.True(H.Client.StepUntil(() => screen.m_chickinAnimArray[1]!.GetInteger("EggFlag") == GoldenEggEvent.Gold), "The catch was not answered. " + H.Where());
        // The server has freed all three already; on screen the other two still stand for a second.
        Assert.All(StoredChickens(ev), c => Assert.Equal(0, c.EggType));
        Assert.Equal(GoldenEggEvent.Gold, Assert.Single(StoredCatches(ev)).EggType);
        // 30 frames fall within the second the others still stand; the 45 after them, 75 in all,
        // pass it.
        H.Client.Host.StepFrames(30);
        Assert.True(View(screen, 0).BodyShown && View(screen, 2).BodyShown);
        Assert.Equal(GoldenEggEvent.Gold, View(screen, 1).ShownEgg);
        H.Client.Host.StepFrames(45);
        Assert.Equal((false, 0, false, 0), (View(screen, 0).BodyShown, View(screen, 0).ShownEgg, View(screen, 2).BodyShown, View(screen, 2).ShownEgg));

        var reward = WaitForReward();
        // The set is still locked while the reward shows; the three chickens come back only once
        // it is closed.
        Assert.NotNull(screen.Collider);
        CloseReward(reward);
        H.Client.Host.StepFrames(5);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal((true, 0), (View(screen, i).BodyShown, View(screen, i).ShownEgg));
            Assert.False(screen.m_chickinAnimArray[i]!.GetBool("OpenFlag"));
        }
        Assert.Null(screen.Collider);
        Assert.All(Data.UserChickenDetailData, c => Assert.Equal(0, c.type));
    }

    [Fact]
    public async Task A_gold_egg_on_the_third_tap_sends_no_chicken_off_and_resets_all_three_after_its_reward()
    {
        // Rules gold out of draws 0 and 1 only. The third needs no condition, as the last free
        // chicken is expected to lay gold whatever the seed.
        int seed = Enumerable.Range(1, 10_000).First(s => Enumerable.Range(0, 2)
            .All(n => GoldenEggEvent.DrawEgg(Weights, GoldenEggEvent.SeededDraw(s, n)) != GoldenEggEvent.Gold));
        var ev = await StartAsync(seed);
        SetCages(ev, ev.Cage.Count * 3);
        var screen = Open();
        var eggs = new int[3];
        for (int i = 0; i < 3; i++)
        {
            int chicken = i;
            H.Tap(screen.m_actionBtnArray[chicken]);
            Assert.True(H.Client.StepUntil(() => screen.m_chickinAnimArray[chicken]!.GetInteger("EggFlag") != 0), $"Catch {chicken} was not answered. " + H.Where());
            eggs[chicken] = screen.m_chickinAnimArray[chicken]!.GetInteger("EggFlag");
            // The third reward stays open, so the screen can be checked before closing it resets
            // the set.
            if (chicken < 2) CloseReward(WaitForReward());
        }
        Assert.Equal(GoldenEggEvent.Gold, eggs[2]);
        Assert.All(eggs.Take(2), e => Assert.NotEqual(GoldenEggEvent.Gold, e));

        // A second on, the chickens caught before keep their eggs: none is free to run off.
        H.Client.Host.StepFrames(75);
        Assert.Equal((eggs[0], eggs[1]), (View(screen, 0).ShownEgg, View(screen, 1).ShownEgg));
        Assert.True(View(screen, 0).BodyShown && View(screen, 1).BodyShown);

        var reward = WaitForReward();
        CloseReward(reward);
        H.Client.Host.StepFrames(5);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal((true, 0), (View(screen, i).BodyShown, View(screen, i).ShownEgg));
            Assert.False(screen.m_chickinAnimArray[i]!.GetBool("OpenFlag"));
        }
        Assert.Null(screen.Collider);
    }

    [Fact]
    public async Task Back_from_the_paid_shop_the_pop_up_refreshes_with_the_caught_egg_and_the_new_counters()
    {
        var ev = await StartAsync(SeedWhere(e => e != GoldenEggEvent.Gold));
        var screen = Open();
        H.Tap(screen.m_actionBtnArray[2]);
        CloseReward(WaitForReward());
        int egg = Data.UserChickenRewardItemData.eggType;

        H.Tap(screen.m_gemPurchaseBtn);
        Assert.True(H.Client.StepUntil(() => GachaScreenHost.Live<ChargePointShopController>() is { IsReady: true }), "The paid shop did not open. " + H.Where());
        // The pop-up is hidden behind the shop, not destroyed; the same object must come back at
        // the end.
        Assert.False(screen.GameObject.ActiveSelf);
        SetCages(ev, 7);

        // The shop's way back, as its return button takes it.
        GamePseudoSceneManager.Instance!.SetPrevScene(GamePseudoSceneManager.SceneName.DiamondShop);
        // Two index requests are expected: one from opening the pop-up, one from returning to it.
        Assert.True(H.Client.StepUntil(() => H.Posted(UrlKind.CATCH_CHICKENS_INDEX).Count == 2 && screen.GameObject.ActiveInHierarchy && LoadingUtility.LoadingIcon == null),
            "The pop-up was not refreshed. " + H.Where());
        H.Client.Host.StepFrames(5);
        Assert.True(screen.m_anim!.GetBool("SkipFlag"));
        Assert.All(screen.m_chickinAnimArray, a => Assert.True(a!.GameObject.ActiveInHierarchy));
        Assert.Equal((egg, true), (screen.m_chickinAnimArray[2]!.GetInteger("EggFlag"), screen.m_chickinAnimArray[2]!.GetBool("OpenFlag")));
        Assert.Equal($"7/{ev.Cage.Count}", screen.m_needItemText!.Value);
        Assert.Same(screen.GameObject, BaseManager.Require().GoldenEggPopup);
    }

    [Fact]
    public async Task Too_few_cages_or_a_finished_event_send_nothing_and_the_server_refuses_forged_and_late_catches()
    {
        var ev = await StartAsync(SeedWhere(e => e != GoldenEggEvent.Gold));
        SetCages(ev, ev.Cage.Count - 1);
        var screen = Open();
        var chickens = StoredChickens(ev);

        H.Tap(screen.m_actionBtnArray[2]);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(GoldenEggController.ShortMessage)), H.Where());
        Assert.Empty(H.Posted(UrlKind.CATCH_CHICKENS_PLAY_REWARD));
        Assert.Null(screen.Collider);
        var forged = Forge(chickens[2].ChickensId);
        // A shortage has its own status, apart from the 104 for a chicken that cannot be caught.
        Assert.Equal((1007, 3), (forged.Status, forged.Type));
        Assert.Equal(ev.Cage.Count - 1, StoredCages(ev));
        Assert.Empty(StoredCatches(ev));
        Assert.All(StoredChickens(ev), c => Assert.Equal(0, c.EggType));
        H.CloseNotices();

        // The client's clock at the end time still catches; a second later message 269 and nothing sent.
        SetCages(ev, ev.Cage.Count);
        long end = Data.UserGoldenEggEventTopData.eventTopInfo.endTime;
        // The period the client holds is this season's run of the event.
        Assert.Equal(ev.EndAt(H.Server.Clock.UnixSeconds), end);
        // Moves only the client's clock; the server's stays within the event until it is advanced
        // below.
        Data.NowDate = end + 1;
        Assert.False(screen.CheckActionBtn(2));
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(GoldenEggController.EndedMessage)), H.Where());
        Data.NowDate = end;
        Assert.True(screen.CheckActionBtn(2));
        Assert.Empty(H.Posted(UrlKind.CATCH_CHICKENS_PLAY_REWARD));

        // After the server's own end every catch is refused, whatever the client thinks.
        // The server takes a catch in the event's last second (its written end) and refuses every one after it.
        H.Server.Clock.Advance(TimeSpan.FromSeconds(ev.EndTime - H.Server.Clock.UnixSeconds));
        // The clock stands exactly on the end time, and the accepted catch spends the cages. They
        // are refilled next, so the late refusal can only come from the time.
        Assert.Equal(200, Forge(chickens[2].ChickensId).Status);
        SetCages(ev, ev.Cage.Count);
        H.Server.Clock.Advance(TimeSpan.FromSeconds(1));
        // Another chicken, still free because the seed's first egg is not gold, so being caught
        // cannot be the reason either.
        var late = Forge(chickens[1].ChickensId);
        Assert.Equal((103, 3), (late.Status, late.Type));
        Assert.Equal(ev.Cage.Count, StoredCages(ev));
        Assert.Single(StoredCatches(ev));
    }

    [Fact]
    public void The_egg_kinds_come_out_of_many_seeded_draws_as_their_weights_give_them()
    {
        const int draws = 100_000;
        var counts = new Dictionary<int, int>();
        for (int n = 0; n < draws; n++)
        {
            // The seed is fixed and only the draw number changes, so each run counts the same
            // eggs.
            int egg = GoldenEggEvent.DrawEgg(Weights, GoldenEggEvent.SeededDraw(7, n));
            counts[egg] = counts.GetValueOrDefault(egg) + 1;
        }
        // Checked first: a kind that was never drawn has no key, and the lookup in the loop would
        // throw.
        Assert.Equal(Weights.Select(w => w.EggType).Order(), counts.Keys.Order());
        foreach (var (egg, weight) in Weights)
        {
            // Each count is binomial, and four standard deviations are allowed either way. For a
            // share of 0.25 the mean is 25,000 and the deviation about 137, so roughly 24,452 to
            // 25,548 passes. The cast keeps the share from being cut to 0 by integer division.
            double p = (double)weight / GoldenEggEvent.WeightTotal, mean = draws * p, sd = Math.Sqrt(draws * p * (1 - p));
            Assert.InRange(counts[egg], mean - 4 * sd, mean + 4 * sd);
        }
        // Gold must be strictly rarer than every other kind; int.MaxValue keeps gold itself out of
        // the minimum.
        Assert.True(Weights.Single(w => w.EggType == GoldenEggEvent.Gold).Weight < Weights.Min(w => w.EggType == GoldenEggEvent.Gold ? int.MaxValue : w.Weight));
    }
}
