using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A like of an entry of the caller's kept list ("npc_flag" for an arena fighter), not the
/// caller's own, once per entry and game day; the entry's likes grow by one. A refusal changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class DuelhallNiceHandler : IKindHandler<DuelhallNiceParams>
{
    public object Handle(RequestContext request, DuelhallNiceParams p, IArenaBattles arenaBattles, PlayerCalendar calendar, IArena arena,
        IArenaRewards arenaRewards, IParties parties, IUnits units, IUsers users, IPresents presents, IServerValues serverValues,
        PlayerUnitStats unitStats, WorldResidents residents)
    {
        var standing = ArenaStanding.Open(request.Content.Master, calendar, arena, arenaRewards, arenaBattles, parties, units, users, presents, serverValues, unitStats, residents, SessionPlayer.Of(request.Proven, users));
        standing.ListedOpponentRank(p.npc_flag, p.nice_user_id);
        if (!arenaBattles.AddNice(standing.User.UserId, calendar.Today(standing.User), standing.World,
                p.npc_flag, p.nice_user_id))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaNiceGiven);
        return new DuelhallUserNiceResponse { user_arena = standing.Section(), unit_flags = [] };
    }
}
