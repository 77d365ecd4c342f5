using CorvainAPI;
using Game;

namespace Server;

/// <summary>The caller's guild and its members; refused when the caller is in no guild.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class GuildMemberListHandler : IKindHandler<GuildMemberListParams>
{
    public object Handle(RequestContext request, GuildMemberListParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        var answer = RequestRules.GuildAnswer(request, standing.User.UserId, standing.User.ServerId);
        return new GuildMemberListResponse
        {
            guild = answer.Data(standing.Guild), members = answer.Members(standing.Guild.GuildId), unit_flags = [], fate_data = [],
        };
    }
}
