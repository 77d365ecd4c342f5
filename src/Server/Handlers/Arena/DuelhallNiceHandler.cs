using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A like of an entry of the caller's kept list ("npc_flag" for an arena fighter), not the
/// caller's own, once per entry and game day; the entry's likes grow by one. A refusal changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class DuelhallNiceHandler : IKindHandler<DuelhallNiceParams>
{
    public object Handle(RequestContext request, DuelhallNiceParams p)
    {
        var standing = RequestRules.ArenaStanding(request);
        standing.ListedOpponentRank(p.npc_flag, p.nice_user_id);
        if (!request.Store.Table<IArenaBattles>().AddNice(standing.User.UserId, RequestRules.Calendar(request).Today(standing.User), standing.World,
                p.npc_flag, p.nice_user_id))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaNiceGiven);
        return new DuelhallUserNiceResponse { user_arena = standing.Section(), unit_flags = [] };
    }
}
