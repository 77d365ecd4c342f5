/*
 * Wraps a chapter list typed for repeated quests.
 */
namespace CorvainAPI;

public class QuestRepeatResponseMapData
{
    public List<QuestRepeatResponseChapterData> chapter_data = null!;

    public List<QuestRepeatResponseChapterData> ChapterData => chapter_data;
}
