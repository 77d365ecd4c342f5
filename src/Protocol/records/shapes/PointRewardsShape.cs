#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="RankingGachaDataResponsePointRewards"/>, <see cref="RankingGachaReceivePointRewardResponsePointRewards"/>.</summary>
public abstract class PointRewardsShape
{
    public int need_point;
    public int pickup_index;
    public int is_received;
    public List<RankingGachaDataResponseItems2> items;

    public int NeedPoint => need_point;
    public int PickupIndex => pickup_index;
    public int IsReceived => is_received;
    public List<RankingGachaDataResponseItems2> Items => items;
}
