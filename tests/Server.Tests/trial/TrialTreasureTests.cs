/*
 * Runs the chests of one treasure floor against a shared server. Before each test InitializeAsync
 * puts its player on that floor with 1000 free gems and no paid ones, so balances can be compared
 * exactly. Call is used where a record is expected and Raw where the status or type of a refusal
 * matters, and the store is read afterwards to see what was really paid or spent. The last test
 * needs no player and draws from the prize table directly.
 */
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.trial;

/// <summary>
/// The tower's treasure floor against a real server: the free chest pays once and moves the player
/// on, each paid draw spends exactly its row's price up to the table's three, a fourth draw and a
/// draw the gems cannot pay are refused spending nothing, and the prize table's weights hold over
/// many draws.
/// </summary>
public sealed class TrialTreasureTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private const int TreasureFloor = 8;

    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await TowerPlayer.StartAsync(shared);
        _home.Change(u => u with { FreeMoney = 1000, TollMoney = 0 });
        _home.Write(u => { var t = u.Table<ITrialTowers>(); t.Save(t.Find(_home.UserId)! with { NowFloor = TreasureFloor }); return 0; });
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private TrialTowerRecord Tower() => _home.Server.Read(u => u.Table<ITrialTowers>().Find(_home.UserId))!;

    /// <summary>
    /// The var pattern always matches; it only names a single read of the user, so both gem amounts
    /// come from the same moment.
    /// </summary>
    private long Gems() => _home.User() is var u ? u.FreeMoney + u.TollMoney : 0;

    private long Pieces(int id) => _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).Where(i => i.ItemType == 10 && i.ItemId == id).Sum(i => (long)i.Count);

    [Fact]
    public void The_free_chest_pays_once_and_moves_the_player_past_the_floor()
    {
        long coins = _home.User().Coin, pieces = Pieces(1);
        Assert.NotNull(_home.Call<UnitLevelUpResponse>(UrlKind.TRIAL_FREE_TREASURE, ("fate", "1")).Record);
        Assert.Equal(coins + 5000, _home.User().Coin);
        Assert.Equal(pieces + 5, Pieces(1));
        Assert.Equal((TreasureFloor + 1, true), (Tower().NowFloor, Tower().FloorMoved));

        // The first call has already moved the player to floor 9, so the repeat is refused and
        // pays nothing.
        Assert.Equal(3, _home.Raw(UrlKind.TRIAL_FREE_TREASURE, ("fate", "1")).Type);
        Assert.Equal(coins + 5000, _home.User().Coin);
        Assert.Equal(pieces + 5, Pieces(1));
    }

    [Fact]
    public void Each_paid_draw_spends_its_row_s_price_and_a_fourth_is_refused_spending_nothing()
    {
        // The chest moves the player on, yet the paid draws after it are still answered. Their
        // prices come to 300 of the 1000 gems, so the fourth draw is not refused for lack of gems.
        Assert.NotNull(_home.Call<UnitLevelUpResponse>(UrlKind.TRIAL_FREE_TREASURE, ("fate", "1")).Record);
        int draw = 0;
        foreach (int price in new[] { 50, 100, 150 })
        {
            long before = Gems();
            var answer = _home.Call<ChallengeOrdealPaidTreasurerResponse>(UrlKind.TRIAL_PAID_TREASURE, ("fate", "1")).Record!;
            Assert.Equal(++draw, answer.current_floor.treasure_paid_count);
            Assert.Single(answer.paid_treasures);
            // A gem prize comes back on top of the price.
            long won = answer.paid_treasures[0] is { item_type: 21 } g ? g.item_num : 0;
            // With 1000 gems, a price of 50 and a gem prize of 20, the balance must be 970.
            Assert.Equal(before - price + won, Gems());
        }
        long left = Gems();
        var refused = _home.Raw(UrlKind.TRIAL_PAID_TREASURE, ("fate", "1"));
        Assert.Equal((1009, 3), (refused.Status, refused.Type));
        Assert.Equal(left, Gems());
    }

    [Fact]
    public void A_draw_the_gems_cannot_pay_is_refused_spending_nothing()
    {
        _home.Change(u => u with { FreeMoney = 10, TollMoney = 10 });
        var refused = _home.Raw(UrlKind.TRIAL_PAID_TREASURE, ("fate", "1"));
        Assert.Equal(1004, refused.Status);
        Assert.Equal(20, Gems());
        // The refused draw must not be counted either, or it would use up one of the three.
        Assert.Equal(0, TrialFloorLayout.Parse(_home.Server.Read(u => u.Table<ITrialTowers>().Floors(_home.UserId)).Single(f => f.Floor == TreasureFloor).Layout).PaidDraws);
    }

    [Fact]
    public void Off_a_treasure_floor_there_is_no_chest_and_no_draw()
    {
        _home.Write(u => { var t = u.Table<ITrialTowers>(); t.Save(t.Find(_home.UserId)! with { NowFloor = 2 }); return 0; });
        Assert.Equal(3, _home.Raw(UrlKind.TRIAL_FREE_TREASURE, ("fate", "1")).Type);
        Assert.Equal(3, _home.Raw(UrlKind.TRIAL_PAID_TREASURE, ("fate", "1")).Type);
        Assert.Equal(1000, Gems());
    }

    [Fact]
    public void A_hundred_thousand_seeded_draws_give_each_prize_within_four_standard_deviations_of_its_weight()
    {
        const int Draws = 100_000;
        var floor = TrialTreasureBook.Default.Of(TreasureFloor)!;
        // The fixed seed makes a run repeatable, so a failure points to the table or to Pick and
        // not to chance.
        var random = new Random(178);
        // Starting each prize at 0 keeps one that is never drawn in the check.
        var counts = floor.Paid.ToDictionary(p => p, _ => 0);
        for (int i = 0; i < Draws; i++) counts[floor.Pick(random.Next(TrialTreasureBook.WeightTotal))]++;
        foreach (var (prize, count) in counts)
        {
            double p = (double)prize.Weight / TrialTreasureBook.WeightTotal;
            // The standard deviation of a binomial count. For p = 0.1 the expected count is 10000
            // and the deviation about 94.9, so counts from 9621 to 10379 pass.
            double sd = Math.Sqrt(Draws * p * (1 - p));
            Assert.True(Math.Abs(count - Draws * p) <= 4 * sd, $"{prize.Item}: {count} of {Draws}, expected {Draws * p:F0} ± {4 * sd:F0}");
        }
    }
}
