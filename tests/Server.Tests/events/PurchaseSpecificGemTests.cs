/*
 * Checks an event that pays rewards for buying paid gems, with requests sent through a client host
 * to a shared server. Each test writes credited purchases straight into the store, asks the server
 * for progress or collects a goal, then compares the answer with the event's master data and the
 * player's stored items. A goal's status runs from 0 (not reached) through 1 (reached) to 2
 * (collected). Time comes from the server's clock, so a test ends the event by moving that clock.
 */
using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.events;

public sealed class PurchaseSpecificGemTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private PurchaseBonusEvent Event => PurchaseBonusEvent.For(_home.Master);

    /// <summary>
    /// Read from the server's clock at each use, so the value moves when a test sets the clock.
    /// </summary>
    private long Now => _home.Server.Clock.UnixSeconds;

    /// <summary>
    /// Stores a credited purchase directly, without a shop request, so a test can choose the buyer
    /// and the second it counts from.
    /// </summary>
    private void Credited(int userId, string product, long at) => _home.Write(u =>
    {
        CreditedPurchase.Add(u, userId, product, at);
        return 0;
    });

    /// <summary>
    /// Asks the server for progress again and keeps only the player's own goal states; the lists
    /// for goals and rewards are throwaways because the converter fills all three.
    /// </summary>
    private List<EventUserPurchaseSpecificGemModel> Goals()
    {
        var answer = _home.Call<PurchaseSpecificGemResponse>(UrlKind.PURCHASE_SPECIFIC_GEM).Record!;
        var user = new List<EventUserPurchaseSpecificGemModel>();
        EventPurchaseSpecificGemConverter.Apply(answer, [], [], user);
        return user;
    }

    /// <summary>
    /// Sends a collect request that names the running event and its purchase set unless a test
    /// overrides one of them. A refusal shows as a null Record in the outcome.
    /// </summary>
    private ClientHost.Outcome<PurchaseSpecificGemRewardResponse> Collect(int index, int? eventId = null, int? buyId = null) =>
        _home.Call<PurchaseSpecificGemRewardResponse>(UrlKind.PURCHASE_SPECIFIC_GEM_REWARD,
            ("event_id", (eventId ?? Event.EventId).ToString(CultureInfo.InvariantCulture)),
            ("event_buy_id", (buyId ?? Event.EventBuyId).ToString(CultureInfo.InvariantCulture)),
            ("index", index.ToString(CultureInfo.InvariantCulture)));

    // The player's record and items, compared by value.
    private string Held() =>
        _home.User() + string.Join(",", _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)));

    [Fact]
    public void Progress_sums_the_paid_gems_of_the_events_packs_credited_within_its_time_to_the_caller()
    {
        var ev = Event;
        Assert.True(ev.OpenAt(Now));
        Credited(_home.UserId, "gem_pack_550", Now - 60);          // 500 paid gems (its 50 bonus gems do not count)
        Credited(_home.UserId, "gem_pack_1200", Now - 30);         // 1,000 paid gems
        Credited(_home.UserId, "gem_pack_100", Now - 20);          // not one of the event's packs
        // One second before the start is the nearest time that must be left out.
        Credited(_home.UserId, "gem_pack_550", ev.StartTime - 1);  // before the event
        Credited(_home.OtherPlayer(), "gem_pack_550", Now - 10);   // another player's

        var answer = _home.Call<PurchaseSpecificGemResponse>(UrlKind.PURCHASE_SPECIFIC_GEM).Record!;
        var gems = new List<EventPurchaseSpecificGemModel>();
        var rewards = new List<EventPurchaseSpecificGemRewardModel>();
        var user = new List<EventUserPurchaseSpecificGemModel>();
        EventPurchaseSpecificGemConverter.Apply(answer, gems, rewards, user);

        Assert.Equal([500, 1500, 3000], gems.Select(g => g.missionValue));
        Assert.All(gems, g => Assert.Equal((ev.StartTime, ev.EndTime), (g.startTime, g.endTime)));
        // Progress stops at the goal's own value: with 1,500 gems the 500 goal shows 500, the
        // 1,500 goal shows 1,500, and the 3,000 goal shows 1,500 with status 0.
        Assert.Equal(ev.Rewards.Count, rewards.Count);
        // 1,500 paid gems: the first two goals are reached, the third stands at 1,500.
        Assert.Equal([(1, 1, 500), (2, 1, 1500), (3, 0, 1500)], user.Select(u => (u.index, u.status, u.progressCount)));
        Assert.All(user, u => Assert.Equal((long)_home.UserId, u.userId));
    }

    [Fact]
    public void A_reached_goal_gives_its_rewards_once_and_turns_collected()
    {
        // The pack's 500 paid gems meet the first goal exactly, so reaching the value is enough.
        Credited(_home.UserId, "gem_pack_550", Now - 60);
        var goal = Event.Missions[0];
        var rewards = Event.Rewards.Where(r => r.buy_reward_id == goal.missson_reward_id).ToList();
        // ToList reads the counts now. Left lazy, the query would run after the collect and the
        // later sum would add the rewards twice.
        var before = rewards.Select(r => Count(r.item_type, r.item_id)).ToList();

        var answer = Collect(goal.index).Record;

        Assert.NotNull(answer);
        Assert.Equal(rewards.Select(r => (r.item_type, r.item_id, r.item_value)), answer.reward_item.Select(r => (r.item_type, r.item_id, r.item_value)));
        Assert.Equal([(1, 2), (2, 0), (3, 0)], answer.user_purchase_specific_gem.Select(u => (u.index, u.status)));
        // Compares reward by reward, which needs the goal's rewards to be different items: Count
        // returns the whole holding of an item, so two rewards of one item would each see both
        // gains.
        Assert.Equal(before.Zip(rewards, (had, r) => had + r.item_value), rewards.Select(r => Count(r.item_type, r.item_id)));
        Assert.Equal([2, 0, 0], Goals().Select(g => g.status));

        // A second collect is refused and gives nothing.
        var held = Held();
        Assert.Null(Collect(goal.index).Record);
        Assert.Equal(held, Held());
    }

    /// <summary>
    /// Sums over the matching rows, so an item the player does not hold counts as 0.
    /// </summary>
    private long Count(int type, int id) => _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId))
        .Where(i => i.ItemType == type && i.ItemId == id).Sum(i => i.Count);

    [Theory]
    [InlineData("not reached")]
    [InlineData("unknown goal")]
    [InlineData("another event")]
    [InlineData("another purchase set")]
    [InlineData("after its end")]
    public void A_refused_collect_gives_nothing(string why)
    {
        Credited(_home.UserId, "gem_pack_550", Now - 60);   // reaches only the first goal
        // The end time itself is already outside the event, so the clock is set to it exactly and
        // not a second later.
        if (why == "after its end") _home.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Event.EndTime);
        var held = Held();

        // Each case changes one thing from a collect that would succeed. The last arm sends that
        // valid request unchanged, so only the moved clock can cause the refusal.
        var answer = why switch
        {
            "not reached" => Collect(3),
            "unknown goal" => Collect(9),
            "another event" => Collect(1, eventId: Event.EventId + 1),
            "another purchase set" => Collect(1, buyId: Event.EventBuyId + 1),
            _ => Collect(1),
        };

        Assert.Null(answer.Record);
        Assert.Equal(held, Held());
        // A stored claim would mark the goal as collected although nothing was paid, so a refusal
        // must leave none behind.
        Assert.Empty(_home.Server.Read(u => u.Table<IPurchaseBonusClaims>().OfUser(_home.UserId, Event.EventId, Event.EventBuyId)));
    }

    [Fact]
    public void After_its_end_the_event_is_refused_with_a_message()
    {
        _home.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Event.EndTime);
        // The answer is expected to be an error with a pop-up text, so no progress record is asked
        // for.
        var answer = _home.Call<NullResponse>(UrlKind.PURCHASE_SPECIFIC_GEM);
        Assert.True(answer.ErrorAction);
        Assert.Equal(ServerTexts.Get(TextId.EventClosed, "jp"), answer.PopupText);
    }
}
