using CorvainAPI;

namespace Server;

/// <summary>
/// The purchase bonus event of the embedded Content/purchase_specific_gem.json: the gem packs it
/// counts, its time, and its goals (so many paid gems bought in those packs within the event's
/// time) with their rewards, each pack a product the store sells and each reward one the server
/// can give. A goal is 0 (open) below its value, 1 (reached) at or above it, 2 once collected.
/// </summary>
public sealed class PurchaseBonusEvent
{
    private PurchaseBonusEvent() { }

    public int EventId { get; private init; }
    public int EventBuyId { get; private init; }
    public long StartTime { get; private init; }
    public long EndTime { get; private init; }

    /// <summary>The store product ids whose credited purchases count.</summary>
    public IReadOnlySet<string> Products { get; private init; } = new HashSet<string>();

    public IReadOnlyList<PurchaseSpecificGemResponsePurchaseSpecificGem> Missions { get; private init; } = [];
    public IReadOnlyList<PurchaseSpecificGemResponsePurchaseSpecificGemReward> Rewards { get; private init; } = [];

    public const int Open = 0, Reached = 1, Collected = 2;

    /// <summary>Whether the event answers at <paramref name="now"/> (Unix seconds).</summary>
    public bool OpenAt(long now) => now >= StartTime && now < EndTime;

    /// <summary>
    /// The paid gems the player bought in the event's packs within its time: the progress of every
    /// goal. Read from the credited receipts, so a receipt counts in the same unit of work that
    /// credits it and never twice.
    /// </summary>
    public long Progress(IPayments payments, int userId) =>
        payments.CreditedProductsBetween(userId, StartTime, EndTime)
            .Where(Products.Contains)
            .Sum(id => (long)(ProductBook.Shipped.Find(id)?.Gem ?? 0));

    /// <summary>The player's state of every goal, in the goals' order.</summary>
    public List<PurchaseSpecificGemResponseUserPurchaseSpecificGem> PlayerGoals(IPayments payments, IPurchaseBonusClaims claims, int userId)
    {
        long progress = Progress(payments, userId);
        var collected = claims.OfUser(userId, EventId, EventBuyId);
        return Missions.Select(m => new PurchaseSpecificGemResponseUserPurchaseSpecificGem
        {
            user_id = userId, event_id = EventId, event_buy_id = EventBuyId, index = m.index,
            status = collected.Contains(m.index) ? Collected : progress >= m.mission_value ? Reached : Open,
            progress_count = (int)Math.Min(progress, m.mission_value),
        }).ToList();
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, PurchaseBonusEvent> ByMaster = new();

    /// <summary>The server's purchase bonus event, checked against <paramref name="master"/> once per master.</summary>
    /// <exception cref="MasterDataException">The content does not fit the master or the store's products, or is broken.</exception>
    public static PurchaseBonusEvent For(ServerMaster master) =>
        ByMaster.GetValue(master, m => Read(ContentFiles.Read("purchase_specific_gem.json", ContentFiles.Default.PurchaseBonusContent, "purchase bonus content"), m,
            ProductBook.Shipped.All.Select(p => p.ProductId).ToHashSet(StringComparer.Ordinal)));

    public static PurchaseBonusEvent Read(PurchaseBonusContent content, ServerMaster master, IReadOnlySet<string> storeProducts)
    {
        int eventId = content.EventId, buyId = content.EventBuyId;
        long start = content.StartTime, end = content.EndTime;
        var products = content.Products.ToHashSet(StringComparer.Ordinal);
        foreach (var p in products)
            if (!storeProducts.Contains(p)) throw new MasterDataException($"The purchase bonus counts the product \"{p}\", which the store does not sell.");
        var missions = content.Missions.Select(e => new PurchaseSpecificGemResponsePurchaseSpecificGem
        {
            event_id = eventId, event_buy_id = buyId, index = e.Index,
            mission_type = e.MissionType, mission_value = e.MissionValue,
            missson_reward_id = e.RewardId, start_time = start, end_time = end,
        }).ToList();
        var rewards = content.Rewards.Select(e =>
        {
            var item = e.Item();
            if (!Grants.CanGive(master, item)) throw new MasterDataException($"The purchase bonus has a reward the server cannot give ({item}).");
            // The goal rows show no icon for an item id of 0 (coins, gems): such a reward would be given unseen.
            if (item.ItemId == 0) throw new MasterDataException($"The purchase bonus has a reward without an item id ({item}).");
            return new PurchaseSpecificGemResponsePurchaseSpecificGemReward
            {
                buy_reward_id = e.BuyRewardId, index = e.Index,
                is_perfect_reward = e.IsPerfectReward,
                item_type = item.ItemType, item_id = item.ItemId, item_value = item.Count,
            };
        }).ToList();
        foreach (var m in missions)
        {
            if (m.mission_value < 1) throw new MasterDataException($"The purchase bonus mission {m.index} counts no gems.");
            if (missions.Count(o => o.index == m.index) > 1) throw new MasterDataException($"The purchase bonus has two missions {m.index}.");
            if (!rewards.Any(r => r.buy_reward_id == m.missson_reward_id)) throw new MasterDataException($"The purchase bonus mission {m.index} has no reward.");
        }
        if (start >= end) throw new MasterDataException("The purchase bonus's times are out of order.");
        return new PurchaseBonusEvent
        {
            EventId = eventId, EventBuyId = buyId, StartTime = start, EndTime = end, Products = products, Missions = missions, Rewards = rewards,
        };
    }
}
