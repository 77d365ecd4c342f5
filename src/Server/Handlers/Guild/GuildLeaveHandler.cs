using CorvainAPI;
using Game;

namespace Server;

/// <summary>The caller leaves the guild. The chairman cannot (the guild is dissolved or handed over instead).</summary>
[Runs(KindExecution.Write)]
public sealed class GuildLeaveHandler : IKindHandler<GuildLeaveParams>
{
    public object Handle(RequestContext request, GuildLeaveParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        if (standing.Role == GuildRoles.Chairman) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GuildChairmanStays);
        standing.Log(GuildLogKind.Left);
        request.Store.Table<IGuilds>().Leave(standing.User.UserId);
        return new GuildLeaveResponse { user_data = RequestRules.States(request).UserDataOf(standing.User.UserId), unit_flags = [] };
    }
}
