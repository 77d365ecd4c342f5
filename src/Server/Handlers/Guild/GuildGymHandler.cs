using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The caller's gym: every machine with its unit as the settled gains leave it, and the second of the
/// caller's previous visit (this visit's second on the first), after which this visit is noted.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildGymHandler : IKindHandler<GuildGymParams>
{
    public object Handle(RequestContext request, GuildGymParams p, IGuildGyms gyms, GuildGym gymRules, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var user = standing.User;
        var machines = gymRules.Settle(user, standing.Guild.Level);
        long lastAccess = gyms.LastAccess(user.UserId) ?? request.NowUnix;
        gyms.SetLastAccess(user.UserId, request.NowUnix);
        return new GuildGymResponse { gym = gymRules.Answer(user.UserId, machines), last_access_time = lastAccess, unit_flags = [] };
    }
}
