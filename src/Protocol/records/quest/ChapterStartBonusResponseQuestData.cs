/*
 * Describes one quest's place on the map, its clear and bonus state, and its mission record. The
 * integers start at 0 and the mission at null.
 */
#nullable disable

namespace CorvainAPI;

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
