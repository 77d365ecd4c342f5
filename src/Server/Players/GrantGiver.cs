using CorvainAPI;

namespace Server;

/// <summary>
/// Gives what <see cref="Grants"/> accepts to players, at the request's time: coins and the
/// premium currency's free part to the player record, stamina through <see cref="StaminaClock"/>,
/// items to the item tables, a new unit with the icons it releases, and a unit already owned as its pieces.
/// </summary>
public sealed class GrantGiver(ServerMaster master, long now, IUsers users, IItems items, IUnits units, IIcons icons)
{
    /// <summary>Gives <paramref name="item"/> to player <paramref name="userId"/> and tells what arrived.</summary>
    /// <exception cref="ArgumentException">The item is not one <see cref="Grants.CanGive"/> accepts.</exception>
    public ReceivePresentResponseGetItem Give(int userId, GrantItem item)
    {
        if (!Grants.CanGive(master, item)) throw new ArgumentException($"The item {item} cannot be given.", nameof(item));
        var arrived = new ReceivePresentResponseGetItem { item_type = item.ItemType, item_id = item.ItemId, item_num = item.Count };
        switch (item.ItemType)
        {
            case ItemTables.Coin:
                Change(userId, u => u with { Coin = Grants.Sum(u.Coin, item.Count) });
                break;
            case ItemTables.Gem:
                Change(userId, u => u with { FreeMoney = Grants.Sum(u.FreeMoney, item.Count) });
                break;
            case Grants.StaminaPoint:
                Change(userId, u => StaminaClock.Add(master, now, u, item.Count));
                break;
            case ItemTables.Unit:
                GiveUnit(userId, item, arrived);
                break;
            default:
                items.Add(userId, item.ItemType, item.ItemId, item.Count);
                break;
        }
        return arrived;
    }

    private void GiveUnit(int userId, GrantItem item, ReceivePresentResponseGetItem arrived)
    {
        if (units.OfUser(userId).All(u => u.UnitId != item.ItemId))
        {
            ReleaseUnit(userId, item.ItemId);
            return;
        }
        int pieces = Grants.DuplicatePieces(master, item);
        int pieceId = master.Tables.UnitPieceMaster.UnitPieceDic2[item.ItemId];
        items.Add(userId, Grants.UnitPiece, pieceId, pieces);
        arrived.change_type = Grants.UnitPiece;
        arrived.change_id = pieceId;
        arrived.change_num = pieces;
    }

    /// <summary>
    /// Adds unit <paramref name="unitId"/>, which the player does not own, as a new unit (level 1,
    /// frame 1, its first rank, its first skills and equipment) with the player icons it releases.
    /// </summary>
    public void ReleaseUnit(int userId, int unitId)
    {
        units.Add(userId, PlayerFactory.NewUnit(master, unitId, 1, now));
        foreach (var icon in master.Tables.Table<UserIconData>()?.UserIconDic.Values ?? [])
            if (icon.release_type == Grants.IconOfUnit && icon.release_value == unitId)
                icons.Add(userId, icon.user_icon_id, now);
    }

    private void Change(int userId, Func<UserRecord, UserRecord> change)
    {
        var user = users.Find(userId) ?? throw new InvalidOperationException($"There is no player {userId}.");
        users.Save(change(user));
    }
}
