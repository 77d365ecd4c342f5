namespace Game;

/// <summary>The kinds of listed event; the event screen picks each event's content by it.</summary>
public enum GameEventType
{
    Notice = 1,
    Shop = 2,
    Trade = 3,
    Mission = 4,
    Temp1 = 5,
    Invitefriends = 6,
    GemBag = 7,
    Fund = 8,
    Temp4 = 9,
    GemChallenge = 10,
    Temp5 = 11,
    PurchaseDivide = 12,
    Temp7 = 13,
    LimitedShop = 14,
    GoldenEgg = 15,
    Quiz = 16,
    Event_Buy = 17,
    GetUnit = 18,
}
