namespace CorvainAPI;

public class PaidTreasureDataResponse
{
    public int treasure_paid_count;

    public int TreasurePaidCount => treasure_paid_count;
}
