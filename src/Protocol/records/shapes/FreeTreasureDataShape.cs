#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ChallengeOrdealBuffFloorResponseFreeTreasureData"/>, <see cref="RankingGachaReceivePointRewardResponseReceivedItems"/>.</summary>
[WireRecord]
public abstract partial class FreeTreasureDataShape
{
    public int item_type;
    public int item_id;
    public int item_num;
    public int change_type;
    public int change_id;
    public int change_num;
}
