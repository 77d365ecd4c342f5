// stand-in: the values the data store uses; the owning subsystem completes the list.
namespace Game;

/// <summary>Mission kinds (only the values the store treats apart).</summary>
public enum MissionType
{
    GiveName = 100,
    QuestClear = 200,
}
