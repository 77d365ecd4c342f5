namespace Game.Tests.shop.items;

/// <summary>The item list's kind ranks, every kind against its rank.</summary>
public sealed class ItemSortPriorityTests
{
    public static TheoryData<ItemType, int> Ranks() => new()
    {
        { ItemType.NONE, 0 },
        // Coins rank with nothing, not at the coin rank 29.
        { ItemType.COIN, 0 },
        { ItemType.CONSUMPTION_ITEM, 1 },
        { ItemType.EVENT_ITEM, 2 },
        { ItemType.SPECIAL_PIECE, 3 },
        { ItemType.UNIT_PIECE, 4 },
        { ItemType.WEAPON_CLUSTER, 5 },
        { ItemType.BADGE_CLUSTER, 6 },
        { ItemType.BOOK_CLUSTER, 7 },
        { ItemType.WEAPON, 8 },
        { ItemType.BADGE, 9 },
        { ItemType.BOOK, 10 },
        { ItemType.WEAPON_PIECE, 11 },
        { ItemType.ITEM_PIECE, 12 },
        { ItemType.STRENGTH_ITEM, 13 },
        { ItemType.EQUIP_UPGRADE_ITEM, 14 },
        { ItemType.UPGRADE_ITEM, 15 },
        { ItemType.EXPERIENCE_ITEM, 16 },
        { ItemType.ENHANCEMENT_BADGE, 17 },
        { ItemType.ENHANCEMENT_BOOK, 18 },
        { ItemType.GOURMET, 19 },
        { ItemType.STAMINA_ITEM, 20 },
        { ItemType.STAMINA_POINT, 21 },
        { ItemType.USER_EXP, 22 },
        { ItemType.EXCHANGE_COIN, 23 },
        { ItemType.SELECT_BOX, 24 },
        { ItemType.RANDOM_BOX, 25 },
        { ItemType.MEDAL, 26 },
        { ItemType.UNIT, 27 },
        { ItemType.DIAMOND, 28 },
        // The training points' kind is spelt differently from its rank.
        { ItemType.TRAINIG_POINT, 30 },
        { ItemType.CHAT_EMOT, 31 },
        { ItemType.CHAT_STAMP, 32 },
        // The point items have no rank of their own.
        { ItemType.POINT_ITEM, 0 },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void Every_kind_has_its_rank(ItemType type, int rank) =>
        Assert.Equal(rank, (int)ItemSortPriority.GetItemPriority(type));
}
