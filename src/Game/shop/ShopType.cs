// stand-in: the shop kinds the typed text look-ups name; the shop subsystem owns them.
namespace Game;

/// <summary>The shops of the game.</summary>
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
