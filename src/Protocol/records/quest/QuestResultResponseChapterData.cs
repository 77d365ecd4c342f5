#nullable disable

namespace CorvainAPI;

public class QuestResultResponseChapterData
{
    public int chapter_id;
    public int chapter_type;
    public QuestResultResponseStarBonus star_bonus;
    public List<QuestResultResponseQuestData> quest_data;

    public int ChapterId => chapter_id;
    public int ChapterType => chapter_type;
    public QuestResultResponseStarBonus StarBonus => star_bonus;
    public List<QuestResultResponseQuestData> QuestData => quest_data;
}
