/*
 * Checks that two servers on one store act as one towards a single player. The first test drives a
 * real client through a recording proxy that spreads its requests over both servers, and compares
 * quest pay, a draw and a purchase with the stored rows. The second leaves the proxy out and posts
 * raw draw bodies to chosen servers, first the same body twice and then twenty fresh ones at once.
 * Writes that set up a balance go directly to the store, and results are often read through the
 * server that did not make the change.
 */
using System.Globalization;
using System.Text;
using Battle;
using CorvainAPI;
using Game;
using Server.Tests.chat;

namespace Server.Tests.cluster;

/// <summary>
/// One player's requests spread over two servers on one store: the road answers as on one server,
/// a body one server took is a replay to the other, and draws sent to both at once never spend more
/// than the player holds.
/// </summary>
public sealed class ClusterRoadTests
{
    /// <summary>
    /// Gem is a gacha id and Sundries a shop id; that both are 2 is chance, and they are not
    /// interchangeable.
    /// </summary>
    private const int FirstQuest = 1, Gem = 2, Sundries = 2;

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public async Task A_road_whose_requests_alternate_between_two_servers_is_answered_and_paid_as_on_one()
    {
        await using var proxy = new RecordingProxy();
        // The proxy must exist before the servers, because its address is their public URL
        // setting, and it gets its targets only once the servers have addresses of their own.
        await using var pair = await ServerPair.StartAsync(o => o.Settings[ServerSettings.PublicUrlKey] = proxy.Address.AbsoluteUri);
        proxy.Targets = [pair.First.Server.Address, pair.Second.Server.Address];
        using var client = new ClientHost(proxy.Address);
        var title = new TitleRoad(client);
        Assert.NotNull(title.Login(title.FirstWorldWithoutName()).Record);
        int userId = (int)client.Data.UserData.id;
        var store = pair.First.Server.Store;
        var master = pair.First.Server.Content.Master;
        // Sends through the client, and so through the proxy, with user_id filled in. An
        // unanswered call fails here under the name of its kind, so callers may use the record
        // without a null check.
        T Call<T>(UrlKind kind, params (string Key, string Value)[] extra) where T : class, new()
        {
            var p = new Dictionary<string, string> { ["user_id"] = Dec(userId) };
            foreach (var (k, v) in extra) p[k] = v;
            var outcome = client.Call<T>(kind, p);
            Assert.True(outcome.Record != null, $"{kind} was not answered");
            return outcome.Record!;
        }
        UserRecord User() => pair.First.Read(u => u.Table<IUsers>().Find(userId)!);
        void Change(Func<UserRecord, UserRecord> change) =>
            store.WriteAsync(u => { u.Table<IUsers>().Save(change(u.Table<IUsers>().Find(userId)!)); return 0; }).GetAwaiter().GetResult();
        // Index of the server that took the latest exchange. Read it right after the call in
        // question, since any later request replaces it.
        int ServedLast() => proxy.Exchanges[^1].Served;

        Call<NullResponse>(UrlKind.USER_SHOW);

        // A quest started on one server and its result posted to the other.
        var place = QuestPlaces.Of(master, FirstQuest)!;
        var start = Call<QuestStartResponse>(UrlKind.QUEST_START, ("team_id", "1"), ("chapter_id", Dec(place.ChapterId)),
            ("chapter_type", Dec(place.ChapterType)), ("map_index", Dec(place.MapIndex)), ("quest_id", Dec(FirstQuest)));
        int startedOn = ServedLast();
        pair.First.Clock.Advance(TimeSpan.FromSeconds(30));
        // The order comes from the stored session, so the battle played here is the very one the
        // server handed out and the result can stand up to its check.
        var order = BattleOrder.FromJson(pair.First.Read(u => u.Table<IQuestSessions>().Find(userId))!.BattleOrder.Text);
        var core = quest.AutoBattle.Play(order, master);
        Assert.True(core.isWin);
        var claims = BattleResultValues.Build(core, BattleResultKind.Quest).Select(p => (p.Key, p.Value)).ToList();
        // The inputs and the log hash go along with the claimed values. All must come from the
        // same played core, or they would contradict each other.
        claims.Add(("battle_inputs", core.Inputs.ToString()));
        claims.Add(("battle_log_hash", BattleResultValues.LogHash(core)));
        long coinBefore = User().Coin;
        Call<QuestResultResponse>(UrlKind.QUEST_RESULT, claims.ToArray());
        // Holds only while no other request passes the proxy between start and result. One more
        // call in between would shift the turns and could bring the result back to the starting
        // server.
        Assert.NotEqual(startedOn, ServedLast());
        // Coins of the first clear are paid on top of the coins announced at the start, so the
        // expected balance is the sum of both.
        var bonusCoin = FirstClearBonus.Of(master, FirstQuest).Where(b => b.ItemType == ItemTables.Coin).Sum(b => b.Count);
        Assert.Equal(coinBefore + start.item.coin + bonusCoin, User().Coin);
        Assert.Equal(1, client.Data.UserQuestData[FirstQuest].clearStatus);

        // A paid draw and a shop purchase, each spending exactly its price.
        var banner = GachaBook.For(master).Banner(GachaBanner.Regular, Gem)!;
        // The player holds exactly one draw's price in free gems and no paid ones, so the balance
        // must end at 0.
        Change(u => u with { FreeMoney = banner.OneTimePrice, TollMoney = 0 });
        var drawn = Call<GachaExecuteResponse>(UrlKind.GACHA_EXECUTE, ("gacha_id", Dec(Gem)), ("is_free", "0"), ("item_type", Dec(ItemTables.Gem)),
            ("item_id", "1"), ("item_num", Dec(banner.OneTimePrice)), ("gacha_category", "1"), ("gacha_type", "1"), ("fate", "1"));
        Assert.Single(drawn.gacha_items);
        Assert.Equal((0L, 1), (User().FreeMoney, pair.Second.Read(u => u.Table<IGachaDraws>().IdsOf(userId)).Count));

        var ware = ShopBook.For(master).Wares(Sundries).First(w => w.PriceType == ItemTables.Coin && w.BuyMax > 0);
        Change(u => u with { Coin = 100_000 });
        // The player may own none of the ware yet and then has no row, which counts as 0. After
        // the purchase the row must exist, so Single is used there.
        long held = pair.Second.Read(u => u.Table<IItems>().OfUser(userId)).FirstOrDefault(i => i.ItemType == ware.Sale.ItemType && i.ItemId == ware.Sale.ItemId)?.Count ?? 0;
        var bought = Call<ShopUserShopBuyResponse>(UrlKind.SHOP_USER_SHOP_BUY, ("shop_id", Dec(Sundries)), ("disp_index", Dec(ware.DispIndex)), ("buy_cnt", "1"));
        Assert.Equal(100_000 - ware.Price, bought.user_data.now_coin);
        Assert.Equal(100_000 - ware.Price, User().Coin);
        Assert.Equal(held + ware.Sale.Count,
            pair.First.Read(u => u.Table<IItems>().OfUser(userId)).Single(i => i.ItemType == ware.Sale.ItemType && i.ItemId == ware.Sale.ItemId).Count);

        // Both servers took part, and every request of the road was answered.
        var api = proxy.Exchanges.Where(e => e.Path.StartsWith("/api/", StringComparison.Ordinal)).ToList();
        // Without this check the test could pass with one server doing all the work.
        Assert.Equal([0, 1], api.Select(e => e.Served).Distinct().Order());
        Assert.All(api, e => Assert.Equal(200, e.Status));
    }

