#nullable disable

namespace CorvainAPI;

public class QuestRepeatResponseQuestData
{
    public int map_index;
    public int quest_id;
    public int clear_status;
    public int bonus_flag;
    public int clear_count;
    public QuestRepeatResponseQuestMission quest_mission;

    public int MapIndex => map_index;
    public int QuestId => quest_id;
    public int ClearStatus => clear_status;
    public int BonusFlag => bonus_flag;
    public int ClearCount => clear_count;
    public QuestRepeatResponseQuestMission QuestMission => quest_mission;
}
