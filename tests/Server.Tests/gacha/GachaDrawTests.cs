using System.Text;
using CorvainAPI;
using Game;

namespace Server.Tests.gacha;

public sealed class GachaDrawTests(GachaDrawTests.OneSecondReplayWindow shared) : IAsyncLifetime, IClassFixture<GachaDrawTests.OneSecondReplayWindow>
{
    /// <summary>The shared server of these tests: a replay window of one second.</summary>
    public sealed class OneSecondReplayWindow() : SharedServer(o => o.Settings[ServerSettings.ReplayWindowSecondsKey] = "1");

    private const int Coin = 1, Gem = 2;
    private GachaPlayer _player = null!;

    // A short replay window, so a test can replay a body the pipeline has forgotten.
    public async Task InitializeAsync() => _player = await GachaPlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _player.DisposeAsync();

    private GachaBanner GemBanner => _player.Book.Banner(GachaBanner.Regular, Gem)!;
    private UserRecord User => _player.Host.StoredUser;

    [Fact]
    public void A_paid_ten_draw_spends_exactly_the_ten_price_and_owned_units_arrive_as_their_pieces()
    {
        long price = GemBanner.TenTimePrice;
        _player.Change(u => u with { FreeMoney = price / 3, TollMoney = price });
        // Every unit of the gem gacha is owned already, so each unit drawn comes as pieces.
        _player.Host.Arrange(u =>
        {
            var units = u.Table<IUnits>();
            var owned = units.OfUser(_player.UserId).Select(x => x.UnitId).ToHashSet();
            foreach (var id in _player.Book.TablesOf(1, Gem).SelectMany(t => t.Rows).Select(r => r.ItemId).Distinct().Where(id => !owned.Contains(id)))
                units.Add(_player.UserId, PlayerFactory.NewUnit(_player.Master, id, 1, _player.Server.Clock.UnixSeconds));
        });
        var piecesBefore = _player.Server.Read(u => u.Table<IItems>().OfUser(_player.UserId))
            .Where(i => i.ItemType == Grants.UnitPiece).ToDictionary(i => i.ItemId, i => i.Count);

        var drawn = _player.Draw(1, Gem, 2, (ItemTables.Gem, 1, (int)price)).Record;
        Assert.NotNull(drawn);

        Assert.Equal((0L, price - (price - price / 3)), (User.FreeMoney, User.TollMoney));
        Assert.Equal((0L, User.TollMoney), (_player.Data.UserData.purchaseFree, _player.Data.UserData.purchasePaid));
        Assert.Equal(10, drawn.gacha_items.Count);
        Assert.All(drawn.gacha_items, i =>
        {
            Assert.Equal(ItemTables.Unit, i.item_type);
            // Pieces are held under the piece row's own id, which the unit's row names.
            Assert.Equal((Grants.UnitPiece, _player.Master.Tables.UnitPieceMaster.UnitPieceDic2[i.item_id]), (i.change_type, i.change_id));
            Assert.True(i.change_num >= 1);
        });
        // The pieces the conversions name are what the player holds more of, on both sides.
        foreach (var g in drawn.gacha_items.GroupBy(i => i.change_id))
        {
            long expected = piecesBefore.GetValueOrDefault(g.Key) + g.Sum(i => i.change_num);
            Assert.Equal(expected, _player.Host.StoredItem(Grants.UnitPiece, g.Key));
            Assert.Equal(expected, _player.Data.UserItemData[ItemType.UNIT_PIECE][g.Key].num);
        }
        // The last slot comes from the tenth-draw table; the log holds the draw with its payment.
        var log = _player.LoggedDraw(Assert.Single(_player.DrawIds));
        Assert.Equal((10, false, ItemTables.Gem, (int)price), (log.Count, log.IsFree, log.PaidType, log.PaidNum));
        Assert.Equal(2, log.Results[9].RatioId);
        Assert.All(log.Results.Take(9), r => Assert.Equal(1, r.RatioId));
        Assert.Equal(drawn.gacha_items.Select(i => (i.item_type, i.item_id)), log.Results.Select(r => (r.ItemType, r.ItemId)));
        Assert.Equal(_player.Book.Table(1, Gem, 2)!.Digest, log.TableDigests[2]);
    }

