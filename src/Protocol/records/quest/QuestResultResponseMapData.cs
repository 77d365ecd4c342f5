#nullable disable

namespace CorvainAPI;

public class QuestResultResponseMapData
{
    public List<QuestResultResponseChapterData> chapter_data;

    public List<QuestResultResponseChapterData> ChapterData => chapter_data;
}
