/*
 * Resolves the target through the caller's standing, settles that member's machines, and passes
 * the settled list to GuildGym.Cheer, which applies the cheer. The order matters: Cheer works on
 * the list Settle returned.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>Cheers one machine of another member of the caller's guild (the rules of <see cref="GuildGym.Cheer"/>).</summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildGymCheerHandler : IKindHandler<GuildGymCheerParams>
{
    public object Handle(RequestContext request, GuildGymCheerParams p, IUsers users, GuildGym gym, PlayerStates states, IGuilds guilds)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var target = standing.Target(p.to_user_id);
        var owner = users.Find(target.UserId)!;
        var machines = gym.Settle(owner, standing.Guild.Level);
        var done = gym.Cheer(standing.User, owner, machines, p.gym_machine_id);
        // Read after the cheer, so the numbers sent back include it.
        var counts = gym.Counts(standing.User);
        request.AddSection("user_data", states.UserDataOf(standing.User.UserId));
        // add_exp and cheer_bonus carry the same amount, and user_level is the machine owner's
        // level, not the caller's.
        return new GuildGymMemberCheerResponse
        {
            gym_status = new GuildGymMemberCheerResponseGymStatus { cheer_cnt = counts.Given, cheer_myself_cnt = counts.Received },
            add_exp = done.AddExp, unit_level = done.UnitLevel, unit_exp = done.UnitExp, cheer_bonus = done.AddExp, user_level = owner.Level,
            unit_flags = [], fate_data = [],
        };
    }
}
