using CorvainAPI;
using Game;

namespace Server;

/// <summary>Another member's gym, settled as of now: each machine with its unit, the member's level and cheer counts.</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildGymMemberDetailHandler : IKindHandler<GuildGymMemberDetailParams>
{
    public object Handle(RequestContext request, GuildGymMemberDetailParams p, IUsers users, GuildGym gymRules, IGuilds guilds)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var target = standing.Target(p.to_user_id);
        var owner = users.Find(target.UserId)!;
        var machines = gymRules.Settle(owner, standing.Guild.Level);
        return new GuildGymMemberDetailResponse { gym = gymRules.MemberAnswer(owner, machines), unit_flags = [], fate_data = [] };
    }
}
