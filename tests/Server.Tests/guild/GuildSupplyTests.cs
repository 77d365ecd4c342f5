/*
 * Each test starts a fresh host, joins the player to the seeded guild and then compares three
 * views of the same action: what the screen shows, which requests were posted and what the tables
 * hold. JoinSeededGuild has to run before anything that touches guild data, since it fills the
 * guild id and resident list the other helpers read. From there a test goes through the screen
 * (OpenSupply, a tab, a tap, StepUntil) or sends a request directly with Body, which also reaches
 * cases the screen would stop. Arrange blocks write straight to the tables to set up states that
 * would take many players or receipts.
 */
using System.Globalization;
using Engine.UI;
using Game;
using Master;
using Server.Tests.chat;
using Server.Tests.gacha;

namespace Server.Tests.guild;

/// <summary>
/// The guild supply against a real server, the player a member of the seeded "Dawn Lancers" beside
/// its server-made members: the distribution page from the base's supply building (the seeded
/// shares, a receipt with its stamp, effect and reward, a second request refused, the ranking of a
/// taken row), the gift shop's daily and VIP checks on both sides, the receipt of another member's
/// box with the daily limit, and both rankings in amount order with a second live member.
/// </summary>
public sealed class GuildSupplyTests : IAsyncLifetime
{
    /// <summary>
    /// Set in InitializeAsync, which xUnit awaits before the test body; it builds a new instance of
    /// the class for each test case, so no host or guild state carries over between tests.
    /// </summary>
    private GachaScreenHost _h = null!;
    /// <summary>
    /// Extra live players a test creates. A test adds each one here right after creating it, so
    /// that it is disposed even when a later assertion fails.
    /// </summary>
    private readonly List<SocketPlayer> _others = new();
    /// <summary>
    /// Stays 0 until JoinSeededGuild has run, so Shares and the arranged boxes would point at no
    /// seeded guild before that.
    /// </summary>
    private long _guildId;
    /// <summary>
    /// Members other than the player, as they stood at the moment of joining. A second live member
    /// who joins later is not in it, so its count keeps matching the seeded boxes.
    /// </summary>
    private List<int> _residents = new();

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync()
    {
        // The extra players go before the host, because they are connected to the server that the
        // host shuts down.
        foreach (var p in _others) p.Dispose();
        await _h.DisposeAsync();
    }

    private const int PlayerLevel = 20, CoinLine = 6;

