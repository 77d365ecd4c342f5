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
}
