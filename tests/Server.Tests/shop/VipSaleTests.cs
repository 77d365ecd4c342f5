/*
 * Buys VIP sale sets through the purchase call and checks what the player holds before and after.
 * Each test case starts its own HomePlayer on the server shared by the class, sets the VIP level
 * and money directly, then calls Buy. A null Record is how a refusal shows, so the tests pair it
 * with a comparison of stored state.
 */
using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.shop;

public sealed class VipSaleTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private ClientHost.Outcome<VipSalesPurachaseResponse> Buy(int vipLevel) =>
        _home.Call<VipSalesPurachaseResponse>(UrlKind.VIP_SALE_PURCHASE, ("vip_lv", vipLevel.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Gems are read from the user's FreeMoney, other items from their own row, where no row counts
    /// as 0.
    /// </summary>
    private long Held(GrantItem item) => item.ItemType switch
    {
        ItemTables.Gem => _home.User().FreeMoney,
        _ => _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId))
            .FirstOrDefault(i => i.ItemType == item.ItemType && i.ItemId == item.ItemId)?.Count ?? 0,
    };

    [Fact]
    public void A_levels_set_is_sold_once_at_its_price_and_gives_its_items()
    {
        var set = VipSales.Of(_home.Master, 1)!;
        Assert.NotEmpty(set.Items);
        // With no free money the payment must come from TollMoney, leaving 5, and gems granted by
        // the set show up apart in FreeMoney.
        _home.Change(u => u with { VipLevel = 2, FreeMoney = 0, TollMoney = set.Price + 5 });
        // ToList reads the counts now; left lazy, they would be read after the purchase.
        var before = set.Items.Select(Held).ToList();

        var bought = Buy(1).Record;

        Assert.NotNull(bought);
        Assert.Equal(5, _home.User().TollMoney);
        Assert.Equal(before.Zip(set.Items, (had, i) => had + i.Count), set.Items.Select(Held));
        Assert.Equal(1, bought.vip_sales_item_data.Single(s => s.need_vip_lv == 1).purchase_flag);
        Assert.Equal(0, bought.vip_sales_item_data.Single(s => s.need_vip_lv == 2).purchase_flag);

        // Bought once: a second delivery of the same purchase is refused and spends nothing.
        var after = _home.User();
        Assert.Null(Buy(1).Record);
        Assert.Equal(after, _home.User());
    }

    [Theory]
    [InlineData(3, "above the player's VIP level")]
    [InlineData(99, "no such level")]
    [InlineData(2, "too few gems")]
    public void A_refused_set_changes_nothing(int vipLevel, string why)
    {
        long price = VipSales.Of(_home.Master, 2)!.Price;
        // The reason text also picks the balance: one gem short of set 2's price, or 100,000.
        _home.Change(u => u with { VipLevel = 2, FreeMoney = why == "too few gems" ? price - 1 : 100_000, TollMoney = 0 });
        var (user, items) = (_home.User(), _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)));

        Assert.Null(Buy(vipLevel).Record);

        Assert.Equal(user, _home.User());
        Assert.Equal(items, _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)));
        Assert.Empty(_home.Server.Read(u => u.Table<IVipSales>().OfUser(_home.UserId)));
    }
}
