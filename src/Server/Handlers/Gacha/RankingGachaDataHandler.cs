using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The ranking gacha's data. No ranking gacha runs yet, so the answer says so (gacha rank id -1,
/// no rewards, the player unranked) beside the player, items, badges and the running gachas.
/// </summary>
public sealed class RankingGachaDataHandler : IKindHandler<RankingGachaDataParams>
{
    public bool ReadOnly => true;

    public object Handle(RequestContext request, RankingGachaDataParams p)
    {
        int userId = request.Proven.Session!.UserId;
        var state = PlayerState.Load(request, userId);
        HomeBadges.AddTo(request, userId);
        return new RankingGachaDataResponse
        {
            ranking_gacha = new RankingGachaDataResponseRankingGacha { gacha_rank_id = -1, start_time = "0", end_time = "0", disp_end_time = "0" },
            ranking_rewards = [],
            point_rewards = [],
            point_ranking = [],
            user_rank = new RankingGachaUserRankDataResponse { rank = -1, point = 0 },
            user_data = state.UserData(),
            item_data = state.Items,
            fate_data = [],
            unit_flags = [],
            current_gacha_list = GachaSections.Of(request, userId).Current,
        };
    }
}
