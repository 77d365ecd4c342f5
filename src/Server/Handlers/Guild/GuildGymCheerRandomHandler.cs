/*
 * Collects the machines that may be cheered across the guild, draws one at random and passes it to
 * GuildGym.Cheer with the machine list settled for its owner. Settling happens while collecting,
 * so members who pass the checks have their gains settled even if another member is drawn.
 */
using System.Security.Cryptography;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Cheers a machine the server draws among the other members who can still receive today, on
/// machines whose unit can still take experience (refused when there is none, or when the caller's
/// cheers are used up), by the rules of <see cref="GuildGym.Cheer"/>.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildGymCheerRandomHandler : IKindHandler<GuildGymCheerRandomParams>
{
    public object Handle(RequestContext request, GuildGymCheerRandomParams p, IUsers users, IGuilds guilds, IUnits unitsTable, GuildGym gym,
        PlayerStates states)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var caller = standing.User;
        var own = gym.Counts(caller);
        // Checked before the loop, so a caller with no cheers left is refused without settling
        // anyone's machines.
        if (own.Given >= own.GivenMax) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.GymCheersUsed);
        // One entry per machine, not per member: an owner with three cheerable machines is three
        // times as likely to be drawn as one with a single machine.
        var candidates = new List<(UserRecord Owner, List<GymMachineRecord> Machines, int MachineId)>();
        foreach (var m in guilds.Members(standing.Guild.GuildId))
        {
            // Skips the caller and members whose user record is not found.
            if (m.UserId == caller.UserId || users.Find(m.UserId) is not { } owner) continue;
            var c = gym.Counts(owner);
            if (c.Received >= c.ReceivedMax) continue;
            var machines = gym.Settle(owner, standing.Guild.Level);
            var units = unitsTable.OfUser(owner.UserId).ToDictionary(u => u.UnitId);
            foreach (var machine in machines)
                if (GuildGym.Cheerable(request.Content.Master, owner, machine, units)) candidates.Add((owner, machines, machine.MachineId));
        }
        if (candidates.Count == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.GymNoCheerTarget);
        // The upper bound is exclusive, so each index is valid; GetInt32 throws on 0, which the
        // empty-list refusal above rules out.
        var pick = candidates[RandomNumberGenerator.GetInt32(candidates.Count)];
        var done = gym.Cheer(caller, pick.Owner, pick.Machines, pick.MachineId);
        // Counted again because own was read before the cheer.
        var counts = gym.Counts(caller);
        request.AddSection("user_data", states.UserDataOf(caller.UserId));
        return new GuildGymMemberCheerRandomResponse
        {
            gym_status = new GuildGymMemberCheerRandomResponseGymStatus { cheer_cnt = counts.Given, cheer_myself_cnt = counts.Received },
            add_exp = done.AddExp, to_user_id = pick.Owner.UserId, to_user_name = pick.Owner.UserName, unit_id = done.UnitId,
            unit_level = done.UnitLevel, unit_exp = done.UnitExp, cheer_bonus = done.AddExp, unit_flags = [], fate_data = [],
        };
    }
}
