/*
 * Sends the refill request from a client to a server and checks the outcome in the stored user
 * row, the response record and the client's own user data. A test first calls Hold to write a
 * known balance into the store, then Buy to send the request, then reads the stored user back.
 * Expected prices and the point maximum are read from the sample master tables, so the checks
 * follow the tables instead of fixed numbers. xUnit builds a new instance for each test, so _p is
 * started anew by InitializeAsync before the test body runs.
 */
using Game;

namespace Server.Tests.growth;

/// <summary>
/// The skill point refill against a real server: its price by the day's refill count, the points
/// set to the maximum, and the refusals (points already full, gems short) that change nothing.
/// </summary>
public sealed class SkillPointPurchaseTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private static readonly ServerMaster Master = ServerMaster.Sample;
    private PlayerHost _p = null!;

    public async Task InitializeAsync() => _p = await PlayerHost.StartAsync(shared);

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private static int MaxPoints => Master.Tables.UserConfigMaster.UserConfigDic.Values.First().max_skill_point;

    /// <summary>
    /// Gem price of the n-th refill of a day, counted from 1; an n with no row throws.
    /// </summary>
    private static long Row(int n) => Master.Tables.SkillPointBuyMaster.SkillPointBuyDic[n].need_gem;

    private long Now => _p.Server.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Writes straight to the store, without a request. TollMoney is zeroed so that FreeMoney is
    /// the whole balance and any drop in it is the price paid.
    /// </summary>
    private void Hold(long gems, int points) => _p.Arrange(u =>
    {
        var users = u.Table<IUsers>();
        users.Save(users.Find(_p.UserId)! with { FreeMoney = gems, TollMoney = 0 });
        users.SetSkillPoint(_p.UserId, points, Now);
    });

    private ClientHost.Outcome<CorvainAPI.UnitSkillPointPurchaseResponse> Buy() =>
        _p.Client.Call<CorvainAPI.UnitSkillPointPurchaseResponse>(UrlKind.UNIT_SKILL_POINT_PURCHASE, new() { ["user_id"] = _p.UserId.ToString() });

    private static string Text(string id) => ServerTexts.Get(id, "jp");

    [Fact]
    public void Each_refill_of_a_day_costs_the_next_row_the_last_repeating_and_a_new_day_starts_at_the_first()
    {
        int rows = Master.Tables.SkillPointBuyMaster.SkillPointBuyDic.Count;
        Assert.True(rows >= 3 && Row(1) < Row(2) && Row(2) < Row(3), "The sample's refill prices rise.");
        // One purchase more than there are rows, then one on the next day. With 3 rows, n runs 1
        // to 4 and Math.Min turns 4 into 3, giving rows 1, 2, 3, 3 and finally 1.
        long[] expected = [.. Enumerable.Range(1, rows + 1).Select(n => Row(Math.Min(n, rows))), Row(1)];
        var paid = new List<long>();
        for (int i = 0; i < expected.Length; i++)
        {
            // The last refill falls on the next game day.
            if (i == expected.Length - 1) _p.Server.Clock.Advance(TimeSpan.FromDays(1));
            // Restored before each purchase: the points must be below the maximum or the refill is
            // refused, and the fixed 1000 gems make the price readable as 1000 minus what is left.
            Hold(1000, 0);
            var answer = Buy();
            Assert.NotNull(answer.Record);
            var user = _p.StoredUser;
            paid.Add(1000 - user.FreeMoney);
            Assert.Equal(MaxPoints, user.SkillPoint);
            Assert.Equal(MaxPoints, answer.Record!.user_data.skill_point);
            Assert.Equal(MaxPoints, _p.Data.UserData.skillPoint);
            Assert.Equal(user.FreeMoney, _p.Data.UserData.purchaseFree);
        }
        Assert.Equal(expected, paid);
        // The day change restarted the count, so only the last purchase is in it.
        Assert.Equal(1, _p.StoredUser.SkillPointPurchaseCount);
    }

    /// <summary>
    /// A negative number stands for a value taken from the tables in the test body: gems -1 becomes
    /// one less than the first price, points -1 becomes the maximum.
    /// </summary>
    public static TheoryData<string, long, int, string> Refused => new()
    {
        { "points already at the maximum", 1000, -1, TextId.SkillPointFull },
        { "one gem short", -1, 0, TextId.GemsShort },
        { "no gems", 0, 0, TextId.GemsShort },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_refill_takes_no_gems_and_leaves_the_points(string what, long gems, int points, string text)
    {
        Hold(gems < 0 ? Row(1) - 1 : gems, points < 0 ? MaxPoints : points);
        var before = _p.StoredUser;

        var answer = Buy();

        Assert.True(answer.ErrorAction, what);
        Assert.Equal(Text(text), _p.Data.dialogMessageList.Last().detailText!.Value);
        var after = _p.StoredUser;
        Assert.Equal((before.FreeMoney, before.TollMoney, before.SkillPoint, before.SkillPointPurchaseCount),
            (after.FreeMoney, after.TollMoney, after.SkillPoint, after.SkillPointPurchaseCount));
    }

    [Fact]
    public void The_same_refill_sent_twice_is_paid_once()
    {
        // The first refill fills the points, so the repeat meets a full gauge and is refused with
        // the price taken once.
        Hold(1000, 3);
        Assert.NotNull(Buy().Record);
        Assert.True(Buy().ErrorAction);
        var user = _p.StoredUser;
        Assert.Equal((1000 - Row(1), MaxPoints, 1), (user.FreeMoney, user.SkillPoint, user.SkillPointPurchaseCount));
    }
}
