using CorvainAPI;

namespace Server;

/// <summary>
/// The gem bags of the gem bag events (the <c>gem_bags</c> rows of the embedded Content/events.json:
/// 1 silver, 2 gold, each with the gems that fill it and the days a full bag pays). A bag of an
/// event fills with the premium currency of the store purchases credited to the player within the
/// event's time. From the game day after the one it filled on, it pays <see cref="DailyGems"/> gems
/// a day as a present, for its days: the pay-out runs at the first request of each game day (a day
/// missed is paid with the next), and the days paid are kept as rows of the event purchase store so
/// none is paid twice. Nothing the client sends moves a bag.
/// </summary>
public sealed class EventGemBags
{
    private EventGemBags() { }

    /// <summary>The kind of the bags' pay-out rows in the event purchase store (row = the bag, count = the days paid).</summary>
    public const int PaidKind = 6;

    /// <summary>The gems a full bag pays each day; the bag content's texts show the same number.</summary>
    public const int DailyGems = 100;

    /// <summary>How long a bag's present waits in the box.</summary>
    public const long PresentSeconds = 30L * 86400;

    public sealed record Bag(int BagId, int TotalGem, int RewardDays);

    /// <summary>A bag as the player has it: the gems counted, the game day it filled on (null while filling), the days it still pays.</summary>
    public sealed record State(long Quantity, long? FilledDay, int Due, int Remain);

    public IReadOnlyList<Bag> Bags { get; private init; } = [];

    /// <summary>The bag as the player has it now: the credited purchases (<paramref name="payments"/>) within the event's time, counted in the player's game days.</summary>
    public static State StateOf(PlayerCalendar calendar, IPayments payments, UserRecord user, EventBook.Entry ev, Bag bag)
    {
        long sum = 0;
        long? filledAt = null;
        foreach (var (at, gems) in CreditedGems.Between(payments, user.UserId, ev.StartAt(calendar.Now), ev.EndAt(calendar.Now)))
        {
            sum += gems;
            if (filledAt == null && bag.TotalGem > 0 && sum >= bag.TotalGem) filledAt = at;
        }
        if (filledAt is not long filled) return new State(sum, null, 0, 0);
        long filledDay = PlayerDay.Of(filled, calendar.Language(user));
        int due = (int)Math.Clamp(calendar.Today(user) - filledDay, 0, bag.RewardDays);
        return new State(sum, filledDay, due, bag.RewardDays - due);
    }

    /// <summary>Fills the bag sections of the event list when a gem bag event is listed (every bag, for every such event).</summary>
    public void Fill(EventsResponse answer, PlayerCalendar calendar, IPayments payments, UserRecord user, IEnumerable<EventBook.Entry> listed)
    {
        var ev = listed.FirstOrDefault(e => e.EventType == EventBook.GemBag);
        answer.gem_purchase_detail = ev == null ? [] : Bags.Select(b => new EventsResponseGemPurchaseDetail
        {
            event_gem_bag_id = b.BagId, total_gem = b.TotalGem, reward_days = b.RewardDays,
        }).ToList();
        answer.user_gem_purchase_detail = ev == null ? [] : Bags.Select(b =>
        {
            var state = StateOf(calendar, payments, user, ev, b);
            return new EventsResponseUserGemPurchaseDetail
            {
                user_id = user.UserId, event_gem_bag_id = b.BagId, quantity = (int)Math.Min(state.Quantity, int.MaxValue), remain = state.Remain,
            };
        }).ToList();
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, EventGemBags> ByMaster = new();

    /// <exception cref="MasterDataException">The content is broken.</exception>
    public static EventGemBags For(ServerMaster master) => ByMaster.GetValue(master, _ => Read(ContentFiles.Read("events.json", ContentFiles.Default.GemBagsContent, "gem bags content")));

    public static EventGemBags Read(GemBagsContent content)
    {
        var bags = (content.GemBags ?? []).Select(e => new Bag(e.EventGemBagId, e.TotalGem, e.RewardDays)).ToList();
        foreach (var b in bags)
        {
            if (b.BagId is < 1 or > 2 || bags.Count(o => o.BagId == b.BagId) > 1) throw new MasterDataException($"The gem bag {b.BagId} is not one of bag 1 and bag 2, or is listed twice.");
            if (b.TotalGem < 0 || b.RewardDays < 0) throw new MasterDataException($"The gem bag {b.BagId} has a negative size or days.");
        }
        return new EventGemBags { Bags = bags };
    }
}
