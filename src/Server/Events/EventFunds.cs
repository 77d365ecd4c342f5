using CorvainAPI;

namespace Server;

/// <summary>
/// The level-up support funds of the embedded Content/events.json: the events' configuration (the
/// unlock entry whose VIP rank a fund asks and the fund's price in gems), each fund's steps (the
/// player level that opens a step and the gems it pays) and the steps' texts. A fund is bought once
/// per player and event; each step pays once, after the fund was bought, from its level on. Both are
/// kept as rows of the event purchase store, so the store's key makes a second buy or claim find
/// the first.
/// </summary>
public sealed class EventFunds
{
    private EventFunds() { }

    /// <summary>The kinds of the funds' rows in the event purchase store: the fund bought (row 0) and a step received (row = its index).</summary>
    public const int BoughtKind = 4, ReceivedKind = 5;

    public sealed record Step(int FundId, int Index, int NeedLevel, int ReceiveGem);

    public EventsResponseConfig Config { get; private init; } = new();
    public IReadOnlyList<Step> Steps { get; private init; } = [];
    public IReadOnlyList<EventBook.Text> Details { get; private init; } = [];

    public IEnumerable<Step> OfFund(int fundId) => Steps.Where(s => s.FundId == fundId);

    public Step? Find(int fundId, int index) => Steps.FirstOrDefault(s => s.FundId == fundId && s.Index == index);

    /// <summary>The VIP rank buying a fund asks: the configured unlock entry's, 0 without one.</summary>
    public int VipNeeded(ServerMaster master) =>
        master.Tables.UnlockMaster.UnlockDic.GetValueOrDefault(Config.fund_unlock_id)?.vip_lv_unlock ?? 0;

    public static bool Bought(IEventPurchases purchases, int userId, EventBook.Entry ev) =>
        purchases.Count(userId, BoughtKind, ev.EventId, 0) > 0;

    public static bool Received(IEventPurchases purchases, int userId, EventBook.Entry ev, Step step) =>
        purchases.Count(userId, ReceivedKind, ev.EventId, step.Index) > 0;

    /// <summary>The player's record of the fund of <paramref name="ev"/>: bought or not, and every step with its state.</summary>
    public EventsResponseUserFund UserFund(IEventPurchases purchases, UserRecord user, EventBook.Entry ev)
    {
        bool bought = Bought(purchases, user.UserId, ev);
        return new EventsResponseUserFund
        {
            event_fund_id = ev.DetailId, is_purchased = bought,
            items = OfFund(ev.DetailId).Select(s =>
            {
                bool received = Received(purchases, user.UserId, ev, s);
                return new EventsResponseItems
                {
                    event_fund_id = s.FundId, index = s.Index, need_level = s.NeedLevel, receive_gem = s.ReceiveGem,
                    is_received = received ? 1 : 0, is_receivable = !received && user.Level >= s.NeedLevel ? 1 : 0,
                };
            }).ToList(),
        };
    }

    /// <summary>Fills the fund sections of the event list (the configuration always, as the fund content reads it) for the listed fund events.</summary>
    public void Fill(EventsResponse answer, IEventPurchases purchases, UserRecord user, IEnumerable<EventBook.Entry> listed, string language)
    {
        var funds = listed.Where(e => e.EventType == EventBook.Fund).ToList();
        var ids = funds.Select(e => e.DetailId).ToHashSet();
        answer.config = funds.Count == 0 ? [] : [Config];
        answer.fund = Steps.Where(s => ids.Contains(s.FundId))
            .Select(s => new EventsResponseFund { event_fund_id = s.FundId, index = s.Index, need_level = s.NeedLevel, receive_gem = s.ReceiveGem }).ToList();
        answer.user_fund = funds.Select(e => UserFund(purchases, user, e)).ToList();
        answer.localize_fund_detail = new()
        {
            index = Details.Where(t => ids.Contains(t.Id))
                .Select(t => new EventsResponseIndex { id = t.Id, index = t.Index, value = t.Values.GetValueOrDefault(language) ?? t.Values["jp"] }).ToList(),
        };
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, EventFunds> ByMaster = new();

    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static EventFunds For(ServerMaster master) =>
        ByMaster.GetValue(master, m => Read(ContentFiles.Read("events.json", ContentFiles.Default.EventFundsContent, "event funds content"), EventBook.For(m), m));

    public static EventFunds Read(EventFundsContent content, EventBook book, ServerMaster master)
    {
        var config = content.EventConfig is { } c
            ? new EventsResponseConfig { config_id = c.ConfigId, fund_unlock_id = c.FundUnlockId, fund_buy_gem = c.FundBuyGem }
            : new EventsResponseConfig();
        var steps = (content.EventFunds ?? []).Select(e => new Step(e.EventFundId, e.Index, e.NeedLevel, e.ReceiveGem)).ToList();
        var details = (content.EventFundDetails ?? []).Select(e => e.Text()).ToList();
        if (config.fund_buy_gem < 0) throw new MasterDataException("The fund's price is below 0.");
        if (config.fund_unlock_id != 0 && !master.Tables.UnlockMaster.UnlockDic.ContainsKey(config.fund_unlock_id))
            throw new MasterDataException($"The fund names the unlock entry {config.fund_unlock_id}, which the master does not hold.");
        var seen = new HashSet<(int, int)>();
        foreach (var s in steps)
        {
            if (!book.Events.Any(e => e.EventType == EventBook.Fund && e.DetailId == s.FundId))
                throw new MasterDataException($"The fund {s.FundId} belongs to no fund event.");
            if (!seen.Add((s.FundId, s.Index))) throw new MasterDataException($"The fund step {s.FundId}/{s.Index} is listed twice.");
            if (s.Index < 1 || s.ReceiveGem < 1) throw new MasterDataException($"The fund step {s.FundId}/{s.Index} has no index or pays no gems.");
        }
        return new EventFunds { Config = config, Steps = steps, Details = details };
    }
}
