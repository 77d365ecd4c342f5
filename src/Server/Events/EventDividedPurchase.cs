using CorvainAPI;

namespace Server;

/// <summary>
/// The divided purchases of the embedded Content/events.json (the <c>divided_purchases</c> rows):
/// each set belongs to the divided-purchase event of its id and has steps numbered from 1, step n
/// standing for the event's game day n (the event's first game day is day 1). A step's progress is
/// the premium currency of the store purchases credited to the player on its game day, within the
/// event's time; it is receivable once that reaches its target and pays its reward lines once
/// (the lines whose reward id is the step's, perfect lines included), kept as a row of the event
/// purchase store.
/// </summary>
public sealed class EventDividedPurchase
{
    private EventDividedPurchase() { }

    /// <summary>The kind of a received step's row in the event purchase store (row = the step).</summary>
    public const int ReceivedKind = 7;

    public const int NotReached = 0, Receivable = 1, Received = 2;

    public sealed record Set(int BuyId, IReadOnlyList<EventsResponseGemSplitPurchaseDetail> Steps, IReadOnlyList<EventsResponseGemSplitPurchaseReward> Rewards)
    {
        public EventsResponseGemSplitPurchaseDetail? Step(int index) => Steps.FirstOrDefault(s => s.index == index);

        /// <summary>The reward lines of a step, in their order.</summary>
        public IEnumerable<EventsResponseGemSplitPurchaseReward> RewardsOf(EventsResponseGemSplitPurchaseDetail step) =>
            Rewards.Where(r => r.buy_reward_id == step.missson_reward_id).OrderBy(r => r.index);
    }

    public IReadOnlyList<Set> Sets { get; private init; } = [];

    public Set? Find(int buyId) => Sets.FirstOrDefault(s => s.BuyId == buyId);

    /// <summary>The event's day the player is on: game days since the event's first, from 1 (above the steps once they are over).</summary>
    public static int TodayIndex(PlayerCalendar calendar, UserRecord user, EventBook.Entry ev)
    {
        int language = calendar.Language(user);
        return (int)Math.Clamp(calendar.Today(user) - PlayerDay.Of(ev.StartAt(calendar.Now), language) + 1, 0, int.MaxValue);
    }

    /// <summary>The gems credited to the player on the game day of step <paramref name="index"/>, within the event's time.</summary>
    public static long Progress(PlayerCalendar calendar, IPayments payments, UserRecord user, EventBook.Entry ev, int index)
    {
        int language = calendar.Language(user);
        long start = ev.StartAt(calendar.Now);
        long day = PlayerDay.Of(start, language) + index - 1;
        long from = Math.Max(start, PlayerDay.StartOf(day, language)), to = Math.Min(ev.EndAt(calendar.Now), PlayerDay.StartOf(day + 1, language));
        return from >= to ? 0 : CreditedGems.Between(payments, user.UserId, from, to).Sum(c => c.Gems);
    }

    public static int Status(PlayerCalendar calendar, IPayments payments, IEventPurchases purchases, UserRecord user, EventBook.Entry ev,
        EventsResponseGemSplitPurchaseDetail step) =>
        purchases.Count(user.UserId, ReceivedKind, ev.EventId, step.index) > 0 ? Received
        : Progress(calendar, payments, user, ev, step.index) >= step.mission_value ? Receivable
        : NotReached;

    /// <summary>The player's record of every step of the set of <paramref name="ev"/>, in step order.</summary>
    public static List<EventsResponseUserGemSplitPurchase> UserSteps(PlayerCalendar calendar, IPayments payments, IEventPurchases purchases, UserRecord user,
        EventBook.Entry ev, Set set)
    {
        int today = TodayIndex(calendar, user, ev);
        return set.Steps.OrderBy(s => s.index).Select(s => new EventsResponseUserGemSplitPurchase
        {
            user_id = user.UserId, event_id = ev.EventId, event_buy_id = set.BuyId, index = s.index, status = Status(calendar, payments, purchases, user, ev, s),
            progress_count = (int)Math.Min(Progress(calendar, payments, user, ev, s.index), int.MaxValue), today_purchased = s.index == today ? 1 : 0, today_index = today,
        }).ToList();
    }

