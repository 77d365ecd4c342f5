/*
 * Checks when a rare shop opens, what it sells and when it can be renewed, with a server and
 * player started anew for each test. A shop comes about in one of two ways: Repeat sends a real
 * quest clear once ReadyToRepeat has prepared the player, while Arrange writes a chosen shop
 * straight into the server's table. Buy and Renew then go through the client, and the tests read
 * the stored user, items and shop back from the server. The closing time is reached by setting the
 * server's clock forward.
 */
using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.shop;

/// <summary>The rare shop on a server that opens one on every quest clear past the fixed tutorial.</summary>
public sealed class RareShopTests : IAsyncLifetime
{
    private const int Story = 1;
    private HomePlayer _home = null!;

    /// <summary>
    /// A chance of 1 takes luck out of the tests, so the progress and level they vary decide
    /// whether a shop opens.
    /// </summary>
    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(configure: o => o.Settings[RareShops.ChanceKey] = "1");

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Read from the clock at each use, so a test that moves the clock has to keep an earlier time
    /// in a local, as opened does below.
    /// </summary>
    private long Now => _home.Server.Clock.UnixSeconds;

    private RareShopBook Book => RareShopBook.For(_home.Master);

    /// <summary>
    /// Calls the server directly because Announced needs the raw JSON and status. The user id
    /// travels in the parameters, the device token and account id beside them, and the call blocks
    /// until the answer is there.
    /// </summary>
    private ServerHost.Answer Repeat()
    {
        var place = QuestPlaces.Of(_home.Master, Story)!;
        var p = new Dictionary<string, string>
        {
            ["user_id"] = Dec(_home.UserId), ["chapter_id"] = Dec(place.ChapterId), ["chapter_type"] = Dec(place.ChapterType),
            ["map_index"] = Dec(place.MapIndex), ["quest_id"] = Dec(Story), ["num"] = "1",
        };
        var data = _home.Client.Data;
        return _home.Server.CallAsync(UrlKind.QUEST_REPEAT, RequestParamJson.Write(p), data.deviceIdentificationManager!.LoadDeviceTokenId(true),
            data.AccountID.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Stores the quest as cleared once and gives ample stamina, which replaces whatever
    /// StaminaClock.Now returned, so the clear itself succeeds and just progress and level are left
    /// to vary.
    /// </summary>
    private void ReadyToRepeat(int tutorialProgress, int level = 5)
    {
        _home.Write(u =>
        {
            u.Table<IQuestProgress>().Set(_home.UserId, new QuestProgressRecord(Story, ClearStatus: 1, ClearCount: 1, MissionFlags: 7));
            return 0;
        });
        _home.Change(u => StaminaClock.Now(_home.Master, Now, u) with { Stamina = 999, TutorialProgress = tutorialProgress, Level = level });
    }

    /// <summary>
    /// Success is asserted first, so that a refused clear cannot pass for one that opened no shop.
    /// Without a shop the pair is (0, "0"), with one it is 1 and the closing second as text.
    /// </summary>
    private (int Flag, string Time) Announced(ServerHost.Answer answer)
    {
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, answer.Status);
        var flag = answer.Json!.RootElement.GetProperty("rare_shop_list");
        return (flag.GetProperty("rare_shop_flg").GetInt32(), flag.GetProperty("refresh_time").GetString()!);
    }

    [Fact]
    public void A_clear_past_the_fixed_tutorial_from_its_level_opens_one_shop_for_its_duration_and_the_log_in_announces_it()
    {
        // One step short on progress, then one short on level with the progress right: each
        // condition alone must keep the shop shut.
        ReadyToRepeat(AccountSettings.PastFixedTutorial - 1);
        Assert.Equal((0, "0"), Announced(Repeat()));
        ReadyToRepeat(AccountSettings.PastFixedTutorial, Book.MinLevel - 1);
        Assert.Equal((0, "0"), Announced(Repeat()));

        // Uses the default level of 5, so the test needs Book.MinLevel to be 5 or lower.
        ReadyToRepeat(AccountSettings.PastFixedTutorial);
        long opened = Now;
        Assert.Equal((1, Dec(opened + Book.DurationSeconds)), Announced(Repeat()));
        var shop = _home.Server.Read(u => u.Table<IRareShops>().Of(_home.UserId))!;
        // Distinct makes a pool row drawn twice count once, so a shop with a repeated ware would
        // not reach Book.Shown.
        Assert.Equal(Book.Shown, shop.Wares.Select(w => w.PoolIndex).Distinct().Count());

        // A later clear while it is open opens no other.
        _home.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(opened + 60);
        // The same closing time, 60 seconds later, shows that the second clear does not extend the
        // shop either.
        Assert.Equal((1, Dec(opened + Book.DurationSeconds)), Announced(Repeat()));
        Assert.Equal(shop.Wares, _home.Server.Read(u => u.Table<IRareShops>().Of(_home.UserId))!.Wares);

        // The log-in announces it too.
        var title = new TitleRoad(_home.Client);
        var login = title.Login(title.FirstWorldWithoutName()).Record!;
        Assert.Equal((1, Dec(opened + Book.DurationSeconds)), (login.rare_shop_list.rare_shop_flg, login.rare_shop_list.refresh_time));
    }

    /// <summary>
    /// Needs no quest clear, so progress and level do not matter. The order sets the display ids,
    /// counted from 1: Arrange(0, 4, 1) offers pool row 0 as ware 1, row 4 as ware 2 and row 1 as
    /// ware 3.
    /// </summary>
    private void Arrange(params int[] poolIndexes) => _home.Write(u =>
    {
        u.Table<IRareShops>().Open(_home.UserId, Now + Book.DurationSeconds, poolIndexes);
        return 0;
    });

    /// <summary>
    /// Takes the display id within the open shop, not the pool index. A refusal shows as a null
    /// Record.
    /// </summary>
    private ClientHost.Outcome<ShopRareShopListResponse> Buy(int dispId) =>
        _home.Call<ShopRareShopListResponse>(UrlKind.SHOP_RERASHOP_BUY, ("rareshop_disp_id", Dec(dispId)));

    private ClientHost.Outcome<ShopRareShopListResponse> Renew() => _home.Call<ShopRareShopListResponse>(UrlKind.SHOP_RERASHOP_UPDATE);

    /// <summary>
    /// Adds up all rows of the same type and id, and gives 0 when the player has none.
    /// </summary>
    private long Held(GrantItem item) => _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId))
        .Where(i => i.ItemType == item.ItemType && i.ItemId == item.ItemId).Sum(i => i.Count);

    [Fact]
    public void A_ware_is_sold_once_at_its_price_and_nothing_is_sold_after_the_closing_time()
    {
        Arrange(0, 4, 1);
        var coinWare = Book.Pool[0];
        // The 7 coins over the price must be what is left afterwards, which shows that exactly the
        // price was taken.
        _home.Change(u => u with { Coin = coinWare.Price + 7 });
        long had = Held(coinWare.Sale);

        var listed = _home.Call<ShopRareShopListResponse>(UrlKind.SHOP_RERASHOP_LIST).Record!;
        Assert.Equal([1, 2, 3], listed.rare_shop_list.Select(w => w.rareshop_disp_id));
        Assert.Equal(Book.RenewalPrices.Count, listed.rare_shop_refresh.Count);
        Assert.Equal(0, listed.user_refresh_cnt);

        var bought = Buy(1).Record!;
        Assert.Equal(1, bought.rare_shop_list.Single(w => w.rareshop_disp_id == 1).user_buy_cnt);
        Assert.Equal((7L, had + coinWare.Sale.Count), (_home.User().Coin, Held(coinWare.Sale)));

        // Bought once: the same purchase again is refused with 1009 and spends nothing.
        _home.Change(u => u with { Coin = coinWare.Price });
        // Raw exposes the status code. The coins were topped up to the full price just before, so
        // a lack of money cannot be the reason for the refusal.
        var again = _home.Raw(UrlKind.SHOP_RERASHOP_BUY, ("rareshop_disp_id", "1"));
        Assert.Equal((int)ApiStatus.ErrorStatus.Shortage_Times_Error, again.Status);
        Assert.Equal((coinWare.Price, had + coinWare.Sale.Count), (_home.User().Coin, Held(coinWare.Sale)));

        // After the closing time the shop sells and lists nothing.
        _home.Change(u => u with { Coin = 1_000_000, FreeMoney = 1_000_000 });
        var user = _home.User();
        // Sets the clock to the closing second itself, which already counts as closed. Ware 3 is
        // unsold and the purse is full, so time is the one thing against the purchase.
        _home.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Now + Book.DurationSeconds);
        Assert.Null(Buy(3).Record);
        Assert.Null(_home.Call<ShopRareShopListResponse>(UrlKind.SHOP_RERASHOP_LIST).Record);
        // Stamina and its time stamp are copied from the later record because they may move with
        // the clock; every other field must match the snapshot.
        Assert.Equal(user with { StaminaAt = _home.User().StaminaAt, Stamina = _home.User().Stamina }, _home.User());
    }

    [Theory]
    [InlineData("an unknown ware")]
    [InlineData("too few coins")]
    public void A_refused_purchase_spends_and_gives_nothing(string why)
    {
        Arrange(0, 1, 2);
        // One coin below the price is the nearest amount that must fail. In the other case money
        // is ample and id 9 lies outside the ids 1 to 3 that Arrange produced.
        _home.Change(u => u with { Coin = why == "too few coins" ? Book.Pool[0].Price - 1 : 1_000_000 });
        var user = _home.User();
        Assert.Null(Buy(why == "an unknown ware" ? 9 : 1).Record);
        Assert.Equal(user, _home.User());
        Assert.DoesNotContain(_home.Server.Read(u => u.Table<IRareShops>().Of(_home.UserId))!.Wares, w => w.Bought);
    }

    [Fact]
    public void Renewals_follow_the_vip_allowance_and_each_costs_the_price_of_its_count()
    {
        Arrange(0, 1, 2);
        _home.Change(u => u with { VipLevel = 0, FreeMoney = 1000, TollMoney = 0 });
        // Refused although 1000 gems are held: at VIP 0 the allowance stops the renewal, not the
        // price.
        Assert.Null(Renew().Record);
        Assert.Equal(1000, _home.User().FreeMoney);

        // VIP 2 allows one renewal: it costs row 1's price; a second is refused.
        Assert.Equal(1, RareShops.Allowance(_home.Master, 2));
        _home.Change(u => u with { VipLevel = 2 });
        var renewed = Renew().Record!;
        Assert.Equal(1, renewed.user_refresh_cnt);
        Assert.Equal(1000 - Book.RenewalPrices[1], _home.User().FreeMoney);
        Assert.Null(Renew().Record);
        Assert.Equal(1000 - Book.RenewalPrices[1], _home.User().FreeMoney);

        // After the closing time no renewal is made, whatever the allowance.
        _home.Change(u => u with { VipLevel = 5 });
        _home.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Now + Book.DurationSeconds);
        Assert.Null(Renew().Record);
        // Still 1 after four attempts, so none of the three refused renewals was counted.
        Assert.Equal(1, _home.Server.Read(u => u.Table<IRareShops>().Of(_home.UserId))!.RefreshCount);
    }
}