    [Fact]
    public void A_new_unit_joins_the_roster_and_a_coin_draw_spends_coins()
    {
        var coin = _player.Book.Banner(GachaBanner.Regular, Coin)!;
        _player.Change(u => u with { Coin = coin.TenTimePrice + 5 });
        var drawn = _player.Draw(1, Coin, 2, (ItemTables.Coin, 1, coin.TenTimePrice)).Record;
        Assert.NotNull(drawn);
        Assert.Equal(5, User.Coin);
        Assert.Equal(5, _player.Data.UserData.coin);
        var owned = _player.Server.Read(u => u.Table<IUnits>().OfUser(_player.UserId)).Select(u => u.UnitId).ToHashSet();
        foreach (var unit in drawn.gacha_items.Where(i => i.item_type == ItemTables.Unit && i.change_type == 0))
            Assert.Contains(unit.item_id, owned);
    }

    [Fact]
    public void A_due_free_single_draw_lowers_the_free_count_and_a_second_or_a_free_ten_draw_is_refused_spending_nothing()
    {
        _player.Change(u => u with { FreeMoney = 5000, Coin = 500_000 });
        Assert.Equal(1, _player.Data.UserBatchData.gemGachaOne ? 1 : 0);

        var drawn = _player.Draw(1, Gem, 1, null).Record;
        Assert.NotNull(drawn);
        Assert.Single(drawn.gacha_items);
        var state = _player.Data.UserGachaData[GachaCategory.REGULAR][Gem];
        Assert.Equal(GemBanner.DailyFreeMax - 1, state.remainNum);
        Assert.Equal(_player.Server.Clock.UnixSeconds + GemBanner.FreeRecoverySeconds, state.remainTime);
        Assert.False(_player.Data.UserBatchData.gemGachaOne);
        Assert.Equal(5000, User.FreeMoney);

        var before = (User, _player.DrawIds.Count);
        var again = _player.DrawRaw(1, Gem, 1, null);
        var freeTen = _player.DrawRaw(1, Coin, 2, null);
        foreach (var refused in new[] { again, freeTen })
            Assert.Equal((3, (int)ApiStatus.ErrorStatus.Shortage_Times_Error), (refused.Type, refused.Status));
        Assert.Equal(before, (User, _player.DrawIds.Count));
        Assert.Equal(1, Assert.IsType<GachaResponse>(_player.Call<GachaResponse>(UrlKind.GACHA_DATA).Record)
            .gacha_remain_data.Single(r => r.gacha_category == GachaBanner.Regular && r.gacha_id == Coin).remain_num);

        // A new game day gives the free draw back once its wait is over.
        _player.Server.Clock.Advance(TimeSpan.FromSeconds(GemBanner.FreeRecoverySeconds));
        Assert.NotNull(_player.Draw(1, Gem, 1, null).Record);
    }

