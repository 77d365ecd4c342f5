// stand-in: the values the data store uses; the owning subsystem completes the list.
namespace Game;

/// <summary>Badge kinds (only the values the store names).</summary>
public enum BadgeSupportType
{
    HamburgerGacha = 9,
    AshenTrial = 32,
    MailBox = 69,
    HomeFormation = 73,
    GoldenEgg = 112,
    ExpShop = 114,
    HamburgerMenu = 1,
    HamburgerLoginBonus = 3,
    HamburgerShop = 4,
    HamburgerCircle = 5,
    HamburgerTeamEnhancce = 6,
    HamburgerQuest = 7,
    HamburgerMission = 8,
    HamburgerChallenge = 10,
    HamburgerArena = 11,
    HamburgerUnit = 12,
    Ranking = 17,
    HamburgerFriend = 21,
    Event = 23,
    FeastDistribution = 61,
    DailyMissionNotClear = 81,
    Kumite = 105,
}
