/*
 * Checks how used-up challenges of one quest are bought back with gems. Each test writes the
 * quest's progress row and the player's gems straight into the server's store, sends a request
 * through the client, then reads the store again to see what changed. Progress has to run before
 * Stored, which expects exactly one row for the quest. The server is shared by the class, while
 * the player is set up again for each test.
 */
using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.quest;

public sealed class ChallengePurchaseTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private const int FierceQuest = 101;
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Read from the master tables, so the expected count follows the content.
    /// </summary>
    private int Limit => _home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(FierceQuest)!.challenge_cnt;

    /// <summary>
    /// Rows are keyed by the number of the purchase being made, not of those already made: after 1
    /// purchase the next price is row 2.
    /// </summary>
    private static long Price(ServerMaster master, int purchase) =>
        master.Tables.EliteChallengeRecoveryMaster.EliteChallengeRecoveryDic.GetValueOrDefault(purchase)!.need_gem;

    private void Progress(int challengesLeft, int purchases) => _home.Write(u =>
    {
        u.Table<IQuestProgress>().Set(_home.UserId, new QuestProgressRecord(FierceQuest, ClearStatus: 1, ClearCount: 1,
            ChallengeCount: challengesLeft, PurchaseCount: purchases));
        return 0;
    });

    private QuestProgressRecord Stored() =>
        _home.Server.Read(u => u.Table<IQuestProgress>().OfUser(_home.UserId)).Single(q => q.QuestId == FierceQuest);

    private ClientHost.Outcome<ChallengePurchasCount> Buy()
    {
        var place = QuestPlaces.Of(_home.Master, FierceQuest)!;
        return _home.Call<ChallengePurchasCount>(UrlKind.CHALLENGE_PURCHASE_COUNT, ("team_id", "1"), ("chapter_id", Dec(place.ChapterId)),
            ("chapter_type", Dec(place.ChapterType)), ("map_index", Dec(place.MapIndex)), ("quest_id", Dec(FierceQuest)));
    }

    [Fact]
    public void Used_up_challenges_are_bought_back_at_the_price_of_the_days_next_purchase()
    {
        // With a limit of 0 the count check below would hold even if nothing were refilled.
        Assert.True(Limit > 0);
        Progress(0, 1);
        // The player holds 10 more than the price, split over both kinds. Free gems go first: at a
        // price of 50, 10 free and 40 paid are taken, leaving 0 and 10.
        _home.Change(u => u with { FreeMoney = 10, TollMoney = Price(_home.Master, 2) });

        Assert.NotNull(Buy().Record);

        Assert.Equal((Limit, 2), (Stored().ChallengeCount, Stored().PurchaseCount));
        Assert.Equal((0L, 10L), (_home.User().FreeMoney, _home.User().TollMoney));
    }

    public static TheoryData<string> Refusals => new() { "challenges left", "no row for the next purchase", "too few gems" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_buy_is_refused_and_changes_nothing(string why)
    {
        int rows = _home.Master.Tables.EliteChallengeRecoveryMaster.EliteChallengeRecoveryDic.Values.Count;
        switch (why)
        {
            case "challenges left": Progress(1, 0); break;
            // As many purchases as there are rows puts the next one, rows + 1, past the table's
            // end.
            case "no row for the next purchase": Progress(0, rows); break;
            default: Progress(0, 0); break;
        }
        // One gem under the first price is the nearest amount that must fail; the other cases get
        // plenty, so their refusal rests on the progress row.
        _home.Change(u => u with { FreeMoney = why == "too few gems" ? Price(_home.Master, 1) - 1 : 100_000, TollMoney = 0 });
        var (before, gems) = (Stored(), _home.User().FreeMoney);

        Assert.Null(Buy().Record);

        Assert.Equal(before, Stored());
        Assert.Equal(gems, _home.User().FreeMoney);
    }

    [Fact]
    public void A_new_game_day_gives_back_the_challenges_and_the_buys()
    {
        // Both numbers start away from the expected ones. A full day's advance crosses the daily
        // change once, whatever the hour it falls on.
        Progress(0, 2);
        _home.Server.Clock.Advance(TimeSpan.FromDays(1));
        _home.Show();
        Assert.Equal((Limit, 0), (Stored().ChallengeCount, Stored().PurchaseCount));
    }
}
