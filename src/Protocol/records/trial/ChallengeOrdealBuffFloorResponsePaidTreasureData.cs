#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealBuffFloorResponsePaidTreasureData
{
    public int treasure_paid_count;

    public int TreasurePaidCount => treasure_paid_count;
}