    /// <summary>Fills the divided-purchase sections of the event list for the listed divided-purchase events.</summary>
    public void Fill(EventsResponse answer, PlayerCalendar calendar, IPayments payments, IEventPurchases purchases, UserRecord user, IEnumerable<EventBook.Entry> listed)
    {
        answer.gem_split_purchase_detail = [];
        answer.gem_split_purchase_reward = [];
        answer.user_gem_split_purchase = [];
        foreach (var ev in listed.Where(e => e.EventType == EventBook.PurchaseDivide))
        {
            if (Find(ev.DetailId) is not { } set) continue;
            answer.gem_split_purchase_detail.AddRange(set.Steps.Select(s => new EventsResponseGemSplitPurchaseDetail
            {
                event_id = ev.EventId, event_buy_id = set.BuyId, index = s.index, mission_type = s.mission_type, mission_value = s.mission_value,
                missson_reward_id = s.missson_reward_id,
            }));
            answer.gem_split_purchase_reward.AddRange(set.Rewards);
            answer.user_gem_split_purchase.AddRange(UserSteps(calendar, payments, purchases, user, ev, set));
        }
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, EventDividedPurchase> ByMaster = new();

    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static EventDividedPurchase For(ServerMaster master) =>
        ByMaster.GetValue(master, m => Read(ContentFiles.Read("events.json", ContentFiles.Default.DividedPurchaseContent, "divided purchases content"), EventBook.For(m), m));

    public static EventDividedPurchase Read(DividedPurchaseContent content, EventBook book, ServerMaster master)
    {
        var sets = (content.DividedPurchases ?? []).Select(s =>
        {
            int id = s.EventBuyId;
            var steps = s.Steps.Select(e => new EventsResponseGemSplitPurchaseDetail
            {
                event_buy_id = id, index = e.Index, mission_type = e.MissionType, mission_value = e.MissionValue,
                missson_reward_id = e.MisssonRewardId,
            }).ToList();
            var rewards = s.Rewards.Select(e =>
            {
                var item = e.Item();
                if (!Grants.CanGive(master, item)) throw new MasterDataException($"The divided purchase {id} has a reward the server cannot give ({item}).");
                return new EventsResponseGemSplitPurchaseReward
                {
                    buy_reward_id = e.BuyRewardId, index = e.Index, is_perfect_reward = e.IsPerfectReward == 1 ? 1 : 0,
                    item_type = item.ItemType, item_id = item.ItemId, item_value = item.Count,
                };
            }).ToList();
            return new Set(id, steps, rewards);
        }).ToList();
        foreach (var set in sets)
        {
            if (!book.Events.Any(e => e.EventType == EventBook.PurchaseDivide && e.DetailId == set.BuyId))
                throw new MasterDataException($"The divided purchase {set.BuyId} belongs to no divided-purchase event.");
            // The content shows one button per step, steps 1 to n, and reads each step's lines by the step's number.
            var indexes = set.Steps.Select(s => s.index).OrderBy(i => i).ToList();
            if (!indexes.SequenceEqual(Enumerable.Range(1, indexes.Count))) throw new MasterDataException($"The divided purchase {set.BuyId}'s steps are not numbered 1 to {indexes.Count}.");
            foreach (var s in set.Steps)
            {
                if (s.missson_reward_id != s.index) throw new MasterDataException($"The divided purchase {set.BuyId}'s step {s.index} must take the reward lines of its own number.");
                if (s.mission_value < 1) throw new MasterDataException($"The divided purchase {set.BuyId}'s step {s.index} counts no gems.");
                if (!set.RewardsOf(s).Any()) throw new MasterDataException($"The divided purchase {set.BuyId}'s step {s.index} has no reward.");
            }
        }
        return new EventDividedPurchase { Sets = sets };
    }
}
