#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ChallengeOrdealBuffFloorResponsePaidTreasureData"/>, <see cref="ChallengeOrdealResponsePaidTreasureData"/>.</summary>
[WireRecord]
public abstract partial class PaidTreasureDataShape
{
    public int treasure_paid_count;
}
