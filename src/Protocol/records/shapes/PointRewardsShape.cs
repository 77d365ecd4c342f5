#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="RankingGachaDataResponsePointRewards"/>, <see cref="RankingGachaReceivePointRewardResponsePointRewards"/>.</summary>
[WireRecord]
public abstract partial class PointRewardsShape
{
    public int need_point;
    public int pickup_index;
    public int is_received;
    public List<RankingGachaDataResponseItems2> items;
}
