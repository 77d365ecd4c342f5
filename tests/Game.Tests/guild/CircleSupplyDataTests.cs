/*
 * Feeds hand-made replies into the supply screen's data object and reads back its list, its lookup
 * by id and its sent-gift counter. The remaining tests cover what a player sees: the text for
 * remaining counts, and a ranking row built from its template inside a shell host. Data tests need
 * no host, while the row test creates a UI object and has to destroy it again.
 */
using CorvainAPI;

namespace Game.Tests.guild;

/// <summary>
/// The supply screen's data and rows without a server: a repeated distribution key keeps its first
/// row, the sent count never passes the daily number, counts never show below 0, and ranking rows
/// mark the first three ranks.
/// </summary>
public sealed class CircleSupplyDataTests
{
    /// <summary>
    /// The total follows from the id (6 gives 600) and the received flag from the count left (below
    /// 5 means received), so a stored line shows which reply row it came from.
    /// </summary>
    private static GuildDistributionListResponseDistributionList Row(int id, int left, string best) =>
        new() { contribute_level_id = id, total_amount = 100 * id, number = 9, remaining_cnt = left, user_received = left < 5 ? 1 : 0, max_amount_user_name = best };

    [Fact]
    public void A_repeated_key_keeps_its_first_row_and_later_lists_never_overwrite()
    {
        // Key 6 repeats inside the first reply and key 7 across the two, so both ways of meeting a
        // known key are covered; only 8 is new in the second reply.
        var data = new CircleSupplyUIData();
        data.ProcessGuildDistributionListResponse(new GuildDistributionListResponse { distribution_list = [Row(6, 6, "Ash"), Row(7, 4, "Bea"), Row(6, 1, "Cid")] });
        data.ProcessGuildDistributionListResponse(new GuildDistributionListResponse { distribution_list = [Row(7, 9, "Dov"), Row(8, 2, "Eve")] });
        Assert.Equal([6, 7, 8], data.distributionDataList.Select(d => d.id));
        // The values are those of the first row for 6; had the third row won, 1 would be left, the
        // name would be Cid and the flag true.
        var coin = data.GetDistributionData(6)!;
        Assert.Equal((600, 6, 9, "Ash", false), (coin.totalCount, coin.remainCount, coin.maxCount, coin.bestName, coin.userReceived));
        Assert.True(data.GetDistributionData(7)!.userReceived);
        Assert.Equal("Bea", data.GetDistributionData(7)!.bestName);
        Assert.Null(data.GetDistributionData(5));
    }

    [Fact]
    public void Purchases_count_up_to_the_daily_number_and_raise_the_event_each_time()
    {
        // Starting at 1 of 3, the four replies give 2, 3, 3, 3: the counter stops at the maximum,
        // yet the event is still raised for the replies that no longer change it.
        var data = new CircleSupplyUIData { sendedGiftCount = 1, maxSendedGiftCount = 3 };
        int raised = 0;
        data.onBoughtGift += () => raised++;
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            data.ProcessGuildSendGiftResponse(new GuildSendGiftResponse());
            seen.Add(data.sendedGiftCount);
        }
        Assert.Equal([2, 3, 3, 3], seen);
        Assert.Equal(4, raised);
    }

    [Theory]
    [InlineData(6, 9, "6/9")]
    [InlineData(0, 9, "0/9")]
    [InlineData(-1, 9, "0/9")]   // a count taken down locally below 0 shows 0
    public void Counts_show_left_over_the_whole_never_below_zero(int left, int max, string shown) =>
        Assert.Equal(shown, CircleSupplyListBaseController.CountText(left, max));

    [Theory]
    // rank -> the mark shown (0 none), top-three background, rank number shown
    [InlineData(1, 1, true, false)]
    [InlineData(3, 3, true, false)]
    [InlineData(4, 0, false, true)]
    [InlineData(12, 0, false, true)]
    public void Ranking_rows_mark_the_first_three_ranks_and_number_the_rest(int rank, int mark, bool top, bool number)
    {
        using var shell = new Game.Tests.shell.ShellHost();
        var root = Engine.Core.GameObject.CreateUI("Row");
        try
        {
            CircleTemplates.BuildSupplyRankingRow(root);
            var row = root.GetComponent<CircleSupplyGainRankingListBaseController>()!;
            row.Init(new SupplyRankingData { rank = rank, userName = "Ash", totalValue = 42, userIconId = 1 });
            // A mark of 0 matches none of 1 to 3, so for rank 4 and below all three marks must be
            // inactive.
            Assert.Equal(Enumerable.Range(1, 3).Select(r => r == mark), row.top3RankTitle.Select(m => m!.ActiveSelf));
            Assert.Equal(top, row.top3BackGround!.ActiveSelf);
            Assert.Equal(!top, row.normalBackGround!.ActiveSelf);
            Assert.Equal(number, row.rankText!.GameObject.ActiveSelf);
            Assert.Equal(("Ash", "42"), (row.userNameText!.Value, row.totalValue!.Value));
        }
        finally
        {
            // Runs even when an assertion throws, and before the shell host is disposed, since the
            // using declaration ends later.
            Engine.Core.EngineObject.DestroyImmediate(root);
        }
    }
}
