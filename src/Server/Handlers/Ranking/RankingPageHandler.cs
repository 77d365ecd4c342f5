using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A page ("offset", from 1) of one ranking from the world's snapshot, with the number of pages as
/// "max_offset"; a page past the last is empty, a page below 1 is refused.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class RankingPageHandler<TParams>(RankingBoard board, RankingKind kind, Func<TParams, int> offset,
    Func<List<RankingListDataResponse>, int, object> answer) : IKindHandler<TParams> where TParams : IKindParams<TParams>
{
    public object Handle(RequestContext request, TParams p, IUsers users, IParties parties, IUnits units, IQuestProgress questProgress,
        IGuilds guilds, IKumite kumite, IFriends friends, PlayerUnitStats unitStats, IGuildContributions guildContributions)
    {
        int page = offset(p);
        if (page < 1) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);
        var caller = SessionPlayer.Of(request.Proven, users);
        var ranking = RankingRequest.Answer(request, users, parties, units, questProgress, guilds, kumite, friends, unitStats, guildContributions, board, caller);
        return answer(ranking.Page(kind, page), ranking.Snapshot.Pages(kind));
    }
}
