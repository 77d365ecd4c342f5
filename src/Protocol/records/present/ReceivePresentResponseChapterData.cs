/*
 * Groups a chapter's id and type with its star bonus and quest list. The properties return the
 * stored objects themselves, and both references are null until assigned.
 */
#nullable disable

namespace CorvainAPI;

public class ReceivePresentResponseChapterData
{
    public int chapter_id;
    public int chapter_type;
    public ReceivePresentResponseStarBonus star_bonus;
    public List<ReceivePresentResponseQuestData> quest_data;

    public int ChapterId => chapter_id;
    public int ChapterType => chapter_type;
    public ReceivePresentResponseStarBonus StarBonus => star_bonus;
    public List<ReceivePresentResponseQuestData> QuestData => quest_data;
}
