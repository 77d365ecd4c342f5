/*
 * Groups a chapter's id and type with its star bonus and quests. Changes made through the returned
 * QuestData list are visible in the field, because both are one list.
 */
#nullable disable

namespace CorvainAPI;

public class ChapterStartBonusResponseChapterData
{
    public int chapter_id;
    public int chapter_type;
    public ChapterStartBonusResponseStarBonus star_bonus;
    public List<ChapterStartBonusResponseQuestData> quest_data;

    public int ChapterId => chapter_id;
    public int ChapterType => chapter_type;
    public ChapterStartBonusResponseStarBonus StarBonus => star_bonus;
    public List<ChapterStartBonusResponseQuestData> QuestData => quest_data;
}
