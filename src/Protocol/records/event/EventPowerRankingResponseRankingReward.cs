namespace CorvainAPI;

public class EventPowerRankingResponseRankingReward
{
    public int event_id;
    public int ranking_index;
    public int item_index;
    public int item_type;
    public int item_id;
    public int item_value;

    public int EventId => event_id;
    public int RankingIndex => ranking_index;
    public int ItemIndex => item_index;
    public int ItemType => item_type;
    public int ItemId => item_id;
    public int ItemValue => item_value;
}
