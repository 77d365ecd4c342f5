/*
 * Each test creates its own player on the class's shared server, so balances, stock and draw ids
 * belong to that test alone, while the server's clock is common to them. The usual path is to set
 * the gems to an exact amount, note the stock, draw, and compare the stored stock and balance with
 * what the paid draws should have changed. Draw and DrawRaw go through the client, whereas the
 * racing and replayed draws are sent to the server as bodies, because they need control over how
 * often one is sent.
 */
using CorvainAPI;
using Game;

namespace Server.Tests.gacha;

/// <summary>
/// What a draw pays beside its slots: the limited gacha's bonus items from its master row, once per
/// paid draw (also when twenty draws race and when a body is replayed), none for a regular or refused
/// draw; the first single draw's bonus mark of a regular gacha; and the shop's treasure-house badge
/// (74), lit while the equipment gacha has a free single due or a ticket held, cleared when not.
/// </summary>
public sealed class GachaBonusTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    /// <summary>
    /// The id of a regular banner, not an item type; payments use ItemTables.Gem.
    /// </summary>
    private const int Gem = 2;
    private GachaPlayer _player = null!;

    public async Task InitializeAsync() => _player = await GachaPlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _player.DisposeAsync();

    private LimitedBanner Limited => _player.Book.Limited[0];
    /// <summary>
    /// Throws when the sample data has no bonus, because the tests would otherwise have nothing to
    /// measure.
    /// </summary>
    private GrantItem Bonus => Limited.Bonus ?? throw new InvalidOperationException("The sample limited gacha pays no bonus.");
    /// <summary>
    /// Reads the store on each use, so a test must copy it to a local before drawing to have a
    /// value to compare with.
    /// </summary>
    private long BonusHeld => _player.Host.StoredItem(Bonus.ItemType, Bonus.ItemId);
    /// <summary>
    /// The payment as item type, item id and amount, for one draw at the single price.
    /// </summary>
    private (int, int, int) LimitedPay => (Limited.Banner.ResourceType, ItemTables.Gem, Limited.Banner.OneTimePrice);

    private void HoldGems(long gems) => _player.Change(u => u with { FreeMoney = gems, TollMoney = 0 });

    [Fact]
    public void A_paid_limited_draw_pays_its_master_row_s_bonus_once_and_answers_it()
    {
        var row = _player.Master.Tables.Table<Master.GachaData>()!.GachaDic[1];
        Assert.Equal(new GrantItem(row.bonus_item_type, row.bonus_type_id, row.bonus_item_num), Bonus);
        // Enough for exactly one draw.
        HoldGems(Limited.Banner.OneTimePrice);
        long before = BonusHeld;

        var drawn = Assert.IsType<GachaExecuteResponse>(_player.Draw(GachaBanner.Limited, Limited.Banner.Id, 2, LimitedPay).Record);

        var paid = Assert.Single(drawn.gacha_bonus_items);
        Assert.Equal((Bonus.ItemType, Bonus.ItemId, Bonus.Count), (paid.item_type, paid.item_id, paid.item_num));
        Assert.Equal(before + Bonus.Count, BonusHeld);
        // The client's stock carries it from the same answer.
        Assert.Equal(before + Bonus.Count, _player.Data.GetHaveItemNum((ItemType)Bonus.ItemType, Bonus.ItemId));
    }

    [Fact]
    public void A_regular_draw_or_a_refused_limited_draw_pays_no_bonus()
    {
        var gem = _player.Book.Banner(GachaBanner.Regular, Gem)!;
        // Exactly one regular draw, so the balance is 0 when the limited draw is tried.
        HoldGems(gem.OneTimePrice);
        long before = BonusHeld;

        var regular = Assert.IsType<GachaExecuteResponse>(_player.Draw(GachaBanner.Regular, Gem, 1, (ItemTables.Gem, 1, gem.OneTimePrice)).Record);
        Assert.Empty(regular.gacha_bonus_items);

        // No gems left: the limited draw is refused and pays nothing.
        var refused = _player.DrawRaw(GachaBanner.Limited, Limited.Banner.Id, 2, LimitedPay);
        Assert.Equal((3, (int)ApiStatus.ErrorStatus.Shortage_Money_Error), (refused.Type, refused.Status));
        Assert.Equal(before, BonusHeld);
    }

    [Fact]
    public async Task Twenty_draws_at_once_pay_one_bonus_for_each_draw_the_gems_paid()
    {
        // The gems pay for 12 of the 20 draws, so 8 must be refused whatever order the server
        // takes them in.
        const int affordable = 12, sent = 20;
        HoldGems(affordable * (long)Limited.Banner.OneTimePrice);
        long before = BonusHeld;
        int draws = _player.DrawIds.Count;

        // Twenty draws at once, each its own enciphered body.
        string json = GachaPlayer.Json(_player.DrawParams(GachaBanner.Limited, Limited.Banner.Id, 2, LimitedPay));
        var answers = await Task.WhenAll(Enumerable.Range(0, sent)
            .Select(_ => _player.Server.CallAsync(UrlKind.GACHA_EXECUTE, json, _player.Token, _player.Account)));

        Assert.Equal(affordable, answers.Count(a => a.Status == 200));
        // Each refusal must be the shortage of gems, so a draw that failed for another reason in
        // the race is not passed over.
        Assert.All(answers.Where(a => a.Status != 200), a => Assert.Equal((3, (int)ApiStatus.ErrorStatus.Shortage_Money_Error), (a.Type, a.Status)));
        Assert.All(answers.Where(a => a.Status == 200), a => Assert.Equal(1, a.Json!.RootElement.GetProperty("gacha_bonus_items").GetArrayLength()));
        // Stock, balance and logged draws are each checked: a bonus paid twice, a draw not charged
        // or a refused draw logged would each upset one of them.
        Assert.Equal(before + affordable * Bonus.Count, BonusHeld);
        Assert.Equal(0, _player.Host.StoredUser.FreeMoney);
        Assert.Equal(draws + affordable, _player.DrawIds.Count);
    }

    [Fact]
    public async Task A_replayed_limited_draw_pays_neither_the_draw_nor_the_bonus_again()
    {
        // Gems for five draws, so the replay cannot be refused for a shortage.
        HoldGems(5L * Limited.Banner.OneTimePrice);
        long before = BonusHeld;
        // The body is built once and the same text is sent twice, which is what makes the second a
        // replay. The racing draws above are built separately for each call.
        string body = ServerHost.Body(GachaPlayer.Json(_player.DrawParams(GachaBanner.Limited, Limited.Banner.Id, 2, LimitedPay)));

        var first = await _player.SendAsync(UrlKind.GACHA_EXECUTE, body);
        var replay = await _player.SendAsync(UrlKind.GACHA_EXECUTE, body);

        Assert.Equal(200, first.Status);
        Assert.Equal(3, replay.Type);
        Assert.Equal(before + Bonus.Count, BonusHeld);
        // Of five prices, one was spent and four are left.
        Assert.Equal(4L * Limited.Banner.OneTimePrice, _player.Host.StoredUser.FreeMoney);
    }

    [Fact]
    public void The_first_single_draw_receives_the_first_draw_bonus_once_and_a_ten_draw_does_not()
    {
        var gem = _player.Book.Banner(GachaBanner.Regular, Gem)!;
        HoldGems(gem.TenTimePrice + 2L * gem.OneTimePrice);
        // Fetches the gacha data anew before reading, so each assertion sees the state after the
        // latest draw and not what the client kept from before.
        GachaRegularDataModel Offer()
        {
            Assert.True(_player.GachaData());
            return _player.Data.UserGachaRegularData[Gem];
        }
        Assert.Equal((false, 0), (Offer().singleBonusRecivedFlag, Offer().countSingleInitialBonus));

        Assert.NotNull(_player.Draw(GachaBanner.Regular, Gem, 2, (ItemTables.Gem, 1, gem.TenTimePrice)).Record);
        // The ten draw leaves the single draw's mark and count untouched, so the first single
        // after it still earns the bonus.
        Assert.Equal((false, 0), (Offer().singleBonusRecivedFlag, Offer().countSingleInitialBonus));

        Assert.NotNull(_player.Draw(GachaBanner.Regular, Gem, 1, (ItemTables.Gem, 1, gem.OneTimePrice)).Record);
        Assert.Equal((true, 1), (Offer().singleBonusRecivedFlag, Offer().countSingle));
        Assert.NotNull(_player.Draw(GachaBanner.Regular, Gem, 1, (ItemTables.Gem, 1, gem.OneTimePrice)).Record);
        // The mark stays set and only the count goes on, from 1 to 2.
        Assert.Equal((true, 2), (Offer().singleBonusRecivedFlag, Offer().countSingle));
    }

    [Fact]
    public void The_treasure_house_badge_is_lit_by_a_due_free_single_or_a_ticket_and_cleared_when_neither()
    {
        var vault = _player.Book.Banner(GachaBanner.Vault, 1)!;
        // Asks for the home badges again and waits for the callback before reading. A badge that
        // is missing from the client's data counts as not lit.
        bool Lit()
        {
            bool refreshed = false;
            _player.Data.UpdateBadge(BadgeUpdateType.HOME, () => refreshed = true);
            Assert.True(_player.Client.StepUntil(() => refreshed));
            return _player.Data.UserNotificationBadgeData.TryGetValue(BadgeSupportType.EquipGachaOnePurchase, out var b) && b.flag;
        }
        Assert.True(Lit());

        // The day's free single taken, no ticket held: cleared (also in the draw's own answer).
        Assert.NotNull(_player.Draw(GachaBanner.Vault, 1, 1, null).Record);
        // Read before Lit is called, because Lit refreshes the badges and would hide whether the
        // draw's own answer had cleared this one.
        Assert.False(_player.Data.UserNotificationBadgeData.TryGetValue(BadgeSupportType.EquipGachaOnePurchase, out var after) && after.flag);
        Assert.False(Lit());

        // The ticket is added on the server only; the client learns of the badge through the
        // refresh in Lit.
        _player.Host.Arrange(u => u.Table<IItems>().Add(_player.UserId, vault.TicketItemType, vault.TicketItemId, 1));
        Assert.True(Lit());
        // The free single is gone, so this draw is paid with the one ticket, and after it neither
        // reason for the badge is left.
        Assert.NotNull(_player.Draw(GachaBanner.Vault, 1, 1, (vault.TicketItemType, vault.TicketItemId, 1)).Record);
        Assert.False(Lit());

        // The next game day brings the free single back.
        _player.Server.Clock.Advance(TimeSpan.FromDays(1));
        // The clock belongs to the shared server, so tests of this class that run later start a
        // day ahead.
        Assert.True(Lit());
    }
}
