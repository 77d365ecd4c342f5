using CorvainAPI;
using Game;

namespace Server;

/// <summary>The caller's guild with its members; both absent when the caller is in none.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class GuildDetailHandler : IKindHandler<GuildDetailParams>
{
    public object Handle(RequestContext request, GuildDetailParams p)
    {
        var user = RequestRules.SessionPlayer(request);
        var answer = RequestRules.GuildAnswer(request, user.UserId, user.ServerId);
        var own = answer.OwnGuild();
        return new GuildShowResponse
        {
            guild = own == null ? null! : answer.Data(own), members = own == null ? null! : answer.Members(own.GuildId),
            unit_flags = [], fate_data = [],
        };
    }
}
