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

    /// <summary>Training points: held as the item of type 24, id 1, with no table of their own.</summary>
    public const int TrainingPoint = 24;

    /// <summary>An item type's table: its name, and the coin an item of an id sells for (its row's <c>sell</c>), null when the table does not hold the id.</summary>
    private sealed record Table(string Name, Func<MasterSet, int, int?> SellOf);

    // A unit's piece is named by the unit's id; a unit sells for nothing.
    private static readonly Dictionary<int, Table> Tables = new()
    {
        [1] = new("special_piece", static (m, id) => m.SpecialPieceMaster.SpecialPieceDic.GetValueOrDefault(id)?.sell),
        [2] = new("equip_upgrade_item", static (m, id) => m.EquipUpgradeItemMaster.EquipUpgradeItemDic.GetValueOrDefault(id)?.sell),
        [3] = new("badge", static (m, id) => m.BadgeMaster.BadgeDic.GetValueOrDefault(id)?.sell),
        [4] = new("book", static (m, id) => m.BookMaster.BookDic.GetValueOrDefault(id)?.sell),
        [5] = new("weapon", static (m, id) => m.WeaponMaster.WeaponDic.GetValueOrDefault(id)?.sell),
        [6] = new("upgrade_item", static (m, id) => m.UpgradeItemMaster.UpgradeItemDic.GetValueOrDefault(id)?.sell),
        [7] = new("enhancement_badge", static (m, id) => m.EnhancementBadgeMaster.EnhancementBadgeDic.GetValueOrDefault(id)?.sell),
        [8] = new("enhancement_book", static (m, id) => m.EnhancementBookMaster.EnhancementBookDic.GetValueOrDefault(id)?.sell),
        [9] = new("gourmet", static (m, id) => m.GourmetMaster.GourmetDic.GetValueOrDefault(id)?.sell),
        [10] = new("unit_piece", static (m, id) => m.UnitPieceMaster.UnitPieceDic2.TryGetValue(id, out var piece) ? m.UnitPieceMaster.UnitPieceDic[piece].sell : null),
        [11] = new("weapon_piece", static (m, id) => m.WeaponPieceMaster.WeaponPieceDic.GetValueOrDefault(id)?.sell),
        [12] = new("item_piece", static (m, id) => m.ItemPieceMaster.ItemPieceDic.GetValueOrDefault(id)?.sell),
        [13] = new("stamina_item", static (m, id) => m.StaminaItemMaster.StaminaItemDic.GetValueOrDefault(id)?.sell),
        [14] = new("select_box", static (m, id) => m.SelectBoxMaster.SelectBoxDic.GetValueOrDefault(id)?.sell),
        [15] = new("random_box", static (m, id) => m.RandomBoxMaster.RandomBoxDic.GetValueOrDefault(id)?.sell),
        [16] = new("consumption_item", static (m, id) => m.ConsumptionItemMaster.ConsumptionItemDic.GetValueOrDefault(id)?.sell),
        [17] = new("experience_item", static (m, id) => m.ExperienceItemMaster.ExperienceItemDic.GetValueOrDefault(id)?.sell),
        [18] = new("medal", static (m, id) => m.MedalMaster.MedalDic.GetValueOrDefault(id)?.sell),
        [19] = new("event_item", static (m, id) => m.EventItemMaster.EventItemDic.GetValueOrDefault(id)?.sell),
        [Unit] = new("unit", static (m, id) => m.UnitMaster.UnitDic.ContainsKey(id) ? 0 : null),
        [23] = new("power_item", static (m, id) => m.PowerItemMaster.PowerItemDic.GetValueOrDefault(id)?.sell),
        [27] = new("cash_item", static (m, id) => m.CashItemMaster.CashItemDic.GetValueOrDefault(id)?.sell),
        [28] = new("weapon", static (m, id) => m.WeaponMaster.WeaponDic.GetValueOrDefault(id)?.sell),
        [29] = new("badge", static (m, id) => m.BadgeMaster.BadgeDic.GetValueOrDefault(id)?.sell),
        [30] = new("book", static (m, id) => m.BookMaster.BookDic.GetValueOrDefault(id)?.sell),
        [31] = new("chat_emot", static (m, id) => m.ChatEmotMaster.ChatEmotDic.GetValueOrDefault(id)?.sell),
        [32] = new("chat_stamp", static (m, id) => m.ChatStampMaster.ChatStampDic.GetValueOrDefault(id)?.sell),
        [33] = new("point_item", static (m, id) => m.PointItemMaster.PointItemDic.GetValueOrDefault(id)?.sell),
    };

    /// <summary>The table of an item type that is held as an item, or null (a currency, or an unknown type).</summary>
    public static string? Of(int itemType) => Tables.TryGetValue(itemType, out var t) ? t.Name : null;

    /// <summary>True when <paramref name="itemType"/> has a table and it holds <paramref name="itemId"/>.</summary>
    public static bool Exists(ServerMaster master, int itemType, int itemId) =>
        (itemType == TrainingPoint && itemId == 1) || Tables.TryGetValue(itemType, out var t) && master.Tables.Holds(t.Name) && t.SellOf(master.Tables, itemId) != null;

    /// <summary>The coin one item sells for: its row's <c>sell</c>; 0 when the item or its table is not there.</summary>
    public static int SellPrice(ServerMaster master, int itemType, int itemId) =>
        Exists(master, itemType, itemId) ? Tables[itemType].SellOf(master.Tables, itemId) ?? 0 : 0;
}
