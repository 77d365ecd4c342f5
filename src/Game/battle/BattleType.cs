// stand-in: the values the data store uses; the owning subsystem completes the list.
namespace Game;

/// <summary>Kinds of battle.</summary>
public enum BattleType
{
    NONE = 0,
    STORY = 1,
    FIERCE_FIGHT = 2,
    NIGHTMARE = 3,
    ASHEN_TOWER = 4,
    DAILY_EVENT = 5,
    VILLAIN_SUPPRESSION = 6,
    MACHINE_DESTRUCTION = 7,
    ARENA = 8,
    TOP_BATTLE = 9,
    GUILD = 10,
    FRIEND = 11,
    TRAINING = 12,
}
