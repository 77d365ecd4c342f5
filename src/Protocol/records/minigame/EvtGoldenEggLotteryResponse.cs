/*
 * Describes one lottery entry; no field starts at -1 to mark absence.
 */
namespace CorvainAPI;

[WireRecord]
public partial class EvtGoldenEggLotteryResponse
{
    public int event_golden_egg_lottery_id;
    public int index;
    public int item_type;
    public int item_id;
    public int item_num;
}
