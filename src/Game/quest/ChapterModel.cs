#nullable disable
using CorvainAPI;

namespace Game;

/// <summary>A chapter of the player: its type (a <see cref="QuestType"/> value), star bonuses and quests by quest id.</summary>
/// <remarks>Its quests are filed by the quest section itself: the first quest of an id wins.</remarks>
[FromRecord(typeof(MapDataResponseChapterData))]
public sealed class ChapterModel
{
    [Wire("chapter_id")] public int chapterId;
    [Wire("chapter_type")] public int chapterType;
    [Wire("star_bonus")] public StarBonusModel starBonus = new();
    public Dictionary<int, QuestModel> questData = new();
}
