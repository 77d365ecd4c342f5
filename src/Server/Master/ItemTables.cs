namespace Server;

/// <summary>
/// Which master table holds the rows of each item type (the client's item type numbers), so that
/// anything that hands out items (the starting kit, later presents and shops) can check an item
/// exists. Currencies and player values (gems, coins, training points, stamina, experience) have
/// no table.
/// </summary>
public static class ItemTables
{
    public const int Unit = 20;
    public const int Gem = 21;
    public const int Coin = 22;

    /// <summary>An item type's table: its name, whether it holds an id, and the coin an item of it sells for (its <c>sell</c>; 0 without one).</summary>
    private sealed record Table(string Name, Func<MasterSet, int, bool> Holds, Func<MasterSet, int, int> Sell);

    // A unit's piece is named by the unit's id; units have no sell price.
    private static readonly Dictionary<int, Table> Tables = new()
    {
        [1] = new("special_piece", static (m, id) => m.SpecialPieceMaster.SpecialPieceDic.ContainsKey(id), static (m, id) => m.SpecialPieceMaster.SpecialPieceDic.GetValueOrDefault(id)?.sell ?? 0),
        [2] = new("equip_upgrade_item", static (m, id) => m.EquipUpgradeItemMaster.EquipUpgradeItemDic.ContainsKey(id), static (m, id) => m.EquipUpgradeItemMaster.EquipUpgradeItemDic.GetValueOrDefault(id)?.sell ?? 0),
        [3] = new("badge", static (m, id) => m.BadgeMaster.BadgeDic.ContainsKey(id), static (m, id) => m.BadgeMaster.BadgeDic.GetValueOrDefault(id)?.sell ?? 0),
        [4] = new("book", static (m, id) => m.BookMaster.BookDic.ContainsKey(id), static (m, id) => m.BookMaster.BookDic.GetValueOrDefault(id)?.sell ?? 0),
        [5] = new("weapon", static (m, id) => m.WeaponMaster.WeaponDic.ContainsKey(id), static (m, id) => m.WeaponMaster.WeaponDic.GetValueOrDefault(id)?.sell ?? 0),
        [6] = new("upgrade_item", static (m, id) => m.UpgradeItemMaster.UpgradeItemDic.ContainsKey(id), static (m, id) => m.UpgradeItemMaster.UpgradeItemDic.GetValueOrDefault(id)?.sell ?? 0),
        [7] = new("enhancement_badge", static (m, id) => m.EnhancementBadgeMaster.EnhancementBadgeDic.ContainsKey(id), static (m, id) => m.EnhancementBadgeMaster.EnhancementBadgeDic.GetValueOrDefault(id)?.sell ?? 0),
        [8] = new("enhancement_book", static (m, id) => m.EnhancementBookMaster.EnhancementBookDic.ContainsKey(id), static (m, id) => m.EnhancementBookMaster.EnhancementBookDic.GetValueOrDefault(id)?.sell ?? 0),
        [9] = new("gourmet", static (m, id) => m.GourmetMaster.GourmetDic.ContainsKey(id), static (m, id) => m.GourmetMaster.GourmetDic.GetValueOrDefault(id)?.sell ?? 0),
        [10] = new("unit_piece", static (m, id) => m.UnitPieceMaster.UnitPieceDic2.ContainsKey(id),
            static (m, id) => m.UnitPieceMaster.UnitPieceDic2.TryGetValue(id, out var piece) ? m.UnitPieceMaster.UnitPieceDic[piece].sell : 0),
        [11] = new("weapon_piece", static (m, id) => m.WeaponPieceMaster.WeaponPieceDic.ContainsKey(id), static (m, id) => m.WeaponPieceMaster.WeaponPieceDic.GetValueOrDefault(id)?.sell ?? 0),
        [12] = new("item_piece", static (m, id) => m.ItemPieceMaster.ItemPieceDic.ContainsKey(id), static (m, id) => m.ItemPieceMaster.ItemPieceDic.GetValueOrDefault(id)?.sell ?? 0),
        [13] = new("stamina_item", static (m, id) => m.StaminaItemMaster.StaminaItemDic.ContainsKey(id), static (m, id) => m.StaminaItemMaster.StaminaItemDic.GetValueOrDefault(id)?.sell ?? 0),
        [14] = new("select_box", static (m, id) => m.SelectBoxMaster.SelectBoxDic.ContainsKey(id), static (m, id) => m.SelectBoxMaster.SelectBoxDic.GetValueOrDefault(id)?.sell ?? 0),
        [15] = new("random_box", static (m, id) => m.RandomBoxMaster.RandomBoxDic.ContainsKey(id), static (m, id) => m.RandomBoxMaster.RandomBoxDic.GetValueOrDefault(id)?.sell ?? 0),
        [16] = new("consumption_item", static (m, id) => m.ConsumptionItemMaster.ConsumptionItemDic.ContainsKey(id), static (m, id) => m.ConsumptionItemMaster.ConsumptionItemDic.GetValueOrDefault(id)?.sell ?? 0),
        [17] = new("experience_item", static (m, id) => m.ExperienceItemMaster.ExperienceItemDic.ContainsKey(id), static (m, id) => m.ExperienceItemMaster.ExperienceItemDic.GetValueOrDefault(id)?.sell ?? 0),
        [18] = new("medal", static (m, id) => m.MedalMaster.MedalDic.ContainsKey(id), static (m, id) => m.MedalMaster.MedalDic.GetValueOrDefault(id)?.sell ?? 0),
        [19] = new("event_item", static (m, id) => m.EventItemMaster.EventItemDic.ContainsKey(id), static (m, id) => m.EventItemMaster.EventItemDic.GetValueOrDefault(id)?.sell ?? 0),
        [Unit] = new("unit", static (m, id) => m.UnitMaster.UnitDic.ContainsKey(id), static (_, _) => 0),
        [23] = new("power_item", static (m, id) => m.PowerItemMaster.PowerItemDic.ContainsKey(id), static (m, id) => m.PowerItemMaster.PowerItemDic.GetValueOrDefault(id)?.sell ?? 0),
        [27] = new("cash_item", static (m, id) => m.CashItemMaster.CashItemDic.ContainsKey(id), static (m, id) => m.CashItemMaster.CashItemDic.GetValueOrDefault(id)?.sell ?? 0),
        [28] = new("weapon", static (m, id) => m.WeaponMaster.WeaponDic.ContainsKey(id), static (m, id) => m.WeaponMaster.WeaponDic.GetValueOrDefault(id)?.sell ?? 0),
        [29] = new("badge", static (m, id) => m.BadgeMaster.BadgeDic.ContainsKey(id), static (m, id) => m.BadgeMaster.BadgeDic.GetValueOrDefault(id)?.sell ?? 0),
        [30] = new("book", static (m, id) => m.BookMaster.BookDic.ContainsKey(id), static (m, id) => m.BookMaster.BookDic.GetValueOrDefault(id)?.sell ?? 0),
        [33] = new("point_item", static (m, id) => m.PointItemMaster.PointItemDic.ContainsKey(id), static (m, id) => m.PointItemMaster.PointItemDic.GetValueOrDefault(id)?.sell ?? 0),
    };

    /// <summary>The table of an item type that is held as an item, or null (a currency, or an unknown type).</summary>
    public static string? Of(int itemType) => Tables.TryGetValue(itemType, out var t) ? t.Name : null;

    /// <summary>True when <paramref name="itemType"/> has a table and it holds <paramref name="itemId"/>.</summary>
    public static bool Exists(ServerMaster master, int itemType, int itemId) =>
        Tables.TryGetValue(itemType, out var t) && master.Tables.Holds(t.Name) && t.Holds(master.Tables, itemId);

    /// <summary>The coin one item sells for: its row's <c>sell</c>; 0 when the item or its table is not there.</summary>
    public static int SellPrice(ServerMaster master, int itemType, int itemId) =>
        Exists(master, itemType, itemId) ? Tables[itemType].Sell(master.Tables, itemId) : 0;
}
