/*
 * Holds one chapter: its id, type, star bonus and quest list. QuestData returns the stored list
 * itself, so changes to it reach the record.
 */
#nullable disable

namespace CorvainAPI;

public class MapDataResponseChapterData
{
    public int chapter_id;
    public int chapter_type;
    public MapDataResponseStarBonus star_bonus;
    public List<MapDataResponseQuestData> quest_data;

    public int ChapterId => chapter_id;
    public int ChapterType => chapter_type;
    public MapDataResponseStarBonus StarBonus => star_bonus;
    public List<MapDataResponseQuestData> QuestData => quest_data;
}
