#nullable disable

namespace CorvainAPI;

public class QuestRepeatResponseMapData
{
    public List<QuestRepeatResponseChapterData> chapter_data;

    public List<QuestRepeatResponseChapterData> ChapterData => chapter_data;
}
