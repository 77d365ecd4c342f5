/*
 * Tests the exchange of gems for coins through the client's request, checking the gems taken, the
 * coins given and the day's purchase count against the master tables. Exchange sends one request,
 * and Row gives the price expected for the n-th exchange of a day; the request tests set the
 * player's gems beforehand and read the stored user afterwards. The last two tests send no request
 * and work on CoinBonusTable itself, which picks the grade of an exchange.
 */
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.shop;

public sealed class CoinExchangeTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private ClientHost.Outcome<UserCoinPurchaseResponse> Exchange(string buyNum) =>
        _home.Call<UserCoinPurchaseResponse>(UrlKind.COIN_PURCHASE, ("buy_num", buyNum));

    /// <summary>
    /// n counts from 1, and numbers past the table take its last price: with 5 rows, Row(7) gives
    /// the fifth, and Row(int.MaxValue) is the last price whatever the length.
    /// </summary>
    private long Row(int n)
    {
        var rows = _home.Master.Tables.ExchangeCoinMaster.ExchangeCoinDic.Values.OrderBy(r => r.exchange_coin_cnt).ToList();
        return rows[Math.Min(n, rows.Count) - 1].need_gem;
    }

    [Fact]
    public void Exchanges_cost_the_days_price_rows_and_yield_the_levels_coin_by_the_drawn_grades()
    {
        long perExchange = _home.Master.Tables.UserLevelMaster.UserLevelDic.GetValueOrDefault(_home.User().Level)!.exchange_coin;
        _home.Change(u => u with { FreeMoney = 100_000, TollMoney = 0, Coin = 0 });
        // The single exchange is the day's first, and the ten after it are numbers 2 to 11.
        long expectedPrice = Row(1) + Enumerable.Range(2, 10).Sum(n => Row(n));
        Assert.True(Enumerable.Range(2, 10).Any(n => Row(n) == Row(int.MaxValue)), "ten exchanges reach past the price table");

        var one = Exchange("1").Record;
        var ten = Exchange("10").Record;

        Assert.NotNull(one);
        Assert.NotNull(ten);
        Assert.Equal((1, 10), (one.success.normal + one.success.big + one.success.sp, ten.success.normal + ten.success.big + ten.success.sp));
        var grades = CoinBonusTable.Shipped.Grades;
        foreach (var s in new[] { one.success, ten.success })
            Assert.Equal(perExchange * (s.normal * grades[0].Multiplier + s.big * grades[1].Multiplier + s.sp * grades[2].Multiplier), s.get_coin);
        var user = _home.User();
        Assert.Equal((100_000 - expectedPrice, (long)one.success.get_coin + ten.success.get_coin, 11), (user.FreeMoney, user.Coin, user.CoinPurchaseCount));
        Assert.Equal(11, ten.user.coin_purchase_cnt);

        // A new game day starts the price table again.
        _home.Server.Clock.Advance(TimeSpan.FromDays(1));
        long gems = _home.User().FreeMoney;
        Assert.NotNull(Exchange("1").Record);
        Assert.Equal(gems - Row(1), _home.User().FreeMoney);
    }

    [Theory]
    [InlineData("3")]
    [InlineData("0")]
    [InlineData("too few gems")]
    public void A_refused_exchange_changes_nothing(string buyNum)
    {
        // The text case is a label that sends 10: with one exchange already counted, the ten start
        // at Row(2), and the player holds one gem less than Row(1) + Row(2).
        _home.Change(u => u with { FreeMoney = buyNum == "too few gems" ? Row(1) + Row(2) - 1 : 10_000, TollMoney = 0, CoinPurchaseCount = 1 });
        var before = _home.User();

        Assert.Null(Exchange(buyNum == "too few gems" ? "10" : buyNum).Record);

        Assert.Equal(before, _home.User());
    }

    [Fact]
    public void A_thousand_seeded_draws_fall_on_the_grades_at_the_tables_rates()
    {
        var table = CoinBonusTable.Shipped;
        var random = new Random(20261226);
        var counts = new int[3];
        const int n = 1000;
        for (int i = 0; i < n; i++) counts[table.Draw(random.Next)]++;

        for (int g = 0; g < 3; g++)
        {
            // The count of a grade is binomial. For p = 0.8 it averages 800 with sd about 12.6, so
            // 750 to 850 passes.
            double p = table.Grades[g].Weight / (double)CoinBonusTable.Scale;
            double sd = Math.Sqrt(n * p * (1 - p));
            Assert.InRange(counts[g], n * p - 4 * sd, n * p + 4 * sd);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(79_999, 0)]
    [InlineData(80_000, 1)]
    [InlineData(94_999, 1)]
    [InlineData(95_000, 2)]
    [InlineData(99_999, 2)]
    public void Each_number_falls_on_the_grade_whose_band_holds_it(int number, int grade)
    {
        // Bands follow one another and include their lower end: 0 to 79,999, 80,000 to 94,999 and
        // 95,000 to 99,999.
        var table = new CoinBonusTable([(80_000, 1), (15_000, 2), (5_000, 5)]);
        Assert.Equal(grade, table.GradeOf(number));
    }
}
