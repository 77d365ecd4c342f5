#nullable disable
namespace Game;

/// <summary>
/// A pending jump to a quest, put into the data store by another screen (an item's where-to-get
/// list, for example) and consumed by the quest map and the quest detail. A chapter id of 0 names
/// the quest type only.
/// </summary>
public sealed class ShortCutQuestmodel
{
    public int chapterType;
    public int chapterId;
    public int mapIndex;
    public int questId;
}
