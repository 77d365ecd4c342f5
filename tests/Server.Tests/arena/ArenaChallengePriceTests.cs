using System.Text.Json.Nodes;
using Game;
using Master;

namespace Server.Tests.arena;

/// <summary>
/// The price of the next arena challenge against a price table of three rows (20, 40, 60 gems)
/// that is shorter than the purchases a day allow: past its end the last row's price holds, for
/// the arena screen's rule and the server's purchase alike.
/// </summary>
public sealed class ArenaChallengePriceTests
{
    private static ServerMaster ShortTable()
    {
        var sample = ServerMaster.Sample;
        var table = new JsonObject
        {
            ["arena_challenge_buy"] = new JsonArray(
                new JsonObject { ["challenge_cnt"] = 1, ["refresh_need_gem"] = 20 },
                new JsonObject { ["challenge_cnt"] = 2, ["refresh_need_gem"] = 40 },
                new JsonObject { ["challenge_cnt"] = 3, ["refresh_need_gem"] = 60 }),
        };
        return new ServerMaster(t => t == "arena_challenge_buy" ? table.ToJsonString() : sample.Text(t));
    }

    [Theory]
    [InlineData(0, 20)]
    [InlineData(2, 60)]
    [InlineData(3, 60)]
    [InlineData(5, 60)]
    public void After_bought_purchases_the_next_costs_its_row_or_past_the_table_the_last_rows_price(int bought, int gems)
    {
        var master = ShortTable();
        var table = master.Tables.Table<ArenaChallengeBuyData>();
        Assert.Equal(gems, ArenaChallengePrice.Row(table, bought)?.refresh_need_gem);
        Assert.Equal(gems, ArenaStanding.ChallengePrice(master, bought + 1)?.refresh_need_gem);
    }

    [Fact]
    public void Without_rows_there_is_no_price()
    {
        Assert.Null(ArenaChallengePrice.Row(null, 0));
        var empty = new ServerMaster(t => t == "arena_challenge_buy" ? """{"arena_challenge_buy": []}""" : ServerMaster.Sample.Text(t));
        Assert.Null(ArenaStanding.ChallengePrice(empty, 1));
    }
}
