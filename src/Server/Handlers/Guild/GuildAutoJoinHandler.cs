/*
 * Refuses a caller who already has a guild, gathers the guilds open to the caller, draws one at
 * random and joins it through GuildRules.Join, the path GuildApplyHandler also takes for guilds
 * with automatic approval.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>Joins the caller to a random guild of its world that takes members at once, has room and whose level limit the caller meets.</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildAutoJoinHandler : IKindHandler<GuildAutoJoinParams>
{
    public object Handle(RequestContext request, GuildAutoJoinParams p, IGuilds guilds, PlayerStates states, IUsers users,
        IGuildContributions guildContributions, IParties parties, IUnits units, PlayerUnitStats unitStats, GuildSeed guildSeed,
        IContentTutorials contentTutorials, IQuestProgress questProgress)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        if (guilds.MembershipOf(user.UserId) != null) throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Already_Join, TextId.GuildAlreadyJoined);
        var answer = new GuildAnswer(request, user.UserId, user.ServerId, guilds, users, guildContributions, parties, units, unitStats);
        var open = GuildRules.AutoJoinable(request, guilds, guildSeed, user);
        // An empty list must stop here, since Next(0) yields 0 and open[0] would then throw.
        if (open.Count == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Auto_Join_Not_Found, TextId.GuildNoneToJoin);
        // The upper bound is exclusive: with three open guilds the index is 0, 1 or 2.
        var chosen = open[Random.Shared.Next(open.Count)];
        GuildRules.Join(request, guilds, contentTutorials, questProgress, user, chosen, answer);
        answer.AddOwnGuild();
        // The player data is loaded after the join.
        return new GuildAutoJoinResponse { guild_id = chosen.GuildId, user_data = states.UserDataOf(user.UserId), unit_flags = [], fate_data = [] };
    }
}
