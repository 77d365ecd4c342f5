using CorvainAPI;
using Game;

namespace Server;

/// <summary>The caller's arena: entered at the bottom on the first visit, the day's counters current, the kept list with teams.</summary>
public sealed class UserArenaHandler : IKindHandler<UserArenaParams>
{
    public bool ReadOnly => false;

    public object Handle(RequestContext request, UserArenaParams p)
    {
        var standing = ArenaStanding.Enter(request);
        HomeBadges.AddBadges(request, standing.User.UserId);
        return new UserArenaResponse { user_arena = standing.Section(), unit_flags = [] };
    }
}
