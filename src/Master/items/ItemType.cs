namespace Game;

/// <summary>
/// The 34 item kinds that key every item, reward and price: the item slots of the master tables,
/// the wire records' <c>item_type</c> and the player's inventory. Kinds with a master table of their
/// own are listed by the game's <c>ItemInfo</c>.
/// </summary>
public enum ItemType
{
    NONE = 0,
    SPECIAL_PIECE = 1,
    EQUIP_UPGRADE_ITEM = 2,
    BADGE = 3,
    BOOK = 4,
    WEAPON = 5,
    UPGRADE_ITEM = 6,
    ENHANCEMENT_BADGE = 7,
    ENHANCEMENT_BOOK = 8,
    GOURMET = 9,
    UNIT_PIECE = 10,
    WEAPON_PIECE = 11,
    ITEM_PIECE = 12,
    STAMINA_ITEM = 13,
    SELECT_BOX = 14,
    RANDOM_BOX = 15,
    CONSUMPTION_ITEM = 16,
    EXPERIENCE_ITEM = 17,
    MEDAL = 18,
    EVENT_ITEM = 19,
    UNIT = 20,
    DIAMOND = 21,
    COIN = 22,
    STRENGTH_ITEM = 23,
    TRAINIG_POINT = 24,
    STAMINA_POINT = 25,
    USER_EXP = 26,
    EXCHANGE_COIN = 27,
    WEAPON_CLUSTER = 28,
    BADGE_CLUSTER = 29,
    BOOK_CLUSTER = 30,
    CHAT_EMOT = 31,
    CHAT_STAMP = 32,
    POINT_ITEM = 33,
}
