using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The ranking gacha's data: the running offer (gacha rank id -1 when none runs), its ranking and
/// point rewards with what the caller has received, the top of the caller's world and the
/// caller's own place and points, beside the player, items, badges and the running gachas. The
/// event rankings closed since are settled first (<see cref="EventRankSettlement"/>).
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class RankingGachaDataHandler : IKindHandler<RankingGachaDataParams>
{
    // The residents are placed in the ranking on the first read of a world.

    public object Handle(RequestContext request, RankingGachaDataParams p, IUserGachas userGachas, EventRankSettlement rankSettlement,
        PlayerLoader loader, RankingStandings rankingGacha, PlayerStates states, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        // A ranking that has closed pays its rank rewards before the present badge is counted.
        rankSettlement.Settle(loader.Load(userId));
        var standing = rankingGacha.Running(userId);
        standing?.SeedResidents();
        var state = states.Load(userId);
        badges.AddTo(request, userId);
        return new RankingGachaDataResponse
        {
            ranking_gacha = standing?.Offer() ?? new RankingGachaDataResponseRankingGacha { gacha_rank_id = -1, start_time = "0", end_time = "0", disp_end_time = "0" },
            ranking_rewards = standing?.RankingRewards() ?? [],
            point_rewards = standing?.PointRewards() ?? [],
            point_ranking = standing?.PointRanking() ?? [],
            user_rank = standing?.UserRank() ?? new RankingGachaUserRankDataResponse { rank = -1, point = 0 },
            user_data = state.UserData(),
            item_data = state.Items,
            fate_data = [],
            unit_flags = [],
            current_gacha_list = GachaSections.Of(request, userGachas, userId).Current,
        };
    }
}
