#nullable disable
namespace Game;

/// <summary>A chapter of the player: its type (a <see cref="QuestType"/> value), star bonuses and quests by quest id.</summary>
public sealed class ChapterModel
{
    public int chapterId;
    public int chapterType;
    public StarBonusModel starBonus = new();
    public Dictionary<int, QuestModel> questData = new();
}