    private static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    private static string Loc(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    /// <summary>
    /// Gives an empty string when there is no dialog or it has no text, so a missing message fails
    /// as a text difference and not as a null reference.
    /// </summary>
    private string LastDialog() => _h.Data.dialogMessageList.LastOrDefault()?.detailText?.Value ?? "";

    private ServerMaster Master => _h.Server.Server.Content.Master;

    private UnionConfigData.UnionConfigDataFormat Config => GuildContribution.Config(Master);

    /// <summary>
    /// The player's day number, which depends on the account's language as well as the server
    /// clock, hence the lookup from user to account. It is worked out anew on each use, so rows
    /// stored under it and rows looked up by it agree as long as the clock does not cross a day
    /// boundary in between.
    /// </summary>
    private long Day => PlayerDay.Of(_h.Server.Clock.UnixSeconds, _h.Server.Read(u => u.Table<IAccounts>().Find(u.Table<IUsers>().Find(_h.UserId)!.AccountId)!.Language));

    private Dictionary<string, string> Body(params (string Key, object Value)[] pairs)
    {
        // Every request starts with the player's user_id and the given pairs follow. Numbers are
        // written in the invariant culture, so the machine's regional settings cannot change what
        // is sent.
        var body = new Dictionary<string, string> { ["user_id"] = Id(_h.UserId) };
        foreach (var (k, v) in pairs) body[k] = Convert.ToString(v, CultureInfo.InvariantCulture)!;
        return body;
    }

    private void JoinSeededGuild(long gems = 0, int vip = 0)
    {
        // The guild id has to be known first, as the resident list is read from that guild's
        // members. The player is already one of them by then and is filtered out.
        _guildId = SeededGuild.Join(_h, PlayerLevel, gems, vip: vip);
        _residents = _h.Server.Read(u => u.Table<IGuilds>().Members(_guildId).Select(m => m.UserId).Where(id => id != _h.UserId).ToList());
    }

    private void Refused<T>(UrlKind kind, Dictionary<string, string> body, string text, params object[] args) where T : class, new()
    {
        // A refusal has two signs here: the call yields no record, and the last pop-up it raised
        // carries the expected server text in English with its arguments filled in. Checking the
        // text tells one refusal reason from another; callers check separately that nothing was
        // spent or granted.
        var outcome = _h.Client.Call<T>(kind, body);
        Assert.Null(outcome.Record);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, ServerTexts.Get(text, "en"), args), outcome.NewPopups.LastOrDefault()?.detailText?.Value);
    }

    // The supply building stands in the base's left half: the base is scrolled there first.
    private SupplyInfoMainController OpenSupply()
    {
        _h.Router.InstanceCircle(GuildBaseType.None);
        CircleTopController? top = null;
        // Two conditions are needed: the controller must be live and its base must report ready,
        // since the tap below reaches into the base's UpdateIconData.
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<CircleTopController>()) is { CircleBaseCom.IsReady: true }),
            "The guild base did not open. " + _h.Where());
        top!.scrollView!.HorizontalNormalizedPosition = 0;
        // Lets the new scroll position take effect before the building is tapped at its place on
        // the screen.
        _h.Client.Host.StepFrames(3);
        _h.Tap(top.CircleBaseCom!.UpdateIconData[GuildBaseType.SUPPORT_GOODS].GameObject);
        SupplyInfoMainController? screen = null;
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<SupplyInfoMainController>()) is { IsReady: true }),
            "The supply screen did not open. " + _h.Where());
        // The title and the current page are checked so that each caller starts from the receipt
        // page, the first of the tabs, and switches from there.
        Assert.True(top.titleObjects[(int)CircleTopController.TitleUIType.Supply]!.ActiveSelf);
        Assert.Equal(SupplyInfoMainController.SupplyPageType.Getting, screen!.CurrentPage);
        return screen;
    }

    /// <summary>
    /// Today's shares of one line for the player's guild. Tests rely on the largest amount coming
    /// first, so index 0 is the best taker; the receipt test checks that order itself.
    /// </summary>
    private IReadOnlyList<GuildShareRecord> Shares(int line) => _h.Server.Read(u => u.Table<IGuildSupply>().DistributionShares(_guildId, line, Day));

    /// <summary>
    /// Follows one row through its whole life: untaken, received by tap, refused on a repeated
    /// request, and finally opening the ranking. The steps build on each other, so the counts later
    /// in the test include what earlier steps did.
    /// </summary>
    [Fact]
    public void A_receipt_counts_the_row_down_stamps_it_grants_the_drawn_share_once_and_a_taken_row_opens_its_ranking()
    {
        JoinSeededGuild();
        var screen = OpenSupply();
        var page = screen.gettingMenu!;
        // The seeded residents took three of each line's nine shares.
        Assert.Equal(["6/9", "6/9", "6/9"], page.supplyArray.Select(r => r!.getCountText!.Value));
        Assert.Equal([6, 7, 8], page.supplyArray.Select(r => r!.Id));
        var coinRow = page.supplyArray[0]!;
        // The expected total comes from the master data, value1 of the coin line's first level, so
        // a change to that table does not break the test.
        var total = Master.Tables.Table<UnionContributeGrowthData>()!.UnionContributeGrowthDic[CoinLine].Index[1].value1;
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Loc(LocalizeMasterType.TEXT_COMMON, 303), total.ToString("N0", CultureInfo.InvariantCulture)),
            coinRow.totalValueText!.Value);
        Assert.False(coinRow.receiptImage!.ActiveSelf);
        // Read before the tap, because the grant is checked as a difference and not as an absolute
        // amount.
        long coinBefore = _h.StoredUser.Coin;

        _h.Tap(coinRow.GameObject);
        Assert.True(_h.Client.StepUntil(() => page.LastEffect != null), "No receipt. " + _h.Where());
        // Checks two things at once: that the tap posted exactly one receipt request, and that its
        // body holds these two fields in this order.
        Assert.Equal([new("user_id", Id(_h.UserId)), new("contribute_level_id", "6")], Assert.Single(_h.Posted(UrlKind.GUILD_RECEIVEDISTRIBUTION)));
        // The amount is drawn by the server, so the expected grant is taken from the stored share.
        // The stored share, the coin balance and the reward pop-up further down must then all show
        // the same number.
        var mine = Assert.Single(Shares(CoinLine), s => s.UserId == _h.UserId);
        Assert.Equal(coinBefore + mine.Amount, _h.StoredUser.Coin);
        Assert.Equal("5/9", coinRow.getCountText!.Value);
        Assert.True(coinRow.receiptImage.ActiveSelf);
        Assert.True(coinRow.receiptBoxIcon!.ActiveSelf);
        Assert.False(coinRow.tipTapObject!.ActiveSelf);
        // The best taker may be the player or a resident, depending on the draw, so the name is
        // looked up from the stored order.
        var best = Shares(CoinLine)[0];
        Assert.Equal(_h.Server.Read(u => u.Table<IUsers>().Find(best.UserId)!.UserName), coinRow.bestUserNameText!.Value);
        // The other two lines keep their counts, which shows that the receipt touched its own row
        // alone.
        Assert.Equal(["6/9", "6/9"], page.supplyArray.Skip(1).Select(r => r!.getCountText!.Value));

        // The coin effect holds the back key for its two seconds, then hands over to the reward pop-up.
        var effect = page.LastEffect!;
        Assert.True(effect.coinIcon!.ActiveSelf);
        Assert.False(effect.gemIcon!.ActiveSelf);
        Assert.Equal(Loc(LocalizeMasterType.TEXT_COMMON, 630), effect.titleText!.Value);
        Assert.True(BackButtonEventManager.Instance!.GetBackButtonState());
        // The reward must not be there while the effect plays; it is looked for again once the
        // effect is gone.
        Assert.Null(GachaScreenHost.Live<RewardGetPopupController>());
        Assert.True(_h.Client.StepUntil(() => effect.IsDestroyPending || effect.IsDestroyed), "The effect stayed. " + _h.Where());
        var reward = GachaScreenHost.Live<RewardGetPopupController>();
        Assert.NotNull(reward);
        Assert.Equal([(22, 0L, mine.Amount)], reward!.m_itemList.Select(i => (i.type, i.id, i.num)));
        Assert.False(BackButtonEventManager.Instance.GetBackButtonState());
        // The pop-up is hidden and destroyed, and two frames are stepped so that it is out of the
        // way before the requests and taps that follow.
        reward.GameObject.SetActive(false);
        Engine.Core.EngineObject.Destroy(reward.GameObject);
        _h.Client.Host.StepFrames(2);

        // A second request for the same share is refused and grants nothing.
        long coinAfter = _h.StoredUser.Coin;
        Refused<CorvainAPI.GuildReceiveDistributionResponse>(UrlKind.GUILD_RECEIVEDISTRIBUTION, Body(("contribute_level_id", 6)), TextId.GuildDistributionTaken);
        Assert.Equal(coinAfter, _h.StoredUser.Coin);
        // Three seeded shares plus the player's one. A fifth would mean that the refused request
        // had still stored something.
        Assert.Equal(4, Shares(CoinLine).Count);

        // The taken row now opens its ranking instead of sending: every share in amount order, ranked from 1.
        int receipts = _h.Posted(UrlKind.GUILD_RECEIVEDISTRIBUTION).Count;
        // The count was taken after the refused request, which was posted as well, so it already
        // includes both. The tap on the taken row must leave it unchanged.
        _h.Tap(coinRow.GameObject);
        Assert.True(_h.Client.StepUntil(() => page.LastRanking != null), "No ranking. " + _h.Where());
        Assert.Equal(receipts, _h.Posted(UrlKind.GUILD_RECEIVEDISTRIBUTION).Count);
        var ranking = page.LastRanking!;
        Assert.Equal(Loc(LocalizeMasterType.TEXT_COMMON, 308), ranking.titleText!.Value);
        var stored = Shares(CoinLine);
        // Sorting the stored amounts again and comparing shows that the table returns them largest
        // first; the rows of the ranking are then compared with that order. Equal amounts pass
        // too.
        Assert.Equal(stored.Select(s => s.Amount).OrderDescending(), stored.Select(s => s.Amount));
        Assert.Equal(stored.Select(s => s.Amount.ToString(CultureInfo.InvariantCulture)), ranking.Rows.Select(r => r.totalValue!.Value));
        Assert.Equal(stored.Select(s => _h.Server.Read(u => u.Table<IUsers>().Find(s.UserId)!.UserName)), ranking.Rows.Select(r => r.userNameText!.Value));
        // With four shares the first three rows show the top-three background, and the fourth is
        // the first to show its rank as a number.
        Assert.Equal([true, true, true, false], ranking.Rows.Select(r => r.top3BackGround!.ActiveSelf));
        Assert.True(ranking.Rows[3].rankText!.GameObject.ActiveSelf);
        Assert.Equal("4", ranking.Rows[3].rankText!.Value);
        Assert.False(ranking.emptyText!.ActiveSelf);
    }

    /// <summary>
    /// Separates two refusals: a valid line with nothing left, and a line id that is not on offer.
    /// Gems are compared after both.
    /// </summary>
    [Fact]
    public void A_line_with_no_share_left_refuses_and_an_unknown_line_is_refused()
    {
        JoinSeededGuild();
        // Today's distribution must exist before the arrangement below, which reads it without a
        // null check.
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildDistributionListResponse>(UrlKind.GUILD_DISTRIBUTION_LIST, Body()).Record);
        // Every remaining share of the gem line goes to other members first.
        _h.Arrange(u =>
        {
            var supply = u.Table<IGuildSupply>();
            var d = supply.Distribution(_guildId, 7, Day)!;
            var taken = supply.DistributionShares(_guildId, 7, Day).Count;
            // Fills the line to its limit whatever the residents have taken: with 9 shares and 3
            // taken, six users are made. Each needs its own user, as a share belongs to one taker;
            // the amount of 1 has no effect on what is checked.
            for (int i = 0; i < d.Number - taken; i++)
                Assert.True(supply.AddDistributionShare(_guildId, 7, Day, new GuildShareRecord(MakeUser(u, i), 1, 1)));
        });
        long gems = _h.StoredUser.FreeMoney;
        Refused<CorvainAPI.GuildReceiveDistributionResponse>(UrlKind.GUILD_RECEIVEDISTRIBUTION, Body(("contribute_level_id", 7)), TextId.GuildDistributionEmpty);
        Refused<CorvainAPI.GuildReceiveDistributionResponse>(UrlKind.GUILD_RECEIVEDISTRIBUTION, Body(("contribute_level_id", 3)), TextId.BadParameter);
        Assert.Equal(gems, _h.StoredUser.FreeMoney);
        var list = _h.Client.Call<CorvainAPI.GuildDistributionListResponse>(UrlKind.GUILD_DISTRIBUTION_LIST, Body()).Record!;
        Assert.Equal(0, list.distribution_list.Single(r => r.contribute_level_id == 7).remaining_cnt);
    }

    /// <summary>
    /// Reads the badges the client last received, so a request has to come before each check for
    /// the state to be current. A badge that was never sent counts as off. In the states tested,
    /// the base's balloon is lit whenever either of the other two is.
    /// </summary>
    private (bool Base, bool Distribution, bool Gifts) Balloons()
    {
        bool On(BadgeSupportType type) => _h.Data.UserNotificationBadgeData.TryGetValue(type, out var b) && b.flag;
        return (On(BadgeSupportType.FeastDistribution), On(BadgeSupportType.Distribution), On(BadgeSupportType.GiftRecive));
    }

    [Fact]
    public void The_supply_balloons_stay_on_while_a_share_or_a_box_waits_and_go_out_once_all_are_taken()
    {
        // Outside a guild nothing waits.
        Assert.NotNull(_h.Client.Call<CorvainAPI.MissionListResponse>(UrlKind.MISSION_LIST, Body()).Record);
        Assert.Equal((false, false, false), Balloons());

        JoinSeededGuild();
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildDistributionListResponse>(UrlKind.GUILD_DISTRIBUTION_LIST, Body()).Record);
        Assert.Equal((true, true, true), Balloons());

        foreach (var line in GuildDistributions.Lines.Take(2))
        {
            Assert.NotNull(_h.Client.Call<CorvainAPI.GuildReceiveDistributionResponse>(UrlKind.GUILD_RECEIVEDISTRIBUTION, Body(("contribute_level_id", line.GrowthId))).Record);
            Assert.Equal((true, true, true), Balloons());
        }
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildReceiveDistributionResponse>(UrlKind.GUILD_RECEIVEDISTRIBUTION, Body(("contribute_level_id", 8))).Record);
        Assert.Equal((true, false, true), Balloons());

        var boxes = _h.Client.Call<CorvainAPI.GuildReceiveGiftListResponse>(UrlKind.GUILD_RECEIVE_GIFT_LIST, Body()).Record!.receive_gift_list;
        // The two seeded boxes. Taking one leaves the receipt balloon on, and taking the second
        // puts it out together with the base's.
        Assert.Equal(2, boxes.Count);
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildReceiveGiftResponse>(UrlKind.GUILD_RECEIVE_GIFT, Body(("gift_sent_id", boxes[0].gift_sent_id))).Record);
        Assert.Equal((true, false, true), Balloons());
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildReceiveGiftResponse>(UrlKind.GUILD_RECEIVE_GIFT, Body(("gift_sent_id", boxes[1].gift_sent_id))).Record);
        Assert.Equal((false, false, false), Balloons());

        // A new box of another member lights the receipt balloon again, until the day's receipts are used up.
        var pack = GuildGifts.Row(Master, 1, 1)!;
        _h.Arrange(u =>
        {
            var supply = u.Table<IGuildSupply>();
            supply.AddGift(new GuildGiftRecord(0, _guildId, _residents[1], 1, 1, 4, 4, pack.gift_item_type, pack.gift_item_id, pack.gift_value, Day, _h.Server.Clock.UnixSeconds));
            // Brings the day's count to one below the limit. Two boxes were really taken, so with
            // a limit of 5 the loop runs for 2 and 3 and ends at 4, leaving one receipt.
            for (int i = supply.GiftsReceivedOn(_h.UserId, Day); i < Config.receive_num - 1; i++) supply.CountGiftReceived(_h.UserId, Day);
        });
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildReceiveGiftListResponse>(UrlKind.GUILD_RECEIVE_GIFT_LIST, Body()).Record);
        Assert.Equal((true, false, true), Balloons());
        // Uses up the last receipt without taking the box. The box still waits, yet the balloon
        // must go out because the player can no longer open it.
        _h.Arrange(u => u.Table<IGuildSupply>().CountGiftReceived(_h.UserId, Day));
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildReceiveGiftListResponse>(UrlKind.GUILD_RECEIVE_GIFT_LIST, Body()).Record);
        Assert.Equal((false, false, false), Balloons());
    }

    /// <summary>
    /// Covers a list longer than its view: the last box must start outside it, come into view by
    /// scrolling and then react to a tap at its new place.
    /// </summary>
    [Fact]
    public void A_day_of_twelve_boxes_scrolls_and_the_last_box_takes_its_share_once_scrolled_into_view()
    {
        JoinSeededGuild();
        var pack = GuildGifts.Row(Master, 1, 1)!;
        _h.Arrange(u =>
        {
            // Ten boxes join the two seeded ones to make twelve. The index runs over the residents
            // from the second on and wraps round, and each box gets a time one second after the
            // one before, from 100 seconds ago, so their order is definite.
            for (int i = 0; i < 10; i++)
                u.Table<IGuildSupply>().AddGift(new GuildGiftRecord(0, _guildId, _residents[1 + i % (_residents.Count - 1)], 1, 1, 4, 4,
                    pack.gift_item_type, pack.gift_item_id, pack.gift_value, Day, _h.Server.Clock.UnixSeconds - 100 + i));
        });
        var screen = OpenSupply();
        screen.menuTabs[2]!.IsOn = true;
        var page = screen.receiveMenu!;
        Assert.True(_h.Client.StepUntil(() => page.isInited && page.GameObject.ActiveSelf), "No receipt page. " + _h.Where());
        _h.Client.Host.StepFrames(3);
        var boxes = page.giftObjectList.Where(b => b.GameObject.ActiveSelf).ToList();
        Assert.Equal(12, boxes.Count);
        var view = page.giftContent!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var last = boxes[^1];
        // A box counts as shown when more than 100 units of its height lie within the content's
        // parent, so a thin strip at the edge is not enough.
        bool Shown(CircleSupplyGiftBaseObjectController b) => view.Intersect(b.GameObject.GetComponent<RectTransform>()!.GetScreenRect()).Height > 100;
        Assert.True(Shown(boxes[0]));
        // Without this check the test would still pass if all twelve boxes fitted, and the scroll
        // would prove nothing.
        Assert.False(Shown(last));

        var scroll = page.giftContent.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>()!;
        // Position 0 is the bottom end of the list, where the last box is.
        scroll.VerticalNormalizedPosition = 0;
        _h.Client.Host.StepFrames(3);
        Assert.True(Shown(last));
        _h.Tap(last.GameObject);
        Assert.True(_h.Client.StepUntil(() => page.LastEffect != null), "No receipt. " + _h.Where());
        // One receipt was posted and it names the tapped box, so the tap did not land on the box
        // that stood there before the scroll.
        Assert.Equal([(long)last.giftId], _h.Posted(UrlKind.GUILD_RECEIVE_GIFT).Select(b => long.Parse(b.Single(kv => kv.Key == "gift_sent_id").Value, CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Creates an account and then a user that refers to it, within the caller's unit of work. The
    /// index keeps the names apart. The user does not join the guild, which storing a share does
    /// not require here.
    /// </summary>
    private static int MakeUser(IUnitOfWork u, int i)
    {
        int account = u.Table<IAccounts>().Create(0, 1);
        return u.Table<IUsers>().Create(new UserRecord { AccountId = account, ServerId = 1, UserName = "Taker" + i, Level = 1, IconId = 1, BattleIconId = 1 });
    }

    /// <summary>
    /// The tab switch loads the shop over several frames, so callers get it once it is both
    /// initialised and visible.
    /// </summary>
    private CircleSupplyBuyMenuController OpenShop(SupplyInfoMainController screen)
    {
        screen.menuTabs[1]!.IsOn = true;
        Assert.True(_h.Client.StepUntil(() => screen.buyMenu!.isInited && screen.buyMenu.GameObject.ActiveSelf), "No shop. " + _h.Where());
        return screen.buyMenu!;
    }

    private CircleSupplyBuyGiftController OpenKind(CircleSupplyBuyMenuController shop, int kind)
    {
        // Kinds count from 1 and the buttons from 0, so kind 1 is buttons[0]. The pop-up is
        // expected directly after the tap, with no waiting.
        _h.Tap(shop.buttons[kind - 1]!.GameObject);
        return Assert.IsType<CircleSupplyBuyGiftController>(shop.LastPopup);
    }

    private int BoxesOf(int userId) => _h.Server.Read(u => u.Table<IGuildSupply>().GiftsSince(_guildId, 0, 100).Count(b => b.UserId == userId));

    /// <summary>
    /// The player joins with VIP 0 and plenty of gems, so the second pack can fail on the rank
    /// alone. The day's gift count then moves from 1 to 3 through an arranged send, a real purchase
    /// and another arranged send.
    /// </summary>
    [Fact]
    public void The_shop_counts_gifts_left_a_purchase_pays_exactly_and_a_vip_rank_too_low_is_refused_on_both_sides()
    {
        var pack = GuildGifts.Row(Master, 1, 1)!;
        var vipPack = GuildGifts.Row(Master, 1, 2)!;
        // Pins the limit behind the texts "2/3" and "1/3" below, so a config change fails here
        // with a clear cause.
        Assert.Equal(3, Config.gift_num);
        int vipNeeded = GuildGifts.VipNeeded(Master, vipPack);
        Assert.True(vipNeeded > 0, "The second pack needs a VIP rank.");
        // Five times the price of both packs together, so no refusal below can come from a lack of
        // gems.
        long gems = 5L * (pack.resource_value + vipPack.resource_value);
        JoinSeededGuild(gems);
        // One pack was sent earlier today.
        _h.Arrange(u => u.Table<IGuildSupply>().CountGiftSent(_h.UserId, Day));
        var screen = OpenSupply();
        var shop = OpenShop(screen);
        Assert.Equal("2/3", shop.canSendGiftCount!.Value);

        var popup = OpenKind(shop, 1);
        Assert.Equal(Loc(LocalizeMasterType.TEXT_COMMON, 315), popup.titleText!.Value);
        Assert.Equal(2, popup.Rows.Count);
        var (row, vipRow) = (popup.Rows[0], popup.Rows[1]);
        Assert.Equal(Loc(LocalizeMasterType.POPUP_FLAVOR, 89), row.goodsNameText!.Value);

        // A VIP rank too low shows its message although the gems are there, and sends nothing.
        _h.Tap(vipRow.doBuyButton);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Loc(LocalizeMasterType.SYSTEM_MESSAGE, 179), vipNeeded), LastDialog());
        Assert.Null(vipRow.LastConfirm);
        Assert.Empty(_h.Posted(UrlKind.GUILD_SEND_GIFT));
        // A forged send at that rank is refused and spends nothing.
        Refused<CorvainAPI.GuildSendGiftResponse>(UrlKind.GUILD_SEND_GIFT, Body(("gift_id", 1), ("index", 2)), TextId.GuildGiftVip, vipNeeded);
        Assert.Equal(gems, _h.StoredUser.FreeMoney);
        Assert.Equal(0, BoxesOf(_h.UserId));

        // The first pack: spend confirmation, then the purchase.
        _h.Tap(row.doBuyButton);
        var confirm = Assert.IsType<GemSpendPopUpController>(row.LastConfirm);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Loc(LocalizeMasterType.POPUP_FLAVOR, 95), pack.resource_value, row.goodsNameText.Value),
            confirm.detailText!.Value);
        // The pack gives two returns to the buyer: an item and coin. Both balances are read before
        // the confirmation is tapped and compared with the pack's own columns afterwards.
        long bonusBefore = _h.StoredItem(pack.return_item_type1, pack.return_item_id1);
        long coinBefore = _h.StoredUser.Coin;
        _h.Tap(confirm.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => popup.IsClosed && shop.canSendGiftCount.Value == "1/3"), "No purchase. " + _h.Where());
        // The forged send above and this one.
        Assert.Equal(2, _h.Posted(UrlKind.GUILD_SEND_GIFT).Count);
        // The last request is the one the screen sent; it carries a badge field that the forged
        // one above did not.
        Assert.Equal([new("user_id", Id(_h.UserId)), new("gift_id", "1"), new("index", "1"), new("badge", "1")], _h.Posted(UrlKind.GUILD_SEND_GIFT)[^1]);
        Assert.Equal(gems - pack.resource_value, _h.StoredUser.FreeMoney);
        Assert.Equal(bonusBefore + pack.return_value1, _h.StoredItem(pack.return_item_type1, pack.return_item_id1));
        Assert.Equal(coinBefore + pack.return_value2, _h.StoredUser.Coin);
        var box = Assert.Single(_h.Server.Read(u => u.Table<IGuildSupply>().GiftsSince(_guildId, 0, 100)), b => b.UserId == _h.UserId);
        // The box offers one share for each resident, which is every member except the sender, and
        // none has been taken yet.
        Assert.Equal((pack.gift_item_type, pack.gift_item_id, pack.gift_value, _residents.Count, _residents.Count), (box.ItemType, box.ItemId, box.ItemValue, box.LimitCnt, box.RemainingCnt));
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<RewardGetPopupController>() != null), "No reward pop-up. " + _h.Where());

        // The day's packs used up: the client says so before sending, the server refuses a forged send.
        _h.Arrange(u => u.Table<IGuildSupply>().CountGiftSent(_h.UserId, Day));
        Refused<CorvainAPI.GuildSendGiftResponse>(UrlKind.GUILD_SEND_GIFT, Body(("gift_id", 2), ("index", 1)), TextId.GuildGiftsSentUp);
        Assert.Equal(gems - pack.resource_value, _h.StoredUser.FreeMoney);
    }

    /// <summary>
    /// Both refusals are checked against gems, stored boxes and the day's counter, so a send that
    /// was refused but still counted would be noticed.
    /// </summary>
    [Fact]
    public void A_pack_whose_unlock_row_is_not_met_or_that_does_not_exist_is_refused_and_spends_nothing()
    {
        JoinSeededGuild(1000);
        var unlock = Master.Tables.UnlockMaster.UnlockDic[GuildGifts.Row(Master, 1, 1)!.unlock_id];
        // The level is set to one below the requirement, so the requirement has to be above 1 for
        // the player to keep a level of at least 1.
        Assert.True(unlock.user_lv_unlock > 1, "The first pack needs a player level.");
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = unlock.user_lv_unlock - 1 }));
        Refused<CorvainAPI.GuildSendGiftResponse>(UrlKind.GUILD_SEND_GIFT, Body(("gift_id", 1), ("index", 1)), TextId.GuildGiftLocked);
        Refused<CorvainAPI.GuildSendGiftResponse>(UrlKind.GUILD_SEND_GIFT, Body(("gift_id", 9), ("index", 1)), TextId.BadParameter);
        Assert.Equal(1000, _h.StoredUser.FreeMoney);
        Assert.Equal(0, BoxesOf(_h.UserId));
        Assert.Equal(0, _h.Client.Call<CorvainAPI.GuildGiftListResponse>(UrlKind.GUIID_GIFT_LIST, Body()).Record!.gift_cnt.user_gift_cnt);
    }

    [Theory]
    // a pack of each kind: coin, premium currency, repair stones
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_share_of_another_member_s_box_is_drawn_within_the_box_s_range_and_granted_once(int kind)
    {
        JoinSeededGuild();
        var pack = GuildGifts.Row(Master, kind, 1)!;
        long boxId = _h.Server.Read(_ => 0L);
        // The new id is handed out through the captured variable. The box has 4 shares and comes
        // from a resident, so the player may take one.
        _h.Arrange(u => boxId = u.Table<IGuildSupply>().AddGift(new GuildGiftRecord(0, _guildId, _residents[1], kind, 1, 4, 4, pack.gift_item_type,
            pack.gift_item_id, pack.gift_value, Day, _h.Server.Clock.UnixSeconds)));
        // Coin and gems are kept on the user record and other items in the item store, so each
        // kind of pack needs its own place to look for the grant.
        long Held() => pack.gift_item_type switch
        {
            ItemTables.Coin => _h.StoredUser.Coin,
            ItemTables.Gem => _h.StoredUser.FreeMoney,
            _ => _h.StoredItem(pack.gift_item_type, pack.gift_item_id),
        };
        long before = Held();
        var answer = _h.Client.Call<CorvainAPI.GuildReceiveGiftResponse>(UrlKind.GUILD_RECEIVE_GIFT, Body(("gift_sent_id", boxId))).Record;
        Assert.NotNull(answer);
        // The draw is random, so the answer is checked against the range for this item and value,
        // and the balance against the answer.
        var (low, high) = GuildGifts.ShareRange(Config, pack.gift_item_type, pack.gift_value);
        Assert.InRange(answer!.item_value, low, high);
        Assert.Equal((pack.gift_item_type, pack.gift_item_id), (answer.item_type, answer.item_id));
        Assert.Equal(before + answer.item_value, Held());
        // Of the 4 shares 3 remain, the box is flagged as received, and the log holds the player's
        // share alone.
        Assert.Equal(3, answer.receive_gift_list.Single(b => b.gift_sent_id == boxId).remaining_cnt);
        Assert.Equal(1, answer.receive_gift_list.Single(b => b.gift_sent_id == boxId).received_flg);
        Assert.Equal(answer.item_value, Assert.Single(answer.received_gift_user_log).gift_item_value);
        Refused<CorvainAPI.GuildReceiveGiftResponse>(UrlKind.GUILD_RECEIVE_GIFT, Body(("gift_sent_id", boxId)), TextId.GuildGiftTaken);
        // The balance is read again after the refusal; a second grant would show here.
        Assert.Equal(before + answer.item_value, Held());
    }

    /// <summary>
    /// One long scenario whose steps share the day's receipt count: one by tap and four by request
    /// reach the limit of 5. The gems pay for the player's own box.
    /// </summary>
    [Fact]
    public async Task The_receipt_page_opens_a_resident_s_box_refuses_the_own_box_and_a_sixth_receipt_and_both_rankings_follow_the_amounts()
    {
        JoinSeededGuild(1000);
        Assert.Equal(5, Config.receive_num);
        var screen = OpenSupply();
        screen.menuTabs[2]!.IsOn = true;
        var page = screen.receiveMenu!;
        Assert.True(_h.Client.StepUntil(() => page.isInited && page.GameObject.ActiveSelf), "No receipt page. " + _h.Where());
        // The two seeded boxes of residents, none taken yet.
        var seeded = page.giftObjectList.Where(b => b.GameObject.ActiveSelf).ToList();
        Assert.Equal(2, seeded.Count);
        Assert.False(page.noBoxesObject!.ActiveSelf);
        Assert.Equal("5/5", page.canGetReceiveNumText!.Value);
        // A seeded box has a share for each resident except its sender; the player joined later
        // and does not raise that number.
        int shares = _residents.Count - 1;
        Assert.All(seeded, b => Assert.Equal($"{shares}/{shares}", b.receiptCountText!.Value));

        _h.Tap(seeded[0].GameObject);
        Assert.True(_h.Client.StepUntil(() => page.LastEffect != null), "No receipt. " + _h.Where());
        Assert.Equal("4/5", page.canGetReceiveNumText.Value);
        Assert.True(seeded[0].receiptObject!.ActiveSelf);
        Assert.Equal($"{shares - 1}/{shares}", seeded[0].receiptCountText!.Value);
        Assert.Single(page.giftLogList, l => l.GameObject.ActiveSelf);
        // The effect hands over to the reward pop-up after two seconds of frames, and every call below
        // steps frames until its answer: closed here, the pop-up cannot open during a slow call and
        // end it as if it were that call's own pop-up.
        var effect = page.LastEffect!;
        Assert.True(_h.Client.StepUntil(() => effect.IsDestroyPending || effect.IsDestroyed), "The effect stayed. " + _h.Where());
        var reward = GachaScreenHost.Live<RewardGetPopupController>();
        Assert.NotNull(reward);
        // The single stored share is the server's record of the draw, and the reward pop-up must
        // show the same amount.
        var share = Assert.Single(_h.Server.Read(u => u.Table<IGuildSupply>().GiftShares(seeded[0].giftId)));
        Assert.Equal(_h.UserId, share.UserId);
        Assert.Equal([share.Amount], reward!.m_itemList.Select(i => i.num));
        Engine.Core.EngineObject.Destroy(reward.GameObject);
        _h.Client.Host.StepFrames(2);

        // The player's own box is not one to take.
        var own = _h.Client.Call<CorvainAPI.GuildSendGiftResponse>(UrlKind.GUILD_SEND_GIFT, Body(("gift_id", 2), ("index", 1)));
        Assert.NotNull(own.Record);
        long ownId = _h.Server.Read(u => u.Table<IGuildSupply>().GiftsSince(_guildId, 0, 100).Single(b => b.UserId == _h.UserId).GiftSentId);
        Refused<CorvainAPI.GuildReceiveGiftResponse>(UrlKind.GUILD_RECEIVE_GIFT, Body(("gift_sent_id", ownId)), TextId.GuildGiftOwn);
        // Besides being refused, the own box must not be offered in the receipt list.
        Assert.DoesNotContain(_h.Client.Call<CorvainAPI.GuildReceiveGiftListResponse>(UrlKind.GUILD_RECEIVE_GIFT_LIST, Body()).Record!.receive_gift_list,
            b => b.gift_sent_id == ownId);

        // A second live member takes a share of the same box; the box's ranking lists both in amount order.
        var other = await SocketPlayer.CreateAsync(_h.Server);
        _others.Add(other);
        _h.Arrange(u => u.Table<IGuilds>().Join(other.UserId, _guildId, GuildRoles.Member, 3));
        // Sent with the second member's token and account, as the client is signed in as the
        // player. In the string, single braces belong to the JSON and doubled ones insert values.
        var taken = await _h.Server.CallAsync(UrlKind.GUILD_RECEIVE_GIFT, $$"""{"user_id":"{{other.UserId}}","gift_sent_id":"{{seeded[0].giftId}}"}""",
            other.Token, Id(other.AccountId));
        Assert.Equal(200, taken.Status);
        var giftRanking = _h.Client.Call<CorvainAPI.GuildGiftRankingResponse>(UrlKind.GUILD_GIFT_RANKING, Body(("gift_sent_id", seeded[0].giftId))).Record!;
        var stored = _h.Server.Read(u => u.Table<IGuildSupply>().GiftShares(seeded[0].giftId));
        Assert.Equal(2, stored.Count);
        // The ranking must follow the stored order by user and by amount, with places counted from
        // 1.
        Assert.Equal(stored.Select(s => (long)s.UserId), giftRanking.gifts_ranking_list.Select(r => r.ranking_user_id));
        Assert.Equal(stored.Select(s => (int)s.Amount).OrderDescending(), giftRanking.gifts_ranking_list.Select(r => r.amount_cnt));
        Assert.Equal([1, 2], giftRanking.gifts_ranking_list.Select(r => r.ranking));

        // The taken box opens that ranking on the page, once the refusal's dialog is closed.
        foreach (var p in ClientHost.Popups()) Engine.Core.EngineObject.Destroy(p.GameObject);
        _h.Client.Host.StepFrames(2);
        _h.Tap(seeded[0].GameObject);
        Assert.True(_h.Client.StepUntil(() => page.LastRanking != null), "No ranking. " + _h.Where());
        Assert.Equal(2, page.LastRanking!.Rows.Count);

        // The distribution ranking lists the seeded residents' shares in amount order too.
        var lines = _h.Client.Call<CorvainAPI.GuildDistributionRankingResponse>(UrlKind.GUILD_DISTRIBUTION_RANKING, Body(("contribute_level_id", 8))).Record!
            .distribution_ranking_list;
        Assert.Equal(3, lines.Count);
        Assert.Equal(Shares(8).Select(s => (long)s.UserId), lines.Select(l => l.ranking_user_id));
        Assert.Equal(lines.Select(l => l.amount_cnt).OrderDescending(), lines.Select(l => l.amount_cnt));

        // Four more boxes of residents: the fifth receipt of the day passes, the sixth is refused, and the page says so before sending.
        var more = new List<long>();
        _h.Arrange(u =>
        {
            // Adds five boxes. The tap was the day's first receipt, so more[0] to more[3] bring
            // the count to 5 and more[4] is the sixth. The index wraps round in case there are
            // fewer residents than boxes.
            for (int i = 0; i < 5; i++)
                more.Add(u.Table<IGuildSupply>().AddGift(new GuildGiftRecord(0, _guildId, _residents[i % _residents.Count], 1, 1, 4, 4, ItemTables.Coin, 0, 20000, Day,
                    _h.Server.Clock.UnixSeconds)));
        });
        for (int i = 0; i < 4; i++)
            Assert.NotNull(_h.Client.Call<CorvainAPI.GuildReceiveGiftResponse>(UrlKind.GUILD_RECEIVE_GIFT, Body(("gift_sent_id", more[i]))).Record);
        long coin = _h.StoredUser.Coin;
        Refused<CorvainAPI.GuildReceiveGiftResponse>(UrlKind.GUILD_RECEIVE_GIFT, Body(("gift_sent_id", more[4])), TextId.GuildGiftsReceivedUp);
        Assert.Equal(coin, _h.StoredUser.Coin);
        // The refused box keeps its 4 shares, so the limit is applied before a share is taken.
        Assert.Equal(4, _h.Server.Read(u => u.Table<IGuildSupply>().Gift(more[4])!.RemainingCnt));

        page.LastRanking.CloseUI();
        // The last receipts went past the page as direct requests. Leaving the tab and coming back
        // makes it load the list and the count again.
        screen.menuTabs[0]!.IsOn = true;
        _h.Client.Host.StepFrames(2);
        screen.menuTabs[2]!.IsOn = true;
        Assert.True(_h.Client.StepUntil(() => page.canGetReceiveNumText.Value == "0/5"), "The page did not refresh. " + _h.Where());
        // Counted after the direct requests, so any increase would come from the tap below.
        int sent = _h.Posted(UrlKind.GUILD_RECEIVE_GIFT).Count;
        var fresh = page.giftObjectList.First(b => b.GameObject.ActiveSelf && b.giftId == more[4]);
        _h.Tap(fresh.GameObject);
        // The message is expected straight after the tap, and with no new request it must come
        // from the client's own check.
        Assert.Equal(Loc(LocalizeMasterType.LOCAL_ROM, CircleTemplates.ReceiptLimitMessage), LastDialog());
        Assert.Equal(sent, _h.Posted(UrlKind.GUILD_RECEIVE_GIFT).Count);
    }
}
