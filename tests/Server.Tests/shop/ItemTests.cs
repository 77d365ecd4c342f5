/*
 * Sends item uses, item sales and the automatic sale straight to the server, with no pop-ups, and
 * checks the answer and the stored state. A test first fixes its stock with Hold, then notes the
 * player's coin, stamina or rows, makes the call and compares. A refusal shows as an answer whose
 * Record is null, and the refusal tests compare the whole user and item list from before and
 * after. That snapshot has to follow the Hold calls, or the setup itself would count as a change.
 */
using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.shop;

public sealed class ItemTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private const int StaminaItem = 13, SelectBox = 14, UpgradeItem = 6, ExperienceItem = 17;
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the server's table; an item without a row counts as 0.
    /// </summary>
    private long Held(int type, int id) =>
        _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).FirstOrDefault(i => i.ItemType == type && i.ItemId == id)?.Count ?? 0;

    /// <summary>
    /// Sets the stock to exactly count, whatever was there: it takes all that is held and then adds
    /// the new number. With 7 held, a count of 5 takes 7 and adds 5. Either step is skipped at
    /// zero, so a count of 0 leaves nothing held.
    /// </summary>
    private void Hold(int type, int id, long count) => _home.Write(u =>
    {
        var items = u.Table<IItems>();
        long now = Held(type, id);
        if (now > 0) items.Take(_home.UserId, type, id, now);
        if (count > 0) items.Add(_home.UserId, type, id, count);
        return 0;
    });

    /// <summary>
    /// The select index matters for select boxes; the other uses send the default 0.
    /// </summary>
    private ClientHost.Outcome<ItemUseResponse> Use(int type, int id, int count, int selectIndex = 0) =>
        _home.Call<ItemUseResponse>(UrlKind.ITEM_USE, ("item_type", Dec(type)), ("item_id", Dec(id)), ("item_cnt", Dec(count)), ("select_index", Dec(selectIndex)));

    private ClientHost.Outcome<ItemSellResponse> Sell(int type, int id, int count) =>
        _home.Call<ItemSellResponse>(UrlKind.ITEM_SELL, ("item_type", Dec(type)), ("item_id", Dec(id)), ("item_cnt", Dec(count)));

    /// <summary>
    /// Works the stamina out from the stored user and the server clock's present second, so it is
    /// the current value and not just a stored one.
    /// </summary>
    private int Stamina() => StaminaClock.Now(_home.Master, _home.Server.Clock.UnixSeconds, _home.User()).Stamina;

    [Fact]
    public void Using_three_of_seven_stamina_items_leaves_four_and_adds_their_stamina_past_the_maximum()
    {
        Hold(StaminaItem, 1, 7);
        int per = _home.Master.Tables.StaminaItemMaster.StaminaItemDic.GetValueOrDefault(1)!.recovery_stamina;
        int before = Stamina();

        var used = Use(StaminaItem, 1, 3).Record;

        Assert.NotNull(used);
        Assert.Equal(4, Held(StaminaItem, 1));
        Assert.Equal(before + 3 * per, Stamina());
        // now_stamina is the new total, while stamina_data is the gain alone.
        Assert.Equal((before + 3 * per, 3 * per), (used.user_data.now_stamina, used.stamina_data));
        // The answer lists the item with the 4 that remain, not the 3 used.
        Assert.Equal(4, used.item_data.Single(i => i.item_type == StaminaItem && i.item_id == 1).item_cnt);
    }

    [Fact]
    public void A_select_box_gives_the_chosen_row_once_per_box()
    {
        // Passes over unit pieces and type 20, and takes the first other row as the reward to
        // count with Held. First throws if the box has no such row.
        var row = _home.Master.Tables.SelectBoxDetailMaster.SelectBoxDetailDic.GetValueOrDefault(1)!.Index.Values.First(r => r.item_type != Grants.UnitPiece && r.item_type != 20);
        var (type, id) = (row.item_type, row.item_id);
        Hold(SelectBox, 1, 5);
        long had = Held(type, id);

        var used = Use(SelectBox, 1, 3, row.select_box_index).Record;

        Assert.NotNull(used);
        Assert.Equal(2, Held(SelectBox, 1));
        Assert.Equal(had + 3, Held(type, id));
        // Three boxes come back as a single result row with the number 3, not as three rows.
        Assert.Equal((type, id, 3), (used.result_data.Single().item_type, used.result_data.Single().item_id, used.result_data.Single().item_num));
    }

    /// <summary>
    /// Each name picks an arm of the switch in the test. "not usable" has none of its own and takes
    /// the default, as would a new name added here without an arm.
    /// </summary>
    public static TheoryData<string> UseRefusals => new() { "more than held", "none", "not held", "box row unknown", "not usable" };

    [Theory]
    [MemberData(nameof(UseRefusals))]
    public void A_refused_use_takes_and_gives_nothing(string why)
    {
        Hold(StaminaItem, 1, 7);
        Hold(SelectBox, 1, 2);
        Hold(ExperienceItem, 1, 5);
        // Taken after the stock is set, so a difference at the end can only come from the call.
        var (user, items) = (_home.User(), _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)));
        // The highest index in the box, so that rows + 1 is sure to name no row.
        int rows = _home.Master.Tables.SelectBoxDetailMaster.SelectBoxDetailDic.GetValueOrDefault(1)!.Index.Values.Max(r => r.select_box_index);

        var outcome = why switch
        {
            "more than held" => Use(StaminaItem, 1, 8),
            "none" => Use(StaminaItem, 1, 0),
            "not held" => Use(StaminaItem, 3, 1),
            "box row unknown" => Use(SelectBox, 1, 1, rows + 1),
            _ => Use(ExperienceItem, 1, 1),
        };

        Assert.Null(outcome.Record);
        Assert.Equal(user, _home.User());
        Assert.Equal(items, _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)));
    }

    [Fact]
    public void Selling_twelve_at_the_tables_price_gives_twelve_times_it_in_coin()
    {
        int price = _home.Master.Tables.UpgradeItemMaster.UpgradeItemDic.GetValueOrDefault(1)!.sell;
        // At a price of 0 the coin check would pass without any coin being paid.
        Assert.True(price > 0);
        Hold(UpgradeItem, 1, 12);
        long coin = _home.User().Coin;

        var sold = Sell(UpgradeItem, 1, 12).Record;

        Assert.NotNull(sold);
        // The 12L makes the product a long, in line with the coin it is added to.
        Assert.Equal(coin + 12L * price, _home.User().Coin);
        Assert.Equal(coin + 12L * price, sold.user_data.now_coin);
        Assert.Equal(0, Held(UpgradeItem, 1));
    }

    public static TheoryData<string> SaleRefusals => new() { "more than held", "none", "worth nothing" };

    [Theory]
    [MemberData(nameof(SaleRefusals))]
    public void A_refused_sale_changes_nothing(string why)
    {
        Hold(UpgradeItem, 1, 12);
        Hold(StaminaItem, 1, 3);
        // Pins the reason for the "worth nothing" case: 1 of 3 held is a valid count, so the price
        // of 0 is what is left to refuse.
        Assert.Equal(0, _home.Master.Tables.StaminaItemMaster.StaminaItemDic.GetValueOrDefault(1)!.sell);
        var (user, items) = (_home.User(), _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)));

        var outcome = why switch
        {
            "more than held" => Sell(UpgradeItem, 1, 13),
            "none" => Sell(UpgradeItem, 1, 0),
            _ => Sell(StaminaItem, 1, 1),
        };

        Assert.Null(outcome.Record);
        Assert.Equal(user, _home.User());
        Assert.Equal(items, _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)));
    }

    [Fact]
    public void The_auto_sale_takes_every_exchange_coin_item_for_its_value_and_nothing_else()
    {
        var rows = _home.Master.Tables.CashItemMaster.CashItemDic.Values;
        // Holds id + 1 of each item, so the counts differ: 2 of id 1, 3 of id 2. Swapped prices or
        // counts would then upset the sum.
        foreach (var r in rows) Hold(CashItemSellHandler.ExchangeCoin, r.cash_item_id, r.cash_item_id + 1);
        // A sellable item of another type, which the automatic sale must leave at 4.
        Hold(UpgradeItem, 1, 4);
        long coin = _home.User().Coin;
        // The cast comes before the multiplication, so each product is worked out as a long.
        long worth = rows.Sum(r => (long)r.sell * (r.cash_item_id + 1));

        Assert.NotNull(_home.Call<ShopUserCashitemSellResponse>(UrlKind.SHOP_USER_CASHITEM_SELL).Record);

        Assert.All(rows, r => Assert.Equal(0, Held(CashItemSellHandler.ExchangeCoin, r.cash_item_id)));
        Assert.Equal(4, Held(UpgradeItem, 1));
        Assert.Equal(coin + worth, _home.User().Coin);
    }
}
