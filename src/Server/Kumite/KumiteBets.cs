using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// Betting on a world's tournament day. The bet list holds the day's <see cref="Listed"/> entrants
/// with the strongest primary teams (place by battle power, then the earlier user id). A player
/// places one bet a day while entry is open, a normal bet (<c>normal_bet</c> coins) or a high bet
/// (<c>high_bet</c>), on a listed entrant. The odds share the day's pool: every bet's coins less
/// <c>coin_collection</c> percent, divided by the coins on that entrant, cut to hundredths and never
/// below <c>min_odds</c> hundredths; an entrant nobody bet on has no odds yet (0). As bets are taken
/// only while entry is open, the odds are fixed once it closes. When the final is settled, each bet
/// on the champion pays its cost times the odds, at most <c>max_return</c>, into the present box;
/// every bet is settled once.
/// </summary>
public sealed class KumiteBets
{
    public const int Listed = 16;
    public const int Normal = 1, High = 2;
    public const long PresentDays = 7;

    private readonly ServerMaster _master;
    private readonly PlayerCalendar _calendar;
    private readonly IKumite _store;
    private readonly IUsers _users;
    private readonly IItems _items;
    private readonly IPresents _presents;
    private readonly KumiteRounds _rounds;

    /// <summary>The bets of the day that <paramref name="rounds"/> plays, paid in coins from <paramref name="items"/> and out into <paramref name="presents"/>.</summary>
    public KumiteBets(ServerMaster master, PlayerCalendar calendar, IKumite kumite, IUsers users, IItems items, IPresents presents, KumiteRounds rounds)
    {
        _master = master;
        _calendar = calendar;
        _store = kumite;
        _users = users;
        _items = items;
        _presents = presents;
        _rounds = rounds;
    }

    private KumiteDay Day => _rounds.Day;

    private int World => _rounds.World;

    /// <summary>The day played: every step whose time has come done, then the bets paid out; nothing outside the open period.</summary>
    public KumiteRounds SettleDay()
    {
        if (!Day.IsOpen) return _rounds;
        _rounds.SettleSteps();
        PayOut();
        return _rounds;
    }

    /// <summary>One entrant of the bet list.</summary>
    public sealed record Entry(int Rank, UserRecord User, long Power);

    /// <summary>The listed entrants, best first.</summary>
    public IReadOnlyList<Entry> List()
    {
        return _store.Entries(World, Day.Day)
            .Select(e => (User: _users.Find(e.UserId), Power: _rounds.PowerOf(e.UserId)))
            .Where(e => e.User != null)
            .OrderByDescending(e => e.Power).ThenBy(e => e.User!.UserId)
            .Take(Listed)
            .Select((e, i) => new Entry(i + 1, e.User!, e.Power))
            .ToList();
    }

    /// <summary>The odds on <paramref name="toUserId"/> in hundredths over <paramref name="bets"/>; 0 when nobody bet on them.</summary>
    public static long OddsOf(IReadOnlyList<KumiteBetRecord> bets, int toUserId, KumiteConfigData.KumiteConfigDataFormat config)
    {
        long staked = bets.Where(b => b.ToUserId == toUserId).Sum(b => b.Cost);
        if (staked <= 0) return 0;
        long pool = bets.Sum(b => b.Cost);
        long kept = Math.Clamp(100 - (long)config.coin_collection, 0, 100);
        return Math.Max(config.min_odds, pool * kept / staked);
    }

    /// <summary>The bet list as the answer carries it, with the caller's bet marked on its entry.</summary>
    public List<KumiteBettingResponseEntries> Answer(int callerId)
    {
        var bets = _store.Bets(World, Day.Day);
        var mine = bets.FirstOrDefault(b => b.UserId == callerId);
        return List().Select(e => new KumiteBettingResponseEntries
        {
            rank = e.Rank, user_id = e.User.UserId, user_name = e.User.UserName, user_level = e.User.Level, icon_id = e.User.IconId,
            odds = OddsOf(bets, e.User.UserId, Day.Config) / 100f,
            user_betting = mine != null && mine.ToUserId == e.User.UserId ? mine.BettingType : 0,
        }).ToList();
    }

    /// <summary>
    /// Places the caller's bet: refused (type 3, nothing taken) outside the entry window, for a type
    /// other than 1 or 2, on an entrant not listed, for a second bet of the day, and with too few
    /// coins (1004).
    /// </summary>
    public void Place(UserRecord user, long toUserId, int bettingType)
    {
        if (!Day.IsOpen || !Day.Within(KumiteSchedule.EntryTime)) throw Refuse(TextId.KumiteBetClosed);
        if (bettingType is not (Normal or High)) throw Refuse(TextId.KumiteBetBadType);
        if (!List().Any(e => e.User.UserId == toUserId)) throw Refuse(TextId.KumiteBetNotListed);
        if (_store.Bet(World, Day.Day, user.UserId) != null) throw Refuse(TextId.KumiteBetPlaced);
        long cost = bettingType == High ? Day.Config.high_bet : Day.Config.normal_bet;
        Costs.Take(_users, _items, user, ItemTables.Coin, 0, cost);
        if (!_store.AddBet(new KumiteBetRecord(World, Day.Day, user.UserId, (int)toUserId, bettingType, cost, Day.Now, false, 0)))
            throw Refuse(TextId.KumiteBetPlaced);
    }

    /// <summary>
    /// Once the final is fought, settles every bet of the day not settled yet: a bet on the champion
    /// (a player, not an arena fighter) gets its payout as a present, the others nothing.
    /// </summary>
    public void PayOut()
    {
        if (_rounds.Block(7) is not { Fought: true } final) return;
        int champion = final.WinUser == 1 ? (final.Npc1 == 0 ? final.User1 : 0) : final.WinUser == 2 ? (final.Npc2 == 0 ? final.User2 : 0) : 0;
        var bets = _store.Bets(World, Day.Day);
        if (bets.All(b => b.Settled)) return;
        foreach (var bet in bets.Where(b => !b.Settled))
        {
            long paid = champion != 0 && bet.ToUserId == champion
                ? Math.Min(Day.Config.max_return, bet.Cost * OddsOf(bets, champion, Day.Config) / 100)
                : 0;
            if (!_store.SettleBet(World, Day.Day, bet.UserId, paid) || paid <= 0 || _users.Find(bet.UserId) is not { } user) continue;
            string language = _calendar.LanguageName(user);
            PresentBox.Send(_presents, _master, user.UserId, ServerTexts.Get(TextId.KumiteBetPayoutTitle, language),
                ServerTexts.Get(TextId.KumiteBetPayoutText, language, paid), [new GrantItem(ItemTables.Coin, 0, (int)Math.Min(paid, int.MaxValue))],
                important: false, _calendar.Now, _calendar.Now + PresentDays * 86400);
        }
    }

    private static Refusal Refuse(string text) => Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, text);
}
