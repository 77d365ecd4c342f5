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
    internal const int IconOfUnit = 1;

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

    /// <summary>The pieces a unit already owned turns into; at least 1.</summary>
    internal static int DuplicatePieces(ServerMaster master, GrantItem item)
    {
        var unit = master.Tables.UnitMaster.UnitDic[item.ItemId];
        var rank = master.Tables.Table<UnitRankData>()?.UnitRankDic.GetValueOrDefault(unit.unit_rank_id);
        var steps = rank?.Index.Values ?? [];
        var step = steps.FirstOrDefault(s => s.rank_index == item.Count) ?? steps.FirstOrDefault();
        return Math.Max(1, step?.overlap_get_piece ?? 1);
    }

    internal static long Sum(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;
}
