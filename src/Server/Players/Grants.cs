using CorvainAPI;

namespace Server;

/// <summary>
/// The one way anything is given to a player: coins, premium currency (granted as its free part),
/// stamina, items of the item tables, and units with the icons they release. A unit the player
/// already owns arrives as its pieces (the <c>overlap_get_piece</c> of its rank table, the sub-row
/// chosen by the count the reward carries), reported as the conversion.
/// </summary>
public static class Grants
{
    public const int UnitPiece = 10;
    public const int StaminaPoint = 25;

    /// <summary>The user icon release type of icons obtained with a unit.</summary>
    private const int IconOfUnit = 1;

    /// <summary>Whether <paramref name="item"/> is something the server can give: a known type, an id the master holds, a count of at least 1.</summary>
    public static bool CanGive(ServerMaster master, GrantItem item)
    {
        if (item.Count < 1) return false;
        return item.ItemType switch
        {
            ItemTables.Coin or ItemTables.Gem or StaminaPoint => true,
            ItemTables.Unit => master.Tables.UnitMaster.UnitDic.ContainsKey(item.ItemId)
                && master.Tables.UnitParamMaster.UnitParamDic.ContainsKey(item.ItemId)
                && master.Tables.UnitPieceMaster.UnitPieceDic2.ContainsKey(item.ItemId),
            _ => ItemTables.Exists(master, item.ItemType, item.ItemId),
        };
    }

    /// <summary>Gives <paramref name="item"/> to player <paramref name="userId"/> and tells what arrived.</summary>
    /// <exception cref="ArgumentException">The item is not one <see cref="CanGive"/> accepts.</exception>
    public static ReceivePresentResponseGetItem Give(RequestContext request, int userId, GrantItem item)
    {
        var master = request.Content.Master;
        if (!CanGive(master, item)) throw new ArgumentException($"The item {item} cannot be given.", nameof(item));
        var arrived = new ReceivePresentResponseGetItem { item_type = item.ItemType, item_id = item.ItemId, item_num = item.Count };
        var users = request.Store.Table<IUsers>();
        switch (item.ItemType)
        {
            case ItemTables.Coin:
                Change(users, userId, u => u with { Coin = Sum(u.Coin, item.Count) });
                break;
            case ItemTables.Gem:
                Change(users, userId, u => u with { FreeMoney = Sum(u.FreeMoney, item.Count) });
                break;
            case StaminaPoint:
                Change(users, userId, u => StaminaClock.Add(request.Content.Master, request.NowUnix, u, item.Count));
                break;
            case ItemTables.Unit:
                GiveUnit(request, userId, item, arrived);
                break;
            default:
                request.Store.Table<IItems>().Add(userId, item.ItemType, item.ItemId, item.Count);
                break;
        }
        return arrived;
    }

    private static void GiveUnit(RequestContext request, int userId, GrantItem item, ReceivePresentResponseGetItem arrived)
    {
        var master = request.Content.Master;
        var units = request.Store.Table<IUnits>();
        if (units.OfUser(userId).All(u => u.UnitId != item.ItemId))
        {
            ReleaseUnit(request, userId, item.ItemId);
            return;
        }
        int pieces = DuplicatePieces(master, item);
        var pieceTable = master.Tables.UnitPieceMaster;
        int pieceId = pieceTable.UnitPieceDic2[item.ItemId];
        request.Store.Table<IItems>().Add(userId, UnitPiece, pieceId, pieces);
        arrived.change_type = UnitPiece;
        arrived.change_id = pieceId;
        arrived.change_num = pieces;
    }

    /// <summary>
    /// Adds unit <paramref name="unitId"/>, which the player does not own, as a new unit (level 1,
    /// frame 1, its first rank, its first skills and equipment) with the player icons it releases.
    /// </summary>
    public static void ReleaseUnit(RequestContext request, int userId, int unitId)
    {
        var master = request.Content.Master;
        request.Store.Table<IUnits>().Add(userId, PlayerFactory.NewUnit(master, unitId, 1, request.NowUnix));
        var icons = request.Store.Table<IIcons>();
        foreach (var icon in master.Tables.Table<UserIconData>()?.UserIconDic.Values ?? [])
            if (icon.release_type == IconOfUnit && icon.release_value == unitId)
                icons.Add(userId, icon.user_icon_id, request.NowUnix);
    }

    /// <summary>The pieces a unit already owned turns into; at least 1.</summary>
    private static int DuplicatePieces(ServerMaster master, GrantItem item)
    {
        var unit = master.Tables.UnitMaster.UnitDic[item.ItemId];
        var rank = master.Tables.Table<UnitRankData>()?.UnitRankDic.GetValueOrDefault(unit.unit_rank_id);
        var steps = rank?.Index.Values ?? [];
        var step = steps.FirstOrDefault(s => s.rank_index == item.Count) ?? steps.FirstOrDefault();
        return Math.Max(1, step?.overlap_get_piece ?? 1);
    }

    private static void Change(IUsers users, int userId, Func<UserRecord, UserRecord> change)
    {
        var user = users.Find(userId) ?? throw new InvalidOperationException($"There is no player {userId}.");
        users.Save(change(user));
    }

    private static long Sum(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;
}