    [Fact]
    public async Task A_body_taken_by_one_server_is_refused_by_the_other_and_draws_sent_to_both_spend_only_what_was_held()
    {
        await using var pair = await ServerPair.StartAsync();
        using var player = await SocketPlayer.CreateAsync(pair.First);
        var banner = GachaBook.For(pair.First.Server.Content.Master).Banner(GachaBanner.Regular, Gem)!;
        long price = banner.OneTimePrice;
        const int affordable = 7, sent = 20;
        await pair.First.Server.Store.WriteAsync(u =>
        {
            var users = u.Table<IUsers>();
            // Eight draws' worth: one for the body that is sent twice, seven for the burst of
            // twenty.
            users.Save(users.Find(player.UserId)! with { FreeMoney = (affordable + 1) * price, TollMoney = 0 });
            return 0;
        });
        // Each call builds a body anew. The replay check below needs one string kept and sent
        // twice, while the burst needs a separate body per request so that only the balance can
        // refuse it.
        string DrawBody() => ServerHost.Body(RequestParamJson.Write(new Dictionary<string, string>
        {
            ["user_id"] = Dec(player.UserId), ["gacha_id"] = Dec(Gem), ["is_free"] = "0", ["item_type"] = Dec(ItemTables.Gem), ["item_id"] = "1",
            ["item_num"] = Dec(price), ["gacha_category"] = "1", ["gacha_type"] = "1", ["fate"] = "1",
        }));
        long Gems() => pair.Second.Read(u => u.Table<IUsers>().Find(player.UserId)!).FreeMoney;
        int Draws() => pair.Second.Read(u => u.Table<IGachaDraws>().IdsOf(player.UserId)).Count;

        var body = DrawBody();
        var first = await PostAsync(pair.First, player, body);
        var replay = await PostAsync(pair.Second, player, body);
        Assert.Equal(200, first.Status);
        Assert.Equal((3, (int)ApiStatus.ErrorStatus.Unexpected_Error), (replay.Type, replay.Status));
        // The replay cost nothing: 8 prices less one draw leaves 7, with one draw on record.
        Assert.Equal((affordable * price, 1), (Gems(), Draws()));

        // Twenty draws race for seven prices. Seven must succeed and thirteen be refused for lack
        // of money, leaving 0 gems and 1 + 7 = 8 draws; a balance read stale by either server
        // would break these counts.
        var answers = await Task.WhenAll(Enumerable.Range(0, sent).Select(i => PostAsync(pair[i], player, DrawBody())));
        Assert.Equal(affordable, answers.Count(a => a.Status == 200));
        Assert.All(answers.Where(a => a.Status != 200), a => Assert.Equal((int)ApiStatus.ErrorStatus.Shortage_Money_Error, a.Status));
        Assert.Equal((0L, affordable + 1), (Gems(), Draws()));
    }

    /// <summary>
    /// Takes a finished body instead of building one, so that the same text can be posted to both
    /// servers.
    /// </summary>
    private static async Task<ServerHost.Answer> PostAsync(ServerHost on, SocketPlayer player, string body)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, on.Url(UrlTable.Path(UrlKind.GACHA_EXECUTE)))
        {
            Content = new StringContent(body, Encoding.ASCII, "application/x-www-form-urlencoded"),
        };
        // StringContent adds a charset to the content type by itself; clearing it sends the bare
        // form type.
        request.Content.Headers.ContentType!.CharSet = null;
        request.Headers.TryAddWithoutValidation(ApiHeaders.Token, player.Token);
        request.Headers.TryAddWithoutValidation(ApiHeaders.AccountId, Dec(player.AccountId));
        return await ServerHost.AnswerOf(await on.Http.SendAsync(request));
    }
}
