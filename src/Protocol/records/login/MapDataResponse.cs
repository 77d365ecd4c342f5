#nullable disable

namespace CorvainAPI;

public class MapDataResponse
{
    public List<MapDataResponseChapterData> chapter_data;

    public List<MapDataResponseChapterData> ChapterData => chapter_data;
}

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

public class MapDataResponseQuestData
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

    public int MapIndex => map_index;
    public int QuestId => quest_id;
    public int ClearStatus => clear_status;
    public int ChallengeStatus => challenge_status;
    public int BonusFlag => bonus_flag;
    public int ClearCount => clear_count;
    public int ChallengeCount => challenge_count;
    public int PurchaseCount => purchase_count;
    public MapDataResponseQuestMission QuestMission => quest_mission;
}

public class MapDataResponseQuestMission : QuestMissionShape { }

public class MapDataResponseStarBonus : StarBonusShape { }
