using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The ranking gacha's refresh: the caller's place and points and the top of their world now. When
/// no ranking gacha runs the answer carries the unranked marks (-1), which the client leaves alone.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class RankingGachaRefreshHandler : IKindHandler<RankingGachaRefreshParams>
{
    public object Handle(RequestContext request, RankingGachaRefreshParams p, IUserGachas userGachas, RankingStandings rankingGacha)
    {
        int userId = request.Proven.Session!.UserId;
        var standing = rankingGacha.Running(userId);
        standing?.SeedResidents();
        var gachas = GachaSections.Of(request, userGachas, userId);
        return new GachaExecuteResponse
        {
            gacha_items = [],
            gacha_bonus_items = [],
            gacha_remain_data = gachas.Remain,
            current_gacha_list = gachas.Current,
            fate_data = [],
            unit_flags = [],
            point_ranking = standing?.PointRanking() ?? [],
            user_rank = standing?.UserRank() ?? new RankingGachaUserRankDataResponse { rank = -1 },
        };
    }
}
