namespace CorvainAPI;

[WireRecord]
public partial class PaidTreasureDataResponse
{
    public int treasure_paid_count;
}
