#nullable disable

namespace CorvainAPI;

public class QuestRepeatResponseChapterData
{
    public int chapter_id;
    public int chapter_type;
    public QuestRepeatResponseStarBonus star_bonus;
    public List<QuestRepeatResponseQuestData> quest_data;

    public int ChapterId => chapter_id;
    public int ChapterType => chapter_type;
    public QuestRepeatResponseStarBonus StarBonus => star_bonus;
    public List<QuestRepeatResponseQuestData> QuestData => quest_data;
}
