using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A page ("offset", from 1) of one ranking from the world's snapshot, with the number of pages as
/// "max_offset"; a page past the last is empty, a page below 1 is refused.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed class RankingPageHandler<TParams>(RankingBoard board, RankingKind kind, Func<TParams, int> offset,
    Func<List<RankingListDataResponse>, int, object> answer) : IKindHandler<TParams> where TParams : IKindParams<TParams>
{
    public object Handle(RequestContext request, TParams p)
    {
        int page = offset(p);
        if (page < 1) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);
        var caller = RequestRules.SessionPlayer(request);
        var ranking = RankingRequest.Answer(request, board, caller);
        return answer(ranking.Page(kind, page), ranking.Snapshot.Pages(kind));
    }
}
