/*
 * Holds map progress in three levels: the answer lists chapters, a chapter lists its quests beside
 * one star bonus, and a quest carries its status numbers, counts and mission. The mission and star
 * bonus types take their members from their base shapes.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class MapDataResponse
{
    public List<MapDataResponseChapterData> chapter_data;
}

[WireRecord]
public partial class MapDataResponseChapterData
{
    public int chapter_id;
    public int chapter_type;
    public MapDataResponseStarBonus star_bonus;
    public List<MapDataResponseQuestData> quest_data;
}

[WireRecord]
public partial class MapDataResponseQuestData
{
    public int map_index;
    public int quest_id;
    public int clear_status;
    public int challenge_status;
    public int bonus_flag;
    public int clear_count;
    public int challenge_count;
    public int purchase_count;
    public MapDataResponseQuestMission quest_mission;
}

public class MapDataResponseQuestMission : QuestMissionShape { }

public class MapDataResponseStarBonus : StarBonusShape { }
