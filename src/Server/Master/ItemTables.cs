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

    private static readonly Dictionary<int, (string Table, string Key)> Tables = new()
    {
        [1] = ("special_piece", "special_piece_id"),
        [2] = ("equip_upgrade_item", "equip_upgrade_item_id"),
        [3] = ("badge", "badge_id"),
        [4] = ("book", "book_id"),
        [5] = ("weapon", "weapon_id"),
        [6] = ("upgrade_item", "upgrade_item_id"),
        [7] = ("enhancement_badge", "enhancement_badge_id"),
        [8] = ("enhancement_book", "enhancement_book_id"),
        [9] = ("gourmet", "gourmet_id"),
        [10] = ("unit_piece", "unit_id"),
        [11] = ("weapon_piece", "weapon_piece_id"),
        [12] = ("item_piece", "item_piece_id"),
        [13] = ("stamina_item", "stamina_item_id"),
        [14] = ("select_box", "select_box_id"),
        [15] = ("random_box", "random_box_id"),
        [16] = ("consumption_item", "consumption_item_id"),
        [17] = ("experience_item", "experience_item_id"),
        [18] = ("medal", "medal_id"),
        [19] = ("event_item", "event_item_id"),
        [Unit] = ("unit", "unit_id"),
        [23] = ("power_item", "power_item_id"),
        [27] = ("cash_item", "cash_item_id"),
        [28] = ("weapon", "weapon_id"),
        [29] = ("badge", "badge_id"),
        [30] = ("book", "book_id"),
        [33] = ("point_item", "point_item_id"),
    };

    /// <summary>The table and key column of an item type that is held as an item, or null (a currency, or an unknown type).</summary>
    public static (string Table, string Key)? Of(int itemType) => Tables.TryGetValue(itemType, out var t) ? t : null;

    /// <summary>True when <paramref name="itemType"/> has a table and it holds <paramref name="itemId"/>.</summary>
    public static bool Exists(ServerMaster master, int itemType, int itemId) =>
        Of(itemType) is { } t && master.Text(t.Table) != null && master.Find(t.Table, t.Key, itemId) != null;
}
