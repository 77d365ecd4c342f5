using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The world's first hundred arena places with their teams, and the caller's own rank; answered
/// from a read snapshot unless the caller's arena record must be made or brought to today.
/// </summary>
[Runs(KindExecution.Staged)]
public sealed partial class DuelhallRankingHandler : IStagedKindHandler, IKindHandler<DuelhallRankingParams>
{
    public object Handle(RequestContext request, DuelhallRankingParams p, PlayerCalendar calendar, IArena arena, IArenaRewards arenaRewards,
        IArenaBattles arenaBattles, IParties parties, IUnits units, IUsers users, IPresents presents, IServerValues serverValues,
        PlayerUnitStats unitStats, WorldResidents residents)
    {
        var standing = ArenaStanding.Open(request.Content.Master, calendar, arena, arenaRewards, arenaBattles, parties, units, users, presents, serverValues, unitStats, residents, SessionPlayer.Of(request.Proven, users));
        return new DuelhallRankingResponse { current_user_rank = standing.Rank, ranking = standing.Ranking(), unit_flags = [] };
    }
}