    public static TheoryData<string, int, int, int, int, int> Refusals => new()
    {
        // name, gacha, type, payment (item type, id, count), status
        { "too few gems", Gem, 1, 0, 0, (int)ApiStatus.ErrorStatus.Shortage_Money_Error },
        { "a price below the offer's", Gem, 2, 1, 0, (int)ApiStatus.ErrorStatus.Shortage_Money_Error },
        { "tickets not held", Gem, 1, -1, 1, (int)ApiStatus.ErrorStatus.Shortage_Item_Error },
        { "one ticket for ten draws", Gem, 2, -1, 1, (int)ApiStatus.ErrorStatus.Shortage_Item_Error },
        { "coins for the gem gacha", Gem, 1, -2, 0, (int)ApiStatus.ErrorStatus.Shortage_Item_Error },
        { "an ended offer", Gem, 1, 0, 100, (int)ApiStatus.ErrorStatus.Gacha_Out_Of_Term },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_draw_changes_nothing(string name, int gachaId, int type, int pay, int arg, int status)
    {
        var banner = _player.Book.Banner(GachaBanner.Regular, gachaId)!;
        long gems = name == "too few gems" ? banner.OneTimePrice - 1 : 100_000;
        _player.Change(u => u with { FreeMoney = gems, Coin = 1_000_000 });
        if (name == "one ticket for ten draws")
            _player.Host.Arrange(u => u.Table<IItems>().Add(_player.UserId, banner.TicketItemType, banner.TicketItemId, 1));
        if (name == "an ended offer") _player.Server.Clock.Now = new DateTimeOffset(2100, 1, 1, 0, 0, 0, TimeSpan.Zero);
        (int, int, int) payment = pay switch
        {
            -1 => (banner.TicketItemType, banner.TicketItemId, arg),
            -2 => (ItemTables.Coin, 1, banner.OneTimePrice),
            1 => (banner.ResourceType, 1, banner.TenTimePrice - 1),
            _ => (banner.ResourceType, 1, banner.Price(type == 2 ? 10 : 1)),
        };
        var before = (User, _player.Server.Read(u => u.Table<IItems>().OfUser(_player.UserId)), _player.Server.Read(u => u.Table<IUnits>().OfUser(_player.UserId).Count));

        var refused = _player.DrawRaw(1, gachaId, type, payment);

        Assert.Equal((3, status), (refused.Type, refused.Status));
        Assert.NotEmpty(refused.Message);
        Assert.Equal(before.Item1, User);
        Assert.Equal(before.Item2, _player.Server.Read(u => u.Table<IItems>().OfUser(_player.UserId)));
        Assert.Equal(before.Item3, _player.Server.Read(u => u.Table<IUnits>().OfUser(_player.UserId).Count));
        Assert.Empty(_player.DrawIds);
    }

    [Fact]
    public void Tickets_pay_one_per_draw_and_the_limited_gacha_draws_one_for_its_price()
    {
        var gem = GemBanner;
        _player.Host.Arrange(u => u.Table<IItems>().Add(_player.UserId, gem.TicketItemType, gem.TicketItemId, 11));
        Assert.Equal(10, Assert.IsType<GachaExecuteResponse>(_player.Draw(1, Gem, 2, (gem.TicketItemType, gem.TicketItemId, 10)).Record).gacha_items.Count);
        Assert.Equal(1, _player.Host.StoredItem(gem.TicketItemType, gem.TicketItemId));

        var limited = _player.Book.Limited[0].Banner;
        _player.Change(u => u with { FreeMoney = limited.OneTimePrice, TollMoney = 0 });
        var drawn = _player.Draw(GachaBanner.Limited, limited.Id, 2, (limited.ResourceType, ItemTables.Gem, limited.OneTimePrice)).Record;
        Assert.Single(Assert.IsType<GachaExecuteResponse>(drawn).gacha_items);
        Assert.Equal(0, User.FreeMoney);
    }

    [Fact]
    public void A_replayed_body_is_never_paid_twice_even_after_the_replay_window()
    {
        var price = GemBanner.OneTimePrice;
        _player.Change(u => u with { FreeMoney = 10L * price });
        var content = ServerHost.Body(GachaPlayer.Json(_player.DrawParams(1, Gem, 1, (ItemTables.Gem, 1, price))));

        var first = Send(content);
        _player.Server.Clock.Advance(TimeSpan.FromSeconds(5));
        var replay = Send(content);

        Assert.Equal(200, first.Status);
        Assert.Equal((3, (int)ApiStatus.ErrorStatus.Unexpected_Error), (replay.Type, replay.Status));
        Assert.Equal(9L * price, User.FreeMoney);
        Assert.Single(_player.DrawIds);
    }

    private ServerHost.Answer Send(string body)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, _player.Server.Url(UrlTable.Path(UrlKind.GACHA_EXECUTE)))
        {
            Content = new StringContent(body, Encoding.ASCII, "application/x-www-form-urlencoded"),
        };
        request.Content.Headers.ContentType!.CharSet = null;
        request.Headers.TryAddWithoutValidation(ApiHeaders.Token, _player.Token);
        request.Headers.TryAddWithoutValidation(ApiHeaders.AccountId, _player.Account);
        return ServerHost.AnswerOf(_player.Server.Http.SendAsync(request).GetAwaiter().GetResult()).GetAwaiter().GetResult();
    }
}
