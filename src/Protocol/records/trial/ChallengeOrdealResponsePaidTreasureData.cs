#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealResponsePaidTreasureData
{
    public int treasure_paid_count;

    public int TreasurePaidCount => treasure_paid_count;
}
