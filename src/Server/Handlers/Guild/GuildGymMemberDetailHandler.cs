using CorvainAPI;
using Game;

namespace Server;

/// <summary>Another member's gym, settled as of now: each machine with its unit, the member's level and cheer counts.</summary>
[Runs(KindExecution.Write)]
public sealed class GuildGymMemberDetailHandler : IKindHandler<GuildGymMemberDetailParams>
{
    public object Handle(RequestContext request, GuildGymMemberDetailParams p)
    {
        var gymRules = RequestRules.GuildGym(request);
        var standing = RequestRules.GuildStanding(request);
        var target = standing.Target(p.to_user_id);
        var owner = request.Store.Table<IUsers>().Find(target.UserId)!;
        var machines = gymRules.Settle(owner, standing.Guild.Level);
        return new GuildGymMemberDetailResponse { gym = gymRules.MemberAnswer(owner, machines), unit_flags = [], fate_data = [] };
    }
}
