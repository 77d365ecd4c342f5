using CorvainAPI;

namespace Game;

/// <summary>Turns the reward tables of the ranking gacha answer into the store's two reward lists.</summary>
public static class RankingGachaDataConverter
{
    /// <summary>
    /// Empties and refills both lists in place (the store keeps the same list objects for the whole
    /// run), in the server's order. A point reward counts as received only for <c>is_received</c> 1.
    /// </summary>
    public static void Apply(RankingGachaDataResponse response, List<RankingGachaRankingRewardDataModel> rankingRewards,
        List<RankingGachaPointRewardDataModel> pointRewards)
    {
        rankingRewards.Clear();
        foreach (var r in response.ranking_rewards ?? [])
        {
            var reward = new RankingGachaRankingRewardDataModel { rankMin = r.rank_min, rankMax = r.rank_max };
            foreach (var i in r.items ?? []) reward.itemList.Add(Item(i.item_type, i.item_id, i.item_num));
            rankingRewards.Add(reward);
        }

        pointRewards.Clear();
        foreach (var p in response.point_rewards ?? [])
        {
            var reward = new RankingGachaPointRewardDataModel { needPoint = p.need_point, pickupIndex = p.pickup_index, isReceived = p.is_received == 1 };
            foreach (var i in p.items ?? []) reward.itemList.Add(Item(i.item_type, i.item_id, i.item_num));
            pointRewards.Add(reward);
        }
    }

    private static ItemModel Item(int type, int id, int num) => new() { type = type, id = id, num = num };
}
