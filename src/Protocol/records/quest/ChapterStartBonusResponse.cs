#nullable disable

namespace CorvainAPI;

public class ChapterStartBonusResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<ItemDataResponse> item_data;
    public MapDataResponse map_data;
    public List<UnitDataResponse> unit_data;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public List<ItemDataResponse> ItemData => item_data;
    public MapDataResponse MapData => map_data;
    public List<UnitDataResponse> UnitData => unit_data;
}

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

public class ChapterStartBonusResponseEquip : EquipShape { }

public class ChapterStartBonusResponseQuestData
{
    public int map_index;
    public int quest_id;
    public int clear_status;
    public int bonus_flag;
    public ChapterStartBonusResponseQuestMission quest_mission;

    public int MapIndex => map_index;
    public int QuestId => quest_id;
    public int ClearStatus => clear_status;
    public int BonusFlag => bonus_flag;
    public ChapterStartBonusResponseQuestMission QuestMission => quest_mission;
}

public class ChapterStartBonusResponseQuestMission : ReceivePresentResponseQuestMissionShape { }

public class ChapterStartBonusResponseStarBonus : ReceivePresentResponseStarBonusShape { }
