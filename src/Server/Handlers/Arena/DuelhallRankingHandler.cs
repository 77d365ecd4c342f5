using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The world's first hundred arena places with their teams, and the caller's own rank; answered
/// from a read snapshot unless the caller's arena record must be made or brought to today.
/// </summary>
[Runs(KindExecution.Staged)]
public sealed class DuelhallRankingHandler : IStagedKindHandler, IKindHandler<DuelhallRankingParams>
{
    public object Handle(RequestContext request, DuelhallRankingParams p)
    {
        var standing = RequestRules.ArenaStanding(request);
        return new DuelhallRankingResponse { current_user_rank = standing.Rank, ranking = standing.Ranking(), unit_flags = [] };
    }
}
