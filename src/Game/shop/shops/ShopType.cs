namespace Game;

/// <summary>
/// The shop kinds; each value is also the shop's id in the shop table, in the server's shop
/// sections and in the data store's shop records.
/// </summary>
public enum ShopType
{
    TREASURE_HOUSE = 1,
    SUNDRIES = 2,
    HONOR = 3,
    TRIAL = 4,
    CIRCLE = 5,
    KUMITE = 6,
    CIRCLE_BATTLE = 7,
    ULTIMATE_BATTLE = 8,
    CREATION_WAR = 9,
    TOP_BATTLE = 10,
    SERVER_COMPETITION = 11,
    SERVER_BATTLE = 12,
}
