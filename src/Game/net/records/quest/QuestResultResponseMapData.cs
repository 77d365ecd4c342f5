/*
 * Wraps a chapter list typed for quest results.
 */
namespace CorvainAPI;

public class QuestResultResponseMapData
{
    public List<QuestResultResponseChapterData> chapter_data = null!;

    public List<QuestResultResponseChapterData> ChapterData => chapter_data;
}
