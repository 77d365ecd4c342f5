using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The caller's arena: entered at the bottom on the first visit, the day's counters current, the
/// kept list with teams. A visit that changes nothing (the usual one) answers from a read snapshot
/// ahead of the writer; the first visit of the arena or of a day writes, and goes to the writer.
/// </summary>
[Runs(KindExecution.Staged)]
public sealed class UserArenaHandler : IStagedKindHandler, IKindHandler<UserArenaParams>
{
    public object Handle(RequestContext request, UserArenaParams p)
    {
        var standing = RequestRules.ArenaStanding(request);
        HomeBadges.AddBadges(request, standing.User.UserId);
        return new UserArenaResponse { user_arena = standing.Section(), unit_flags = [] };
    }
}
