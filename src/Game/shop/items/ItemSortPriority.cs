namespace Game;

/// <summary>The item list's order of kinds among items of equal rarity: a lower rank comes first.</summary>
public enum ItemSortType
{
    NONE = 0, CONSUMPTION_ITEM = 1, EVENT_ITEM = 2, SPECIAL_PIECE = 3, UNIT_PIECE = 4, WEAPON_CLUSTER = 5, BADGE_CLUSTER = 6,
    BOOK_CLUSTER = 7, WEAPON = 8, BADGE = 9, BOOK = 10, WEAPON_PIECE = 11, ITEM_PIECE = 12, STRENGTH_ITEM = 13, EQUIP_UPGRADE_ITEM = 14,
    UPGRADE_ITEM = 15, EXPERIENCE_ITEM = 16, ENHANCEMENT_BADGE = 17, ENHANCEMENT_BOOK = 18, GOURMET = 19, STAMINA_ITEM = 20,
    STAMINA_POINT = 21, USER_EXP = 22, EXCHANGE_COIN = 23, SELECT_BOX = 24, RANDOM_BOX = 25, MEDAL = 26, UNIT = 27, DIAMOND = 28,
    COIN = 29, TRAINING_POINT = 30, CHAT_EMOT = 31, CHAT_STAMP = 32,
}

/// <summary>The sort rank of every item kind the list can show.</summary>
public static class ItemSortPriority
{
    private static readonly Dictionary<ItemType, ItemSortType> Ranks = Build();

    private static Dictionary<ItemType, ItemSortType> Build()
    {
        var ranks = new Dictionary<ItemType, ItemSortType>();
        foreach (var type in Enum.GetValues<ItemType>())
            if (Enum.TryParse<ItemSortType>(type.ToString(), out var rank)) ranks[type] = rank;
        // Coins rank with nothing, and the training points' kind is spelt differently.
        ranks[ItemType.COIN] = ItemSortType.NONE;
        ranks[ItemType.TRAINIG_POINT] = ItemSortType.TRAINING_POINT;
        return ranks;
    }

    /// <summary>The rank of <paramref name="type"/>; a kind without one (the point items) ranks as NONE.</summary>
    public static ItemSortType GetItemPriority(ItemType type) => Ranks.TryGetValue(type, out var r) ? r : ItemSortType.NONE;
}
