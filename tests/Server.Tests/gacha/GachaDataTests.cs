using System.Globalization;
using CorvainAPI;
using Game;

namespace Server.Tests.gacha;

public sealed class GachaDataTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private GachaPlayer _player = null!;

    public async Task InitializeAsync() => _player = await GachaPlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _player.DisposeAsync();

    [Fact]
    public void The_gacha_data_lists_both_regular_gachas_with_prices_and_free_draws_as_the_login_stored_them()
    {
        // The log-in already filled the client's stores.
        var afterLogin = _player.Data.UserGachaRegularData.ToDictionary(e => e.Key, e => (e.Value.oneTimePrice, e.Value.tenTimePrice, e.Value.dailyFreeMax));
        var freeAfterLogin = _player.Data.UserGachaData[GachaCategory.REGULAR].ToDictionary(e => e.Key, e => e.Value.remainNum);

        _player.Data.gachaMissionEventID = -5;
        Assert.True(_player.GachaData());
        Assert.Equal(0, _player.Data.gachaMissionEventID);
        var data = _player.Call<GachaResponse>(UrlKind.GACHA_DATA).Record;
        Assert.NotNull(data);
        Assert.Equal([1, 2], data.gacha_regular_list.Select(g => g.gacha_regular_id).Order());
        foreach (var g in data.gacha_regular_list)
        {
            var row = _player.Master.Tables.GachaRegularMaster.GachaRegularDic.GetValueOrDefault(g.gacha_regular_id)!;
            Assert.Equal((row.resource_type, row.one_time_price, row.ten_time_price, row.daily_free_max, row.ticket_item_id),
                (g.resource_type, g.one_time_price, g.ten_time_price, g.daily_free_max, g.ticket_item_id));
            Assert.True(long.Parse(g.start_time, CultureInfo.InvariantCulture) <= _player.Server.Clock.UnixSeconds);
            Assert.True(long.Parse(g.end_time, CultureInfo.InvariantCulture) > _player.Server.Clock.UnixSeconds);
        }

        var stored = _player.Data.UserGachaRegularData;
        Assert.Equal(afterLogin, stored.ToDictionary(e => e.Key, e => (e.Value.oneTimePrice, e.Value.tenTimePrice, e.Value.dailyFreeMax)));
        Assert.Equal(data.gacha_regular_list.ToDictionary(g => g.gacha_regular_id, g => (g.one_time_price, g.ten_time_price, g.daily_free_max)),
            stored.ToDictionary(e => e.Key, e => (e.Value.oneTimePrice, e.Value.tenTimePrice, e.Value.dailyFreeMax)));
        var free = _player.Data.UserGachaData[GachaCategory.REGULAR];
        Assert.Equal(freeAfterLogin, free.ToDictionary(e => e.Key, e => e.Value.remainNum));
        Assert.All(data.gacha_regular_list, g => Assert.Equal(g.daily_free_max, free[g.gacha_regular_id].remainNum));

        // The limited gacha and the running kinds reach the store too.
        var limited = _player.Data.UserGachaLimitedData;
        Assert.Equal(1, limited.gachaLimitedId);
        Assert.Equal(_player.Book.Limited[0].Banner.OneTimePrice, limited.price);
        Assert.Equal(_player.Book.Limited[0].PickupUnitIds, limited.PickUpUnitIdList);
        Assert.True(_player.Data.UserCurrentGachaListData.gachaRegularFlag);
    }

    public static TheoryData<int> RegularGachas => new() { 1, 2 };

    [Theory]
    [MemberData(nameof(RegularGachas))]
    public void Every_grouping_of_the_rates_adds_up_and_each_rarity_is_the_sum_of_its_units(int gachaId)
    {
        Assert.True(_player.Contents(GachaBanner.Regular));
        // The rates as the client keeps them after the contents request.
        var model = _player.Data.UserGachaContentDataModel;
        var tables = model.tableData[gachaId];
        Assert.Equal(_player.Book.TablesOf(1, gachaId).Select(t => t.RatioId), tables.Keys);
        foreach (var (ratio, table) in tables)
        {
            var g = table.groupData;
            Assert.Equal(100_000, g.itemTypeData.Sum(e => Thousandths(e.prod)));
            var units = g.unitRarityAndUnitData.SelectMany(r => r.groupItemsDataList).Sum(u => Thousandths(u.prod));
            var pieces = g.PieceData.Sum(p => Thousandths(p.prod));
            var others = g.itemTypeAndItemData.Where(t => t.itemType != Grants.UnitPiece).SelectMany(t => t.groupItemsDataList).Sum(i => Thousandths(i.prod));
            Assert.Equal(100_000, units + pieces + others);
            Assert.Equal(units, g.unitRarityData.Sum(r => Thousandths(r.prod)));
            foreach (var rarity in g.unitRarityData)
                Assert.Equal(Thousandths(rarity.prod), g.unitRarityAndUnitData.Single(r => r.rarity == rarity.rarity).groupItemsDataList.Sum(u => Thousandths(u.prod)));
            Assert.Equal(Thousandths(g.itemTypeData.SingleOrDefault(t => t.itemType == ItemTables.Unit)?.prod ?? "0.000"), units);
            Assert.Single(model.localizeData.tab[gachaId][ratio]);
            Assert.All(g.itemTypeData, e => Assert.Matches(@"^\d+\.\d{3}$", e.prod));
        }
        if (gachaId == 2)
        {
            // The gem gacha gives only units: each grouping of its units covers the whole table.
            foreach (var table in tables.Values)
                Assert.Equal(100_000, table.groupData.unitRarityData.Sum(r => Thousandths(r.prod)));
            // Its ten draw's last slot has its own table, with nothing below rarity 3.
            Assert.All(tables[2].groupData.unitRarityData, r => Assert.True(r.rarity >= 3));
        }
    }

    [Fact]
    public void The_limited_rates_carry_its_title_and_unknown_categories_are_refused()
    {
        Assert.True(_player.Contents(GachaBanner.Limited));
        var model = _player.Data.UserGachaContentDataModel;
        Assert.Equal([1], model.tableData.Keys);
        Assert.Equal(_player.Book.Limited[0].Title.In("jp"), model.localizeData.title.text);

        // The ranking gacha's rates are its one table.
        Assert.Single(Assert.IsType<GachaContentsResponse>(_player.Call<GachaContentsResponse>(UrlKind.GACHA_CONTENTS, ("gacha_category", "4")).Record).table);
        foreach (var category in new[] { "0", "5" })
        {
            var refused = _player.Server.CallAsync(UrlKind.GACHA_CONTENTS,
                GachaPlayer.Json(new() { ["user_id"] = _player.UserId.ToString(CultureInfo.InvariantCulture), ["gacha_category"] = category }),
                _player.Token, _player.Account).GetAwaiter().GetResult();
            Assert.Equal((3, (int)ApiStatus.ErrorStatus.Master_Reference_Error), (refused.Type, refused.Status));
        }
    }

    [Fact]
    public void The_ranking_gacha_runs_through_the_last_second_of_its_term_only()
    {
        var ranking = Assert.Single(_player.Book.Ranking);
        long end = ranking.Banner.End(0);
        Assert.Same(ranking, _player.Book.RunningRanking(end, 0));
        Assert.Null(_player.Book.RunningRanking(end + 1, 0));
        Assert.Null(_player.Book.RunningRanking(ranking.Banner.Start(0) - 1, 0));
    }

    /// <summary>A rate text ("12.500") in thousandths of a percent, which is the table's own unit.</summary>
    private static long Thousandths(string prob)
    {
        var parts = prob.Split('.');
        Assert.Equal(3, parts[1].Length);
        return long.Parse(parts[0], CultureInfo.InvariantCulture) * 1000 + long.Parse(parts[1], CultureInfo.InvariantCulture);
    }
}
