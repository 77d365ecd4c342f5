namespace CorvainAPI;

public class EventPowerRankingResponseRewardUnit
{
    public int event_id;
    public int index;
    public int unit_id;

    public int EventId => event_id;
    public int Index => index;
    public int UnitId => unit_id;
}
