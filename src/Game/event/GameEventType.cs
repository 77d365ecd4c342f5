// stand-in: the values the data store uses; the owning subsystem completes the list.
namespace Game;

/// <summary>Event kinds (values come with the event screens).</summary>
public enum GameEventType
{
    Notice = 1,
    Shop = 2,
    Trade = 3,
    Mission = 4,
    Invitefriends = 6,
    Fund = 8,
    PurchaseDivide = 12,
    LimitedShop = 14,
    GemChallenge = 10,
    GetUnit = 18,
}
