using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Receives one point reward of the running ranking gacha: "gacha_rank_id" must be that gacha,
/// "point" one of its thresholds that the caller's own points reach and that they have not
/// received. Its items are given once (a unit already owned arrives as its pieces, told by the
/// change fields); anything else is refused with nothing given.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class RankingGachaReceivePointRewardHandler : IKindHandler<RankingGachaReceivePointRewardParams>
{
    public object Handle(RequestContext request, RankingGachaReceivePointRewardParams p, IUserGachas userGachas, RankingStandings rankingGacha,
        GrantGiver grants, PlayerStates states, IItems items, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        var standing = rankingGacha.Running(userId);
        if (standing == null || standing.Banner.Banner.Id != p.gacha_rank_id)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.RankingGachaClosed);
        var reward = standing.Banner.RewardAt(p.point);
        if (reward == null || standing.Points < reward.NeedPoint || !standing.MarkReceived(reward.NeedPoint))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.RankingRewardNotReady);

        var received = new List<RankingGachaReceivePointRewardResponseReceivedItems>(reward.Items.Count);
        foreach (var item in reward.Items)
        {
            var got = grants.Give(userId, item);
            received.Add(new RankingGachaReceivePointRewardResponseReceivedItems
            {
                item_type = got.item_type, item_id = got.item_id, item_num = got.item_num,
                change_type = got.change_type, change_id = got.change_id, change_num = got.change_num,
            });
        }

        var player = states.Load(userId);
        badges.AddTo(request, userId);
        return new RankingGachaReceivePointRewardResponse
        {
            received_items = received,
            point_rewards = standing.PointRewards().Select(r => new RankingGachaReceivePointRewardResponsePointRewards
            {
                need_point = r.need_point, pickup_index = r.pickup_index, is_received = r.is_received, items = r.items,
            }).ToList(),
            user_data = player.UserData(),
            item_data = player.Items,
            fate_data = p.fate == 1 ? player.Fates.Records : [],
            unit_flags = HomeBadges.UnitFlags(player.Units),
            current_gacha_list = GachaSections.Of(request, userGachas, userId).Current,
        };
    }
}
