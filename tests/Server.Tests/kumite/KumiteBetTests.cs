using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.kumite;

/// <summary>
/// Tournament bets against a real server (English edition: the tournament day is the universal
/// calendar day; entry is open until 10:00, the final is fought at 22:30). Residents stand in as the
/// other entrants and bettors: their entries and bets are written into the store, the player's own
/// bets go through the bet kind. The sample configuration: a normal bet costs 1,000 coins, a high
/// bet 5,000, 10 percent of the pool is kept, the odds are at least 1.10, a payout at most 50,000.
/// </summary>
public sealed class KumiteBetTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private void At(string time) => _h.Server.Clock.Now =
        new DateTimeOffset(_h.Server.Clock.Start.UtcDateTime.Date + TimeSpan.Parse(time, CultureInfo.InvariantCulture), TimeSpan.Zero);

    private long Day => _h.Server.Clock.UnixSeconds / 86400;

    private int World => _h.StoredUser.ServerId;

    private List<int> Residents() => _h.Server.Read(u => Server.Residents.On(u.Table<IServerValues>(), World)).ToList();

    private static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Enters the residents <paramref name="ids"/> in the tournament of <paramref name="day"/> with their default parties (at most <paramref name="units"/> units).</summary>
    private void EnterResidents(long day, IEnumerable<int> ids, int units = KumiteEntries.TeamSize) => _h.Arrange(u =>
    {
        foreach (int id in ids)
        {
            var party = u.Table<IParties>().OfUser(id).First(p => p.TeamId == Server.Residents.DefaultTeam);
            var team = new int[KumiteEntries.TeamSize];
            int n = 0;
            foreach (int unit in party.UnitIds.Where(x => x != 0).Take(units)) team[n++] = unit;
            u.Table<IKumite>().Add(new KumiteEntryRecord(World, day, id, team, team, _h.Server.Clock.UnixSeconds));
        }
    });

    private void SetCoins(long coins)
    {
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Coin = coins }));
        _h.Data.UserData.coin = coins;
    }

    private ClientHost.Outcome<KumiteBettingResponse> BetList() =>
        _h.Client.Call<KumiteBettingResponse>(UrlKind.KUMITE_BETTING, new() { ["user_id"] = Id(_h.UserId), ["badge"] = "0" });

    private ClientHost.Outcome<KumiteBettingResponse> Bet(long toUserId, int type) =>
        _h.Client.Call<KumiteBettingResponse>(UrlKind.KUMITE_BET, new()
            { ["user_id"] = Id(_h.UserId), ["to_user_id"] = Id(toUserId), ["betting_type"] = Id(type), ["badge"] = "0" });

    private KumiteBetRecord? StoredBet() => _h.Server.Read(u => u.Table<IKumite>().Bet(World, Day, _h.UserId));

    private static string ServerText(string id) => ServerTexts.Get(id, "en");

    [Fact]
    public void The_bet_list_ranks_the_entrants_and_a_bet_is_taken_once_only_in_the_entry_window_on_a_listed_player_it_can_pay()
    {
        At("09:00");
        var residents = Residents();
        // The first resident enters with a single unit: the weakest team, last on the list.
        EnterResidents(Day, residents.Take(1), units: 1);
        EnterResidents(Day, residents.Skip(1).Take(3));
        SetCoins(3000);
        var list = Assert.IsType<KumiteBettingResponse>(BetList().Record).entries;
        Assert.Equal([1, 2, 3, 4], list.Select(e => e.rank));
        Assert.Equal(residents.Take(4).Order(), list.Select(e => (int)e.user_id).Order());
        Assert.Equal(residents[0], list[^1].user_id);
        Assert.All(list, e => Assert.Equal((0f, 0), (e.odds, e.user_betting)));
        var stored = _h.Server.Read(u => u.Table<IUsers>().Find(residents[0])!);
        var first = list.Single(e => e.user_id == residents[0]);
        Assert.Equal((stored.UserName, stored.Level, stored.IconId), (first.user_name, first.user_level, first.icon_id));

        // Refused and nothing taken: a player not listed, a type that is no bet, a high bet the coins do not cover, a bet after entry closed.
        long listed = list[1].user_id;
        (string When, long To, int Type, string Text)[] refused =
        [
            ("09:00", residents[5], 1, TextId.KumiteBetNotListed),
            ("09:00", _h.UserId, 1, TextId.KumiteBetNotListed),
            ("09:00", listed, 3, TextId.KumiteBetBadType),
            ("09:00", listed, 2, TextId.CoinShort),
            ("10:01", listed, 1, TextId.KumiteBetClosed),
        ];
        foreach (var (when, to, type, text) in refused)
        {
            At(when);
            var answer = Bet(to, type);
            Assert.Null(answer.Record);
            Assert.Equal(ServerText(text), answer.PopupText);
            Assert.Equal(3000, _h.StoredUser.Coin);
            Assert.Null(StoredBet());
        }

        // The normal bet: 1,000 coins, the client's count follows the answer; alone in the pool its odds are the least, 1.1.
        At("09:30");
        var placed = Assert.IsType<KumiteBettingResponse>(Bet(listed, 1).Record);
        Assert.Equal(2000, _h.StoredUser.Coin);
        Assert.Equal(2000, _h.Data.GetHaveItemNum(ItemType.COIN, 0));
        Assert.Equal((1, 1.1f), (placed.entries.Single(e => e.user_id == listed).user_betting, placed.entries.Single(e => e.user_id == listed).odds));
        Assert.All(placed.entries.Where(e => e.user_id != listed), e => Assert.Equal((0, 0f), (e.user_betting, e.odds)));
        Assert.Equal((listed, 1, 1000L), (StoredBet()!.ToUserId, StoredBet()!.BettingType, StoredBet()!.Cost));

        // The same body again, and another bet the same day: refused, nothing more taken.
        foreach (var (to, type) in new[] { (listed, 1), (list[2].user_id, 1) })
        {
            var again = Bet(to, type);
            Assert.Null(again.Record);
            Assert.Equal(ServerText(TextId.KumiteBetPlaced), again.PopupText);
        }
        Assert.Equal(2000, _h.StoredUser.Coin);
        Assert.Single(_h.Server.Read(u => u.Table<IKumite>().Bets(World, Day)));
        Assert.Equal(1, Assert.IsType<KumiteBettingResponse>(BetList().Record).entries.Single(e => e.user_id == listed).user_betting);
    }

    [Fact]
    public void After_the_final_a_bet_on_the_champion_at_odds_2_5_pays_2500_coins_once_and_a_bet_on_another_pays_nothing()
    {
        At("09:00");
        var residents = Residents();
        Assert.True(residents.Count >= 8, "The sample world has eight residents.");
        int champion = residents[0], finalist = residents[1];
        EnterResidents(Day, residents.Take(4));
        SetCoins(3000);

        // The pool: 9,000 coins on the champion (the player's 1,000, a high bet, three normal), 16,000 on
        // the finalist (three high bets, one normal): 25,000 less 10 percent over 9,000 gives 2.5.
        Assert.NotNull(Bet(champion, 1).Record);
        (int Bettor, int On, int Type)[] others =
        [
            (residents[0], champion, 2), (residents[1], champion, 1), (residents[2], champion, 1), (residents[3], champion, 1),
            (residents[4], finalist, 2), (residents[5], finalist, 2), (residents[6], finalist, 2), (residents[7], finalist, 1),
        ];
        _h.Arrange(u =>
        {
            foreach (var (bettor, on, type) in others)
                Assert.True(u.Table<IKumite>().AddBet(new KumiteBetRecord(World, Day, bettor, on, type, type == 2 ? 5000 : 1000,
                    _h.Server.Clock.UnixSeconds, false, 0)));
        });
        var odds = Assert.IsType<KumiteBettingResponse>(BetList().Record).entries.ToDictionary(e => e.user_id, e => e.odds);
        Assert.Equal(2.5f, odds[champion]);
        Assert.Equal(1.4f, odds[finalist], 0.001f);

        // The final is decided for the champion; the server settles the day's rounds at the next top.
        At("22:31");
        _h.Arrange(u =>
        {
            var store = u.Table<IKumite>();
            Assert.True(store.AddMatching(World, Day, KumiteRounds.Final, 7, champion, 0, finalist, 0));
            var final = store.Matchings(World, Day).Single(m => m.Round == KumiteRounds.Final);
            Assert.True(store.SetFought(final.Id, 0, "", "", 1, 3, 0));
        });
        List<PresentRecord> Presents(int userId) => _h.Server.Read(u => u.Table<IPresents>().Shown(userId, _h.Server.Clock.UnixSeconds, 0))
            .Where(p => ServerTexts.Languages.Any(l => p.Title == ServerTexts.Get(TextId.KumiteBetPayoutTitle, l))).ToList();
        for (int top = 0; top < 2; top++)
        {
            Assert.NotNull(_h.Client.Call<KumiteTopResponse>(UrlKind.KUMITE_TOP, new() { ["user_id"] = Id(_h.UserId), ["badge"] = "0" }).Record);
            var mine = Assert.Single(Presents(_h.UserId));
            Assert.Equal([(ItemTables.Coin, 2500)], mine.Items.Select(i => (i.ItemType, i.Count)));
        }
        // The high bet on the champion pays 12,500, a normal one 2,500; bets on the finalist nothing.
        Assert.Equal([12500], Presents(residents[0]).SelectMany(p => p.Items).Select(i => i.Count));
        Assert.Equal([2500], Presents(residents[1]).SelectMany(p => p.Items).Select(i => i.Count));
        foreach (int loser in residents.Skip(4).Take(4)) Assert.Empty(Presents(loser));
        var bets = _h.Server.Read(u => u.Table<IKumite>().Bets(World, Day));
        Assert.All(bets, b => Assert.True(b.Settled));
        Assert.Equal(2500 + 12500 + 3 * 2500, bets.Sum(b => b.Paid));
    }

    [Fact]
    public void A_bet_of_a_day_nobody_came_back_to_is_paid_at_the_bettors_next_top_days_later()
    {
        At("09:00");
        var residents = Residents();
        int champion = residents[0];
        EnterResidents(Day, residents.Take(2));
        SetCoins(3000);
        Assert.NotNull(Bet(champion, 1).Record);
        long betDay = Day;
        // Alone in the pool the bet has the least odds, 1.1: 1,100 coins once the final is the champion's.
        _h.Arrange(u =>
        {
            var store = u.Table<IKumite>();
            Assert.True(store.AddMatching(World, betDay, KumiteRounds.Final, 7, champion, 0, residents[1], 0));
            Assert.True(store.SetFought(store.Matchings(World, betDay).Single(m => m.Round == KumiteRounds.Final).Id, 0, "", "", 1, 3, 0));
        });
        _h.Server.Clock.Now = _h.Server.Clock.Now.AddDays(3);
        Assert.NotNull(_h.Client.Call<KumiteTopResponse>(UrlKind.KUMITE_TOP, new() { ["user_id"] = Id(_h.UserId), ["badge"] = "0" }).Record);
        var bet = _h.Server.Read(u => u.Table<IKumite>().Bet(World, betDay, _h.UserId))!;
        Assert.Equal((true, 1100L), (bet.Settled, bet.Paid));
        var paid = _h.Server.Read(u => u.Table<IPresents>().Shown(_h.UserId, _h.Server.Clock.UnixSeconds, 0))
            .Where(p => p.Title == ServerText(TextId.KumiteBetPayoutTitle)).SelectMany(p => p.Items).Select(i => i.Count);
        Assert.Equal([1100], paid);
    }
}
