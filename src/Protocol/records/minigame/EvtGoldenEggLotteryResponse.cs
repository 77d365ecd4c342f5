namespace CorvainAPI;

public class EvtGoldenEggLotteryResponse
{
    public int event_golden_egg_lottery_id;
    public int index;
    public int item_type;
    public int item_id;
    public int item_num;

    public int EventGoldenEggLotteryId => event_golden_egg_lottery_id;
    public int Index => index;
    public int ItemType => item_type;
    public int ItemId => item_id;
    public int ItemNum => item_num;
}
