#nullable disable

namespace CorvainAPI;

public class QuestResultResponseQuestData
{
    public int map_index;
    public int quest_id;
    public int clear_status;
    public int bonus_flag;
    public int clear_count;
    public QuestResultResponseQuestMission quest_mission;

    public int MapIndex => map_index;
    public int QuestId => quest_id;
    public int ClearStatus => clear_status;
    public int BonusFlag => bonus_flag;
    public int ClearCount => clear_count;
    public QuestResultResponseQuestMission QuestMission => quest_mission;
}
