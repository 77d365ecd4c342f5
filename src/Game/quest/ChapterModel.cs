// stand-in: the fields the quest map conversion fills; the quest screens complete it.
namespace Game;

/// <summary>One chapter of the quest map with its quests by quest id.</summary>
public sealed class ChapterModel
{
    public int chapterId;
    public int chapterType;
    public StarBonusModel starBonus = new();
    public Dictionary<int, QuestModel> questData = new();
}
