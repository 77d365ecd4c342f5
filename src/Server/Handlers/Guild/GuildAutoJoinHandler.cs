using CorvainAPI;
using Game;

namespace Server;

/// <summary>Joins the caller to a random guild of its world that takes members at once, has room and whose level limit the caller meets.</summary>
[Runs(KindExecution.Write)]
public sealed class GuildAutoJoinHandler : IKindHandler<GuildAutoJoinParams>
{
    public object Handle(RequestContext request, GuildAutoJoinParams p)
    {
        var user = RequestRules.SessionPlayer(request);
        var guilds = request.Store.Table<IGuilds>();
        if (guilds.MembershipOf(user.UserId) != null) throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Already_Join, TextId.GuildAlreadyJoined);
        var answer = RequestRules.GuildAnswer(request, user.UserId, user.ServerId);
        var open = GuildRules.AutoJoinable(request, user);
        if (open.Count == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Auto_Join_Not_Found, TextId.GuildNoneToJoin);
        var chosen = open[Random.Shared.Next(open.Count)];
        GuildRules.Join(request, user, chosen, answer);
        answer.AddOwnGuild();
        return new GuildAutoJoinResponse { guild_id = chosen.GuildId, user_data = RequestRules.States(request).UserDataOf(user.UserId), unit_flags = [], fate_data = [] };
    }
}
