/*
 * Holds one quest's place on the map, its clear and challenge status, three counts and its
 * mission. The numbers read 0 until filled, so a count of 0 can mean none or not sent, while an
 * unfilled mission is null.
 */
#nullable disable

namespace CorvainAPI;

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
