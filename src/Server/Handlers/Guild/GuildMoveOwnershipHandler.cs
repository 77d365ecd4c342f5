/*
 * Hands the chairman role from the caller to the member named by `new_owner_id`, then answers with
 * the guild and its member list. `GuildStanding` resolves the caller, guild and target and decides
 * whether the transfer is allowed.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The chairman hands the guild to another member and becomes a plain member.</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildMoveOwnershipHandler : IKindHandler<GuildMoveOwnershipParams>
{
    public object Handle(RequestContext request, GuildMoveOwnershipParams p, IGuilds guilds, IUsers users, IGuildContributions guildContributions,
        IParties parties, IUnits units, PlayerUnitStats unitStats)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var target = standing.Target(p.new_owner_id);
        // The check comes before the first write, so a refusal leaves both roles and the guild log
        // as they were.
        if (!standing.MayTransfer(target)) throw GuildStanding.NotAllowed();
        // Two separate writes: after this one the guild has no chairman until the next promotes
        // the target, so they must stay together.
        guilds.SetRole(standing.User.UserId, standing.Guild.GuildId, GuildRoles.Member);
        guilds.SetRole(target.UserId, standing.Guild.GuildId, GuildRoles.Chairman);
        standing.Log(GuildLogKind.OwnershipMoved, target.UserId);
        var answer = new GuildAnswer(request, standing.User.UserId, standing.User.ServerId, guilds, users, guildContributions, parties, units, unitStats);
        return new GuildMoveOwnersShipResponse
        {
            guild = answer.Data(standing.Guild), members = answer.Members(standing.Guild.GuildId), unit_flags = [], fate_data = [],
        };
    }
}
