using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// Guild gifts. A member buys a pack of `union_gift` (kind "gift_id", row "index") for its
/// `resource_*` price within `gift_num` packs a game day and the row's `gift_limit` a day, once the
/// row's unlock row is met (player and guild level) and at the VIP rank it names; the buyer gets the
/// row's return items at once and the guild gets a box with a share for every other member. A member
/// takes one share of a box of another member within `receive_num` shares a day; each share is
/// drawn on the server from the box's item range in `union_config`: from `gift_*_rand_min` up to the
/// pack's `gift_value` times `gift_*_rand_perm` (100000 for the whole value), at least
/// `gift_*_min_value` (coin, premium currency, anything else the jingi ranges).
/// </summary>
public sealed class GuildGifts(ServerMaster master, PlayerCalendar calendar, IGuildSupply supply, IUsers users, IItems items, IGuilds guilds,
    GrantGiver grants)
{
    /// <summary>The boxes and log lines a list gives at most.</summary>
    public const int ListLimit = 50;

    /// <summary>How long a box stays on the receipt page: a day from its opening, whichever edition's day the members play by.</summary>
    public const long BoxListSeconds = 86400;

    public static UnionGiftData.UnionGiftIndexFormat? Row(ServerMaster master, int giftId, int index) =>
        master.Tables.Table<UnionGiftData>()?.UnionGiftDic.GetValueOrDefault(giftId)?.Index.GetValueOrDefault(index);

    public static IEnumerable<(int GiftId, UnionGiftData.UnionGiftIndexFormat Row)> Rows(ServerMaster master) =>
        (master.Tables.Table<UnionGiftData>()?.union_gift ?? []).SelectMany(k => k.index_list.Select(r => (k.gift_id, r)));

    /// <summary>The VIP rank the row's unlock row names (0 without one).</summary>
    public static int VipNeeded(ServerMaster master, UnionGiftData.UnionGiftIndexFormat row) =>
        master.Tables.UnlockMaster.UnlockDic.GetValueOrDefault(row.unlock_id)?.vip_lv_unlock ?? 0;

    /// <summary>The range a share of a box of <paramref name="itemType"/> holding <paramref name="value"/> is drawn from.</summary>
    public static (long Low, long High) ShareRange(UnionConfigData.UnionConfigDataFormat config, int itemType, int value)
    {
        var (perm, min, least) = itemType switch
        {
            ItemTables.Coin => (config.gift_coin_rand_perm, config.gift_coin_rand_min, config.gift_coin_min_value),
            ItemTables.Gem => (config.gift_gem_rand_perm, config.gift_gem_rand_min, config.gift_gem_min_value),
            _ => (config.gift_jingi_rand_perm, config.gift_jingi_rand_min, config.gift_jingi_min_value),
        };
        long low = Math.Max(Math.Max(1, least), min);
        long high = Math.Max(low, (long)Math.Max(0, value) * Math.Max(0, perm) / 100000);
        return (low, high);
    }

    public GuildGiftListResponseGiftCnt SendCounts(UserRecord user) => new()
    {
        gift_max_cnt = GuildContribution.Config(master).gift_num,
        user_gift_cnt = supply.GiftsSentOn(user.UserId, calendar.Today(user)),
    };

    public static GuildGiftListResponseGiftList ListRow(int giftId, UnionGiftData.UnionGiftIndexFormat r) => new()
    {
        gift_id = giftId, index = r.index, unlock_id = r.unlock_id, resource_item_type = r.resource_item_type, resource_item_id = r.resource_item_id,
        resource_value = r.resource_value, gift_limit = r.gift_limit, gift_item_type = r.gift_item_type, gift_item_id = r.gift_item_id,
        gift_value = r.gift_value, return_item_type1 = r.return_item_type1, return_item_id1 = r.return_item_id1, return_value1 = r.return_value1,
        return_item_type2 = r.return_item_type2, return_item_id2 = r.return_item_id2, return_value2 = r.return_value2,
    };

    /// <summary>
    /// The caller's purchase, checked in this order: a known row, its unlock row (player and guild
    /// level), the VIP rank, the day's packs, the row's packs of the day, the price. Pays, grants the
    /// return items and opens the guild's box.
    /// </summary>
    public (GuildGiftRecord Box, List<GrantItem> Returns) Send(GuildStanding standing, int giftId, int index)
    {
        var row = Row(master, giftId, index) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
        var user = standing.User;
        if (master.Tables.UnlockMaster.UnlockDic.GetValueOrDefault(row.unlock_id) is { } unlock
            && (user.Level < unlock.user_lv_unlock || standing.Guild.Level < unlock.union_lv_unlock))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Level_Error, TextId.GuildGiftLocked);
        int vip = VipNeeded(master, row);
        if (user.VipLevel < vip) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GuildGiftVip, vip);
        long day = calendar.Today(user);
        if (supply.GiftsSentOn(user.UserId, day) >= GuildContribution.Config(master).gift_num)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.GuildGiftsSentUp);
        if (supply.RowGiftsOn(user.UserId, day, giftId, index) >= row.gift_limit)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.GuildGiftRowUp);
        Costs.Take(users, items, user, row.resource_item_type, row.resource_item_id, row.resource_value);
        var returns = new List<GrantItem>();
        foreach (var item in new[] { new GrantItem(row.return_item_type1, row.return_item_id1, row.return_value1),
                     new GrantItem(row.return_item_type2, row.return_item_id2, row.return_value2) })
        {
            if (!Grants.CanGive(master, item)) continue;
            grants.Give(user.UserId, item);
            returns.Add(item);
        }
        int shares = Math.Max(1, guilds.MemberCount(standing.Guild.GuildId) - 1);
        var box = new GuildGiftRecord(0, standing.Guild.GuildId, user.UserId, giftId, index, shares, shares, row.gift_item_type, row.gift_item_id,
            row.gift_value, day, calendar.Now);
        box = box with { GiftSentId = supply.AddGift(box) };
        supply.CountGiftSent(user.UserId, day);
        return (box, returns);
    }

    /// <summary>
    /// The caller's share of a box, checked in this order: a box of the caller's guild, not the
    /// caller's own, not taken yet, the day's shares, a share left. Grants the drawn share.
    /// </summary>
    public GrantItem Receive(GuildStanding standing, long giftSentId, Func<long, long, long> between)
    {
        var box = supply.Gift(giftSentId);
        if (box == null || box.GuildId != standing.Guild.GuildId)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.GuildGiftUnknown);
        var user = standing.User;
        if (box.UserId == user.UserId) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GuildGiftOwn);
        if (supply.Received(user.UserId, [giftSentId]).Count > 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.GuildGiftTaken);
        long day = calendar.Today(user);
        if (supply.GiftsReceivedOn(user.UserId, day) >= GuildContribution.Config(master).receive_num)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.GuildGiftsReceivedUp);
        var (low, high) = ShareRange(GuildContribution.Config(master), box.ItemType, box.ItemValue);
        long amount = between(low, high);
        if (!supply.TakeGiftShare(giftSentId, user.UserId, amount, day, calendar.Now))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.GuildGiftEmpty);
        supply.CountGiftReceived(user.UserId, day);
        var share = new GrantItem(box.ItemType, box.ItemId, GuildDistributions.Clamp(amount));
        if (Grants.CanGive(master, share)) grants.Give(user.UserId, share);
        return share;
    }

    /// <summary>Whether the receipt page holds another member's box with a share the caller may still take today.</summary>
    public bool AnyWaiting(UserRecord user, long guildId)
    {
        if (supply.GiftsReceivedOn(user.UserId, calendar.Today(user)) >= GuildContribution.Config(master).receive_num) return false;
        var open = supply.GiftsSince(guildId, calendar.Now - BoxListSeconds, ListLimit).Where(b => b.UserId != user.UserId && b.RemainingCnt > 0).ToList();
        if (open.Count == 0) return false;
        var taken = supply.Received(user.UserId, open.Select(b => b.GiftSentId));
        return open.Any(b => !taken.Contains(b.GiftSentId));
    }

    public static GuildGiftListDataResponse Box(GuildGiftRecord b, string senderName, bool received) => new()
    {
        gift_sent_id = (int)b.GiftSentId, gift_user_id = b.UserId, sent_user_name = senderName, guild_id = b.GuildId, gift_id = b.GiftId,
        gift_index = b.GiftIndex, limit_cnt = b.LimitCnt, remaining_cnt = Math.Max(0, b.RemainingCnt), gift_item_type = b.ItemType,
        gift_item_id = b.ItemId, gift_item_value = b.ItemValue, received_flg = received ? 1 : 0, created_at = (int)Math.Clamp(b.CreatedAt, 0, int.MaxValue),
    };

    /// <summary>The receipt page: the other members' boxes of the last day (newest first, the caller's stamp on each), the day's counts and the caller's shares of the day.</summary>
    public (List<GuildGiftListDataResponse> Boxes, GuildReceiveGiftListResponseReceiveGiftCnt Counts, List<GuildReceiveGiftListResponseReceivedGiftUserLog> Log)
        ReceiptPage(GuildStanding standing)
    {
        var user = standing.User;
        long day = calendar.Today(user);
        var names = new Dictionary<int, string>();
        string Name(int id) => names.TryGetValue(id, out var n) ? n : names[id] = users.Find(id)?.UserName ?? "";
        var boxes = supply.GiftsSince(standing.Guild.GuildId, calendar.Now - BoxListSeconds, ListLimit).Where(b => b.UserId != user.UserId).ToList();
        var taken = supply.Received(user.UserId, boxes.Select(b => b.GiftSentId));
        var counts = new GuildReceiveGiftListResponseReceiveGiftCnt
        {
            receive_max_cnt = GuildContribution.Config(master).receive_num,
            user_receive_cnt = supply.GiftsReceivedOn(user.UserId, day),
        };
        var log = supply.ReceiptsOn(user.UserId, day, ListLimit).Select(r => new GuildReceiveGiftListResponseReceivedGiftUserLog
        {
            gift_sent_id = (int)r.Box.GiftSentId, send_user_id = r.Box.UserId, send_user_name = Name(r.Box.UserId), guild_id = r.Box.GuildId,
            gift_id = r.Box.GiftId, gift_index = r.Box.GiftIndex, gift_item_type = r.Box.ItemType, gift_item_id = r.Box.ItemId,
            gift_item_value = GuildDistributions.Clamp(r.Amount), received_at = (int)Math.Clamp(r.At, 0, int.MaxValue),
        }).ToList();
        return (boxes.Select(b => Box(b, Name(b.UserId), taken.Contains(b.GiftSentId))).ToList(), counts, log);
    }

    /// <summary>The shares of a box of the caller's guild in amount order, ranked from 1, with the box.</summary>
    public (List<GuildGiftRankingResponseGiftsRankingList> Rows, GuildGiftRankingResponseGiftSent Box) Ranking(GuildStanding standing, long giftSentId)
    {
        var box = supply.Gift(giftSentId);
        if (box == null || box.GuildId != standing.Guild.GuildId)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.GuildGiftUnknown);
        var rows = supply.GiftShares(giftSentId).Select((s, i) =>
        {
            var u = users.Find(s.UserId);
            return new GuildGiftRankingResponseGiftsRankingList
            {
                ranking = i + 1, ranking_user_id = s.UserId, ranking_user_icon = u?.IconId ?? 1, ranking_uesr_name = u?.UserName ?? "",
                amount_cnt = GuildDistributions.Clamp(s.Amount), amount_time = GuildDistributions.At(s.At),
            };
        }).ToList();
        var sent = new GuildGiftRankingResponseGiftSent
        {
            gift_sent_id = (int)box.GiftSentId, gift_user_id = box.UserId, sent_user_name = users.Find(box.UserId)?.UserName ?? "",
            guild_id = box.GuildId, gift_id = box.GiftId, gift_index = box.GiftIndex, limit_cnt = box.LimitCnt,
            remaining_cnt = Math.Max(0, box.RemainingCnt), gift_item_type = box.ItemType, gift_item_id = box.ItemId, gift_item_value = box.ItemValue,
            created_at = (int)Math.Clamp(box.CreatedAt, 0, int.MaxValue),
        };
        return (rows, sent);
    }
}
