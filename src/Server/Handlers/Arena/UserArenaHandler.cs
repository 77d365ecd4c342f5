using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The caller's arena: entered at the bottom on the first visit, the day's counters current, the
/// kept list with teams. A visit that changes nothing (the usual one) answers from a read snapshot
/// ahead of the writer; the first visit of the arena or of a day writes, and goes to the writer.
/// </summary>
[Runs(KindExecution.Staged)]
public sealed partial class UserArenaHandler : IStagedKindHandler, IKindHandler<UserArenaParams>
{
    public object Handle(RequestContext request, UserArenaParams p, PlayerCalendar calendar, IArena arena, IArenaRewards arenaRewards,
        IArenaBattles arenaBattles, IParties parties, IUnits units, IUsers users, IPresents presents, IServerValues serverValues,
        PlayerUnitStats unitStats, WorldResidents residents, HomeBadges badges)
    {
        var standing = ArenaStanding.Open(request.Content.Master, calendar, arena, arenaRewards, arenaBattles, parties, units, users, presents, serverValues, unitStats, residents, SessionPlayer.Of(request.Proven, users));
        badges.AddBadges(request, standing.User.UserId);
        return new UserArenaResponse { user_arena = standing.Section(), unit_flags = [] };
    }
}
